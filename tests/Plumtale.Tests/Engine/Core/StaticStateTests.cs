/*
 * Checks by reflection that static state which can change takes part in the registry behind
 * StaticState.ResetAll. One helper turns a list of types into lines naming the offenders; the
 * first test runs it over the shipped assemblies, the second over small sample classes with a
 * known answer. The third test runs the resets for real.
 */
using System.Reflection;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Engine.Core;

public sealed class StaticStateTests
{
    /// <summary>
    /// One known type stands for each assembly, so an assembly that is not listed here goes
    /// unaudited.
    /// </summary>
    static readonly Assembly[] Shipped =
        [typeof(StaticState).Assembly, typeof(TestAds).Assembly, typeof(GameSetup).Assembly, typeof(ZelkPlugin.PluginManager).Assembly];

    static IEnumerable<string> Unregistered(IEnumerable<Type> types) =>
        types.Where(t => StaticState.MutableStaticFields(t).Any() && !StaticState.IsRegistered(t))
             .Select(t => $"{t.FullName}: {string.Join(", ", StaticState.MutableStaticFields(t).Select(f => f.Name))}");

    [Fact]
    public void EveryMutableStatic_OfTheEngineThePlatformTheGameAndThePlugIn_JoinsTheResetRegistry()
    {
        var missing = Shipped.SelectMany(a => Unregistered(a.GetTypes())).ToList();
        Assert.True(missing.Count == 0, "Static state without a [StaticReset] method:\n" + string.Join('\n', missing));
    }

    // A holder that forgot to join, one that joined, and the shapes of static that need no reset.
    static class Forgetful { public static int Count = 1; }
    static class Joined
    {
        public static readonly List<string> Seen = [];
        [StaticReset] static void Reset() => Seen.Clear();
    }
    static class ConstantsOnly
    {
        public const int Limit = 3;
        public static readonly string Greeting = "hello";
    }
    static class WithAutoProperty { public static bool On { get; set; } }

    [Fact]
    public void TheAudit_NamesExactlyTheHoldersThatDidNotJoin()
    {
        var found = Unregistered([typeof(Forgetful), typeof(Joined), typeof(ConstantsOnly), typeof(WithAutoProperty)]).ToList();
        // ConstantsOnly has no reset method either, so it stays off the list only because a const
        // and a readonly string do not count as mutable.
        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.Contains(nameof(Forgetful), StringComparison.Ordinal) && f.Contains("Count", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains(nameof(WithAutoProperty), StringComparison.Ordinal));
    }

    [Fact]
    public void ResetAll_RunsTheResetsOfLoadedAssemblies()
    {
        // Without an entry the list would be empty before the reset, and the check below would
        // prove nothing.
        Joined.Seen.Add("x");
        StaticState.ResetAll();
        Assert.Empty(Joined.Seen);
    }
}
