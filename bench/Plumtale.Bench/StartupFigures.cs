/*
 * Measures start-up from outside: Run launches the published program several times per scene, and
 * FirstFrame reads the time back from the log each launch leaves in its own temporary data folder.
 * Launches without a start-up line are left out of the median, and a scene with none gets no
 * figure. Without a published program the whole set is skipped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumtale.Bench;

/// <summary>
/// The time from starting the published game to its first frame on the screen, for each starting scene, as the
/// game itself writes it to its log ("Start-up: first frame after N ms (...)"); the median of a few starts.
/// </summary>
internal static partial class StartupFigures
{
    const int Starts = 3;
    static readonly (string figure, string[] arguments)[] scenes =
    [
        ("first_frame_home_ms", []),
        ("first_frame_selection_ms", ["--scene", "LevelSelection"]),
        ("first_frame_page_ms", ["--scene", "MainGamePlay", "--page", "5"]),
    ];

    /// <summary>
    /// Group 1 is the whole milliseconds that become the figure; group 2, the text in brackets, is
    /// only echoed to standard error. The pattern has to match the game's log wording.
    /// </summary>
    [GeneratedRegex(@"Start-up: first frame after (\d+) ms \((.*)\)")]
    private static partial Regex StartupLine();

    public static void Run(Report report)
    {
        if (Published.Game is not { } game) return;
        foreach (var (figure, arguments) in scenes)
        {
            var times = new List<long>();
            for (int i = 0; i < Starts; i++)
                if (FirstFrame(game, arguments) is { } ms) times.Add(ms);
            if (times.Count == 0) continue;
            report.Add(figure, Timing.Median(times.ToArray()), "ms", 0, atMost: 1000);
        }
    }

    static long? FirstFrame(string game, string[] arguments)
    {
        // A new folder for each launch keeps saved state and log lines of earlier launches out, so
        // the first match below belongs to this one.
        var data = Directory.CreateTempSubdirectory("plumtale-bench-start-").FullName;
        try
        {
            var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var argument in arguments.Concat(["--data-dir", data, "--frames", "2"])) start.ArgumentList.Add(argument);
            using (var process = Process.Start(start)!)
            {
                // Reading to the end before waiting keeps the game from blocking on a full pipe.
                // It returns once the stream closes, so the launch relies on the game ending by
                // itself after its two frames.
                _ = process.StandardError.ReadToEnd();
                process.WaitForExit();
            }
            var line = File.ReadLines(Path.Combine(data, "plumtale.log")).Select(l => StartupLine().Match(l)).FirstOrDefault(m => m.Success);
            if (line == null)
            {
                Console.Error.WriteLine($"bench: the game wrote no start-up line ({string.Join(' ', arguments)})");
                return null;
            }
            Console.Error.WriteLine($"bench: start-up {string.Join(' ', arguments)}: {line.Groups[1].Value} ms ({line.Groups[2].Value})");
            return long.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
