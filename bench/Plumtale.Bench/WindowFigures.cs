using System.Diagnostics;
using System.Globalization;
using Plumtale.Desktop;
using Raylib_cs;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>
/// The window figures: the figure scene and real story pages in a window, the story read through, the
/// published game's page starts and start-up, and its processor time while nothing moves. The figure scene runs in a real window, once through the engine and once drawn bare, in the same window with
/// vsync off and no frame cap. The two take turns in short rounds so that a slow patch of the machine hits both alike.
/// </summary>
internal static class WindowFigures
{
    const int WarmUpFrames = 120;
    const int Rounds = 20;
    const int RoundFrames = 30;

    public static void Run(Report report)
    {
        using var display = VirtualDisplay.Open();
        if (display == null) return;
        RaylibLog.ToStandardError();
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, "Plumtale bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bench: could not open a window; skipping the window figures");
            return;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            var font = ReadingFont.LoadNow();
            Compare(report, font);
            PageFrameFigures.Run(report, font);
            font.Unload();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        ReadingFigures(report);
        if (Published.Game is { } game) PublishedPageStarts.Run(report, game, ScreenWidth, ScreenHeight);
        StartupFigures.Run(report);
        IdleFigures.Run(report);
    }

    /// <summary>The story read through in the bench's window in a process of its own; the published game read through beside a bare window built alike.</summary>
    static void ReadingFigures(Report report)
    {
        if (ChildRuns.StartStory() is { } story)
        {
            report.Add("longest_frame_turning_42_pages_ms", story["longest_frame_ms"], "ms", 2, atMost: 8.3);
            report.Add("window_page_start_first_visit_median_ms", story["page_start_first_visit_median_ms"], "ms", 2);
            report.Add("window_page_start_first_visit_max_ms", story["page_start_first_visit_max_ms"], "ms", 2, atMost: 2);
            report.Add("window_page_start_first_visit_max_page", story["page_start_first_visit_max_page"], "", 0);
            report.Add("window_page_start_later_visit_median_ms", story["page_start_later_visit_median_ms"], "ms", 2, atMost: 1);
            report.Add("window_page_start_later_visit_max_ms", story["page_start_later_visit_max_ms"], "ms", 2);
        }
        MemoryFigures(report, "", Published.Game, Published.BareWindow);
        MemoryFigures(report, "release_", Published.ReleaseGame, Published.ReleaseBareWindow);
    }

    /// <summary>The game read through beside a bare window built the same way (<paramref name="kind"/> prefixes the figures).</summary>
    static void MemoryFigures(Report report, string kind, string? game, string? bareWindow)
    {
        if (game == null || bareWindow == null) return;
        var bareStart = new ProcessStartInfo(bareWindow) { UseShellExecute = false };
        bareStart.ArgumentList.Add(ScreenWidth.ToString(CultureInfo.InvariantCulture));
        bareStart.ArgumentList.Add(ScreenHeight.ToString(CultureInfo.InvariantCulture));
        if (ChildRuns.Read(bareStart, "the bare window") is not { } bare) return;
        if (PublishedReading.Run(game, ScreenWidth, ScreenHeight) is not var (page1, page42)) return;
        double bareMb = bare["rss_bare"];
        report.Add($"rss_{kind}page1_mb", page1, "MB", 1);
        report.Add($"rss_{kind}page42_mb", page42, "MB", 1);
        report.Add($"rss_{kind}bare_window_mb", bareMb, "MB", 1);
        report.Add($"rss_{kind}growth_page1_to_42_mb", page42 - page1, "MB", 1, atMost: 10);
        report.Add($"rss_{kind}page1_game_share_mb", page1 - bareMb, "MB", 1, atMost: 60);
        report.Add($"rss_{kind}game_share_mb", page42 - bareMb, "MB", 1, atMost: 60);
    }

    static void Compare(Report report, WindowFont font)
    {
        // One font and one sprite texture for both: a software renderer's speed varies with where a texture
        // lands in memory, which would otherwise show up as a difference between the loops.
        using var bare = new BareRaylibLoop(font.Font);
        using var ours = new EngineWindowLoop(font, bare.Texture);
        Timing.WarmUp(WarmUpFrames, ours.Frame);
        Timing.WarmUp(WarmUpFrames, bare.Frame);
        var oursTicks = new List<long>();
        var bareTicks = new List<long>();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < RoundFrames; i++) oursTicks.Add(Timing.Ticks(ours.Frame));
            for (int i = 0; i < RoundFrames; i++) bareTicks.Add(Timing.Ticks(bare.Frame));
        }
        double oursUs = Timing.Microseconds(Timing.Median(oursTicks.ToArray()));
        double bareUs = Timing.Microseconds(Timing.Median(bareTicks.ToArray()));
        report.Add("window_frame_ours_us", oursUs, "us", 1);
        report.Add("window_frame_bare_us", bareUs, "us", 1);
        report.Add("window_frame_ratio", oursUs / bareUs, "x", 3, atMost: 1.3);
    }
}
