using System.Globalization;

namespace Plumtale.Bench;

/// <summary>Prints one figure a line on standard output and keeps count of the targets met.</summary>
internal sealed class Report
{
    int targets;
    int met;

    /// <param name="atMost">The target: the figure meets it when it is no larger; null for figures without one.</param>
    public void Add(string name, double value, string unit, int decimals, double? atMost = null)
    {
        Console.Out.WriteLine($"{name}: {value.ToString("F" + decimals, CultureInfo.InvariantCulture)} {unit}");
        if (atMost is not { } limit) return;
        targets++;
        if (value <= limit) met++;
        else Console.Error.WriteLine($"bench: {name} misses its target of {limit.ToString(CultureInfo.InvariantCulture)} {unit}");
    }

    public void Finish() => Console.Out.WriteLine($"targets_met: {met} of {targets}");
}
