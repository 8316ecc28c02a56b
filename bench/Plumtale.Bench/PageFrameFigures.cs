using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Bench;

/// <summary>
/// Real story pages in the window, as the game builds them: one frame through the engine against the same frame's
/// draw calls replayed bare with Raylib, taking turns in short rounds as the figure scene does.
/// </summary>
internal static class PageFrameFigures
{
    static readonly int[] pages = [5, 20];
    /// <summary>Long enough for the page turn, the text fade and the papers' entrance to be over.</summary>
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    const int Rounds = 20;
    const int RoundFrames = 15;

    public static void Run(Report report, WindowFont font)
    {
        foreach (int page in pages)
        {
            using var game = new GameInWindow(font);
            GameInWindow.Open(MainGamePlayBuilder.Name, page);
            game.RunFor(Settle);
            if (TextureResidency.DecodesPending > 0) throw new InvalidOperationException($"Page {page}'s pictures are still not decoded.");
            game.Recorder.RecordNextFrame();
            game.Frame();
            Console.Error.WriteLine($"bench: page {page} frame: {game.Recorder.Calls} draw calls");
            Timing.WarmUp(60, game.Recorder.Replay);
            var oursTicks = new List<long>();
            var bareTicks = new List<long>();
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < RoundFrames; i++) oursTicks.Add(Timing.Ticks(() => game.Frame()));
                for (int i = 0; i < RoundFrames; i++) bareTicks.Add(Timing.Ticks(game.Recorder.Replay));
            }
            double ours = Timing.Microseconds(Timing.Median(oursTicks.ToArray()));
            double bare = Timing.Microseconds(Timing.Median(bareTicks.ToArray()));
            report.Add($"page{page}_window_frame_ours_us", ours, "us", 1);
            report.Add($"page{page}_window_frame_bare_us", bare, "us", 1);
            report.Add($"page{page}_window_frame_ratio", ours / bare, "x", 3, atMost: 1.3);
        }
    }
}
