using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Plumtale.Desktop;

/// <summary>
/// Where the time to the first frame goes, from the process start: each main-thread step's share, then how long
/// each piece of work done alongside on a worker took, written to the log once the first frame is on the screen
/// ("Start-up: first frame after 640 ms (runtime 90, window 300, ...; alongside: settings 40, ...)").
/// </summary>
internal sealed class StartupTimeline
{
    readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    readonly List<(string step, DateTime end)> steps = new();
    readonly List<(string work, TimeSpan took)> alongside = new();

    /// <summary>Notes that a main-thread step has just ended.</summary>
    public void Mark(string step) => steps.Add((step, DateTime.UtcNow));

    /// <summary>Does a piece of the start-up on the calling worker and notes how long it took.</summary>
    public T Alongside<T>(string work, Func<T> run)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            return run();
        }
        finally
        {
            lock (alongside) alongside.Add((work, clock.Elapsed));
        }
    }

    /// <summary>Does a piece of the start-up on the calling worker and notes how long it took.</summary>
    public void Alongside(string work, Action run) => Alongside(work, () =>
    {
        run();
        return true;
    });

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
        lock (alongside)
        {
            for (int i = 0; i < alongside.Count; i++)
                parts.Append(i == 0 ? "; alongside: " : ", ").Append(CultureInfo.InvariantCulture, $"{alongside[i].work} {alongside[i].took.TotalMilliseconds:F0}");
        }
        return string.Create(CultureInfo.InvariantCulture, $"Start-up: first frame after {(from - processStart).TotalMilliseconds:F0} ms ({parts})");
    }
}
