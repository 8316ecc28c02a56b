using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Bench;

/// <summary>
/// Real story pages in the window, as the game builds them: one frame through the engine against the same frame's
/// draw calls replayed bare with Raylib, taking turns in short rounds as the figure scene does. Each page is measured
/// still, with a word card picked up (lifted, with its shadow and glow), and while its celebration tumbles down.
/// </summary>
internal static class PageFrameFigures
{
    static readonly int[] pages = [5, 20];
    /// <summary>Long enough for the page turn, the text fade and the papers' entrance to be over.</summary>
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    static readonly TimeSpan LiftSettle = TimeSpan.FromSeconds(0.5);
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
            Measure(report, game, $"page{page}_window_frame");

            var card = MainScript.Instance!.Papers[0].GetComponent<DragDropScript>()!;
            card.PickByKey();
            game.RunFor(LiftSettle);
            Measure(report, game, $"page{page}_card_lifted_frame");
            card.PutBack();
            game.RunFor(LiftSettle);

            // The pieces fall for a couple of seconds; each round finds them falling, starting them again if need be.
            Measure(report, game, $"page{page}_celebration_frame", () =>
            {
                if (PageCelebration.Running) return;
                PageCelebration.Instance!.Play();
                game.RunFor(TimeSpan.FromSeconds(PageCelebration.WaitSeconds + 0.1));
            });
        }
    }

    static void Measure(Report report, GameInWindow game, string name, Action? beforeRound = null)
    {
        beforeRound?.Invoke();
        game.Recorder.RecordNextFrame();
        game.Frame();
        Console.Error.WriteLine($"bench: {name}: {game.Recorder.Calls} draw calls");
        Timing.WarmUp(60, game.Recorder.Replay);
        var oursTicks = new List<long>();
        var bareTicks = new List<long>();
        for (int round = 0; round < Rounds; round++)
        {
            beforeRound?.Invoke();
            for (int i = 0; i < RoundFrames; i++) oursTicks.Add(Timing.Ticks(() => game.Frame()));
            for (int i = 0; i < RoundFrames; i++) bareTicks.Add(Timing.Ticks(game.Recorder.Replay));
        }
        double ours = Timing.Microseconds(Timing.Median(oursTicks.ToArray()));
        double bare = Timing.Microseconds(Timing.Median(bareTicks.ToArray()));
        report.Add($"{name}_ours_us", ours, "us", 1);
        report.Add($"{name}_bare_us", bare, "us", 1);
        report.Add($"{name}_ratio", ours / bare, "x", 3, atMost: 1.3);
    }
}
