using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;

namespace Plumtale.Bench;

/// <summary>Figures of the word-connect puzzle: a letter picked up by a stroke, and the board built anew after a found word.</summary>
internal sealed class PuzzleFigures : IDisposable
{
    const int Page = 7;
    static readonly string[] words = ["bread", "lantern"];
    static readonly string[] pieces = ["Warm", "and a", "glow."];

    readonly HeadlessHost host = new(1280, 720);

    PuzzleFigures()
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start(WordConnectPuzzle.SceneName, Page);
        host.Step();
    }

    public static void Run(Report report)
    {
        using var figures = new PuzzleFigures();
        figures.StrokeContact(report);
        figures.BoardRebuild(report);
    }

    /// <summary>A fresh puzzle of two words, its first board built.</summary>
    void OpenPuzzle()
    {
        script.ResetDataMainGamePlay();
        script.WordsArray.Clear();
        script.WordsArray.AddRange(words);
        script.Quote_Words.AddRange(pieces);
        SceneManager.LoadNow(WordConnectPuzzle.SceneName);
        host.Step();
    }

    static string Letter(GameObject block) => block.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;

    static GameObject Block(string letter) => script.BlockArray.First(b => Letter(b) == letter);

    void PressOn(GameObject block)
    {
        host.InputState.PointerPosition = host.WorldToScreen(block.Transform.Position);
        host.InputState.PointerHeld = true;
        host.Step();
    }

    /// <summary>The frame in which the finger's point reaches a second letter: the contact, the pinned point, the blank shown anew.</summary>
    void StrokeContact(Report report)
    {
        OpenPuzzle();
        var first = Block("b");
        var second = Block("r");
        double us = Timing.MedianMicroseconds(300, 1000, () =>
        {
            PressOn(first);
            // The point follows the finger in this frame; its contact is reported at the next physics step.
            host.InputState.PointerPosition = host.WorldToScreen(second.Transform.Position + new Vector3(0.1f, 0, 0));
            host.Step();
            long ticks = Timing.Ticks(() => host.Step());
            if (script.MainText != "br") throw new InvalidOperationException($"the stroke reads \"{script.MainText}\", not \"br\"");
            host.InputState.PointerHeld = false;
            host.Step();
            return ticks;
        });
        report.Add("puzzle_stroke_contact_frame_us", us, "us", 1, atMost: 100);
    }

    /// <summary>The release frame of a found word: the check, the old board removed, seven new blocks placed and labelled.</summary>
    void BoardRebuild(Report report)
    {
        double us = Timing.MedianMicroseconds(200, 600, () =>
        {
            OpenPuzzle();
            PressOn(Block("b"));
            foreach (var letter in "read")
            {
                host.InputState.PointerPosition = host.WorldToScreen(Block(letter.ToString()).Transform.Position);
                host.Step(2);
            }
            host.InputState.PointerHeld = false;
            long ticks = Timing.Ticks(() => host.Step());
            if (script.Cur_word != 1 || script.BlockArray.Count != 7) throw new InvalidOperationException("the word was not found or the next board not built");
            return ticks;
        });
        report.Add("puzzle_board_rebuild_ms", us / 1000, "ms", 3, atMost: 1);
    }

    public void Dispose() => host.Dispose();
}
