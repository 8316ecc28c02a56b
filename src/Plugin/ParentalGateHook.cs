using Plumtale.Engine;

namespace ZelkPlugin;

/// <summary>
/// The gate the plug-in asks before it opens a store address. Until the host game installs its own, the check is on
/// and nobody passes it, so nothing leaves the game unasked.
/// </summary>
public static class ParentalGateHook
{
    public static IParentalGate Current { get; set; } = Closed.Instance;

    sealed class Closed : IParentalGate
    {
        internal static readonly Closed Instance = new();
        public bool IsOn => true;
        public void Ask(Action<bool> answer) => answer(false);
    }

    [StaticReset]
    static void ResetStatics() => Current = Closed.Instance;
}
