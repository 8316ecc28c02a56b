using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Bench;

/// <summary>
/// The page starts of the published game (compiled ahead of time, as it ships), as the game itself logs them when
/// started with --log-page-starts ("Page start: page 5, first visit, 1.234 ms"): read from page 1 to 42 by a tap
/// beside the text every second (first visits), then back to page 1 by a tap on the left-hand page (later visits),
/// every page done and the survey answered before, as for a returning child.
/// </summary>
internal static partial class PublishedPageStarts
{
    const int ReadingFrames = 60;
    const int FirstTapFrame = 120;
    const int LastPage = 42;
    // In window fractions from the lower left: beside the text on the right-hand page, and at the left-hand page's
    // edge below the picture's corner sticker.
    const float ForwardX = 0.966f, BackX = 0.016f, TapY = 0.3f;

    [GeneratedRegex(@"Page start: page (\d+), (first|later) visit, ([\d.]+) ms")]
    private static partial Regex PageStartLine();

    public static void Run(Report report, string game, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("plumtale-bench-page-starts-").FullName;
        try
        {
            var preferences = Path.Combine(data, "preferences.json");
            PublishedReading.EveryPageDone(preferences);
            SurveyAnswered(preferences);
            new WindowSettings(width, height).Save(data);
            var replay = Path.Combine(data, "turns.replay");
            File.WriteAllLines(replay, Taps(width, height));
            if (Read(game, data, replay) is not var (first, later)) return;
            // The targets of the same figures measured in the bench's own window.
            Add(report, "published_page_start_first_visit", first, medianTarget: null, maxTarget: 2);
            Add(report, "published_page_start_later_visit", later, medianTarget: 1, maxTarget: null);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    static void Add(Report report, string name, List<(int page, double ms)> starts, double? medianTarget, double? maxTarget)
    {
        var slowest = starts.MaxBy(s => s.ms);
        Console.Error.WriteLine($"bench: {name} (ms), pages {starts[0].page} to {starts[^1].page}: {string.Join(" ", starts.Select(s => s.ms.ToString("F1", CultureInfo.InvariantCulture)))}");
        report.Add($"{name}_median_ms", Timing.Median(starts.Select(s => s.ms).ToArray()), "ms", 2, atMost: medianTarget);
        report.Add($"{name}_max_ms", slowest.ms, "ms", 2, atMost: maxTarget);
        report.Add($"{name}_max_page", slowest.page, "", 0);
    }

    /// <summary>The last page's survey was answered on an earlier reading: it would otherwise cover page 42 and stop its turns.</summary>
    static void SurveyAnswered(string file)
    {
        var store = new PreferencesStore(file);
        store.SetInt(PreferenceKeys.FeedbackGiven, 1);
        store.Flush();
    }

    static IEnumerable<string> Taps(int width, int height)
    {
        string Tap(int frame, float x) => string.Create(CultureInfo.InvariantCulture, $"{frame} {width * x:F0} {height * TapY:F0}");
        for (int turn = 0; turn < 2 * (LastPage - 1); turn++)
        {
            int frame = FirstTapFrame + turn * ReadingFrames;
            float x = turn < LastPage - 1 ? ForwardX : BackX;
            yield return Tap(frame, x) + " 1";
            yield return Tap(frame + 3, x) + " 0";
        }
    }

    /// <summary>The first and the later visits' page starts from the game's log, or null when the run failed.</summary>
    static (List<(int, double)> first, List<(int, double)> later)? Read(string game, string data, string replay)
    {
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        int frames = FirstTapFrame + 2 * (LastPage - 1) * ReadingFrames + ReadingFrames;
        foreach (var argument in new[] { "--data-dir", data, "--scene", "MainGamePlay", "--page", "1", "--replay", replay, "--log-page-starts",
            "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        using (var process = Process.Start(start)!)
        {
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"bench: the published game's page-start run failed (exit code {process.ExitCode})");
                return null;
            }
        }
        var first = new List<(int, double)>();
        var later = new List<(int, double)>();
        foreach (var line in File.ReadLines(Path.Combine(data, "plumtale.log")))
        {
            if (PageStartLine().Match(line) is not { Success: true } m) continue;
            var pageStart = (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            (m.Groups[2].Value == "first" ? first : later).Add(pageStart);
        }
        if (first.Count == LastPage - 1 && later.Count == LastPage - 1) return (first, later);
        Console.Error.WriteLine($"bench: the published game logged {first.Count} first and {later.Count} later page starts, not {LastPage - 1} of each");
        return null;
    }
}
