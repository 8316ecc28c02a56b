/*
 * Measures idle processor use by launching separate programs and reading their processor time from
 * this process. The bare window is sampled first, because its figure is the divisor of both
 * ratios; without it nothing is reported. Each game run then gets a temporary data folder,
 * prepared before launch and deleted after the process has ended. A null figure means the program
 * ended early, and only that scene's lines are left out of the report.
 */
using System.Diagnostics;
using System.Globalization;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.State;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>
/// The published game left alone, as a family leaves it open: the processor time it takes a second while the home
/// screen waits and while story page 1 waits for the child (its blanks open, the tutorials seen), sampled from
/// outside for ten seconds after it has settled, beside the published bare window clearing 60 frames a second.
/// </summary>
internal static class IdleFigures
{
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    static readonly TimeSpan Sampled = TimeSpan.FromSeconds(10);

    public static void Run(Report report)
    {
        if (Published.Game is not { } game || Published.BareWindow is not { } bareWindow) return;
        // The bare window ends by itself, so it is told to run for 4 + 10 + 2 = 16 seconds: the
        // spare two keep it alive past the last reading.
        var bare = new ProcessStartInfo(bareWindow) { UseShellExecute = false };
        foreach (var argument in new[] { ScreenWidth.ToString(CultureInfo.InvariantCulture), ScreenHeight.ToString(CultureInfo.InvariantCulture),
            "--idle", (Settle + Sampled + TimeSpan.FromSeconds(2)).TotalSeconds.ToString(CultureInfo.InvariantCulture) })
            bare.ArgumentList.Add(argument);
        if (Sample(bare, "the bare window") is not { } bareCores) return;
        report.Add("idle_bare_window_60fps_cpu_s_per_s", bareCores, "s/s", 2);
        if (SampleGame(game, "HomeScene") is { } home)
        {
            report.Add("idle_home_cpu_s_per_s", home, "s/s", 2);
            report.Add("idle_home_cpu_ratio_to_bare", home / bareCores, "x", 2, atMost: 1);
        }
        if (SampleGame(game, "MainGamePlay", "--page", "1") is { } page)
        {
            report.Add("idle_page_cpu_s_per_s", page, "s/s", 2);
            report.Add("idle_page_cpu_ratio_to_bare", page / bareCores, "x", 2, atMost: 0.5);
        }
    }

    static double? SampleGame(string game, string scene, params string[] more)
    {
        var data = Directory.CreateTempSubdirectory("plumtale-bench-idle-").FullName;
        try
        {
            var store = new PreferencesStore(Path.Combine(data, PreferencesStore.FileName));
            store.SetString(PreferenceKeys.AdvetisementStatus, ChangeAdsStaus.NonPersonalized);
            store.SetInt(PreferenceKeys.TutorialPaperHint, 0);
            store.SetInt(PreferenceKeys.TutorialPageTurn, 0);
            // The preferences must be on disk before the launch, since the game is a separate
            // process that gets them only through this folder.
            store.Flush();
            new WindowSettings(ScreenWidth, ScreenHeight).Save(data);
            var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { "--data-dir", data, "--scene", scene }.Concat(more)) start.ArgumentList.Add(argument);
            return Sample(start, scene);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Processor seconds a second over <see cref="Sampled"/> once <see cref="Settle"/> has passed; the program is stopped afterwards.</summary>
    static double? Sample(ProcessStartInfo start, string what)
    {
        using var process = Process.Start(start)!;
        if (start.RedirectStandardError)
        {
            // The output is read and dropped: a redirected pipe that nobody empties fills up and
            // would block the game, spoiling its idle figure.
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
        }
        try
        {
            Thread.Sleep(Settle);
            if (process.HasExited) return Failed(what, process);
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Sampled);
            // Discards cached process information so that the second reading is current.
            process.Refresh();
            if (process.HasExited) return Failed(what, process);
            // Divides by the measured time, as a sleep can overrun: 1.5 processor seconds over 10
            // seconds give 0.15. Several busy threads can take it above 1.
            return (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            // Waiting after the kill matters to SampleGame, which deletes the data folder as soon
            // as this returns.
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>
    /// Call it only once the process has exited, because ExitCode throws before that.
    /// </summary>
    static double? Failed(string what, Process process)
    {
        Console.Error.WriteLine($"bench: {what} ended before its processor time was sampled (exit code {process.ExitCode})");
        return null;
    }
}
