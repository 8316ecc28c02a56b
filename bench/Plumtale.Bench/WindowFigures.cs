using Plumtale.Desktop;
using Raylib_cs;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>
/// The figure scene in a real window, once through the engine and once drawn bare, in the same window with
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
            var (font, ownsFont) = DesktopWindow.LoadFont();
            Compare(report, font);
            if (ownsFont) Raylib.UnloadFont(font);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Compare(Report report, Font font)
    {
        // One font and one sprite texture for both: a software renderer's speed varies with where a texture
        // lands in memory, which would otherwise show up as a difference between the loops.
        using var bare = new BareRaylibLoop(font);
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
