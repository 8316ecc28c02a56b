using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Plumtale.Desktop;

/// <summary>
/// Where the time to the first frame goes, from the process start: each step's share, written to the log once
/// the first frame is on the screen ("Start-up: first frame after 640 ms (runtime 90, ...)").
/// </summary>
internal sealed class StartupTimeline
{
    readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    readonly List<(string step, DateTime end)> steps = new();

    /// <summary>Notes that a step has just ended.</summary>
    public void Mark(string step) => steps.Add((step, DateTime.UtcNow));

    public string Summary()
    {
        var parts = new StringBuilder();
        var from = processStart;
        foreach (var (step, end) in steps)
        {
            if (parts.Length > 0) parts.Append(", ");
            parts.Append(CultureInfo.InvariantCulture, $"{step} {(end - from).TotalMilliseconds:F0}");
            from = end;
        }
        return string.Create(CultureInfo.InvariantCulture, $"Start-up: first frame after {(from - processStart).TotalMilliseconds:F0} ms ({parts})");
    }
}
