using System.Diagnostics;
using System.Globalization;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Bench;

/// <summary>
/// The published game in its window, read from page 1 to 42 as a returning child would (every page done before),
/// turned by a tap beside the text every second and a half. Its resident memory is sampled from outside while it
/// reads page 1 and page 42; the game's log says which page is up (each turn writes "CLICK").
/// </summary>
internal static class PublishedReading
{
    const int ReadingFrames = 90;
    const int FirstTapFrame = 120;
    const int LastPage = 42;
    // Beside the text on the right-hand page, in window fractions from the lower left.
    const float TapX = 0.966f, TapY = 0.35f;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.5);
    static readonly TimeSpan Sampled = TimeSpan.FromSeconds(0.8);
    static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(50);

    /// <summary>The median resident memory in megabytes while page 1 and while page 42 were read, or null when the run failed.</summary>
    public static (double page1, double page42)? Run(string game, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("plumtale-bench-reading-").FullName;
        try
        {
            EveryPageDone(Path.Combine(data, "preferences.json"));
            new WindowSettings(width, height).Save(data);
            var replay = Path.Combine(data, "turns.replay");
            File.WriteAllLines(replay, Taps(width, height));
            return Read(game, data, replay);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    internal static void EveryPageDone(string file)
    {
        var store = new PreferencesStore(file);
        store.SetString(PreferenceKeys.IndivPageCompleted, string.Join('_', Enumerable.Repeat("1", ProgressStrings.PageCount)));
        store.Flush();
    }

    static IEnumerable<string> Taps(int width, int height)
    {
        string at = string.Create(CultureInfo.InvariantCulture, $"{width * TapX:F0} {height * TapY:F0}");
        for (int page = 1; page < LastPage; page++)
        {
            int frame = FirstTapFrame + (page - 1) * ReadingFrames;
            yield return $"{frame} {at} 1";
            yield return $"{frame + 3} {at} 0";
        }
    }

    static (double page1, double page42)? Read(string game, string data, string replay)
    {
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        int frames = FirstTapFrame + (LastPage - 1) * ReadingFrames + 2 * ReadingFrames;
        foreach (var argument in new[] { "--data-dir", data, "--scene", "MainGamePlay", "--page", "1", "--replay", replay, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var log = Path.Combine(data, "plumtale.log");
        var page1 = new List<double>();
        var page42 = new List<double>();
        var pageUp = Stopwatch.StartNew();
        int page = 0;
        while (!process.HasExited)
        {
            int now = PageInLog(log);
            if (now != page) (page, pageUp) = (now, Stopwatch.StartNew());
            var sampled = page switch { 1 => page1, LastPage => page42, _ => null };
            if (sampled != null && pageUp.Elapsed > Settle && pageUp.Elapsed < Settle + Sampled && Resident(process.Id) is { } mb) sampled.Add(mb);
            Thread.Sleep(PollEvery);
        }
        process.WaitForExit();
        if (process.ExitCode == 0 && page1.Count > 0 && page42.Count > 0) return (Timing.Median(page1.ToArray()), Timing.Median(page42.ToArray()));
        Console.Error.WriteLine($"bench: the published game's reading run failed (exit code {process.ExitCode}, last page {page})");
        return null;
    }

    /// <summary>The page shown by the log so far: 0 before the first frame, then 1 and one more for every turn.</summary>
    static int PageInLog(string log)
    {
        if (!File.Exists(log)) return 0;
        bool started = false;
        int turns = 0;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains("Start-up: first frame", StringComparison.Ordinal)) started = true;
            else if (line.EndsWith(" CLICK", StringComparison.Ordinal)) turns++;
        }
        return started ? 1 + turns : 0;
    }

    static double? Resident(int pid)
    {
        try
        {
            return ResidentMemory.Megabytes($"/proc/{pid}/status");
        }
        catch (IOException)
        {
            return null;
        }
    }
}
