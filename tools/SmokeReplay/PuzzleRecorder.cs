using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;

namespace SmokeReplay;

/// <summary>Opens a page's puzzle in a headless host of the window's size and records every frame's pointer.</summary>
internal sealed class PuzzleRecorder : IDisposable
{
    readonly HeadlessHost host;
    readonly List<string> lines = ["# frame x y held, recorded by tools/SmokeReplay"];
    int frame;

    public IReadOnlyList<string> Lines => lines;

    public PuzzleRecorder(int page, int seed, int width, int height)
    {
        host = new HeadlessHost(width, height, seed: seed);
        GameSetup.Register(new GameSettings());
        GameSetup.Start(WordConnectPuzzle.SceneName, page);
        Frames(30);
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var s = host.InputState;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {s.PointerPosition.X:0.##} {s.PointerPosition.Y:0.##} {(s.PointerHeld ? 1 : 0)}"));
            host.Step();
            frame++;
        }
    }

    void MoveTo(GameObject block, int frames)
    {
        var from = host.InputState.PointerPosition;
        var to = host.WorldToScreen(block.Transform.Position);
        for (int i = 1; i <= frames; i++)
        {
            host.InputState.PointerPosition = Vector2.Lerp(from, to, (float)i / frames);
            Frames(1);
        }
    }

    /// <summary>The letters of the current word, one block each, in order.</summary>
    static List<GameObject> Blocks()
    {
        var free = script.BlockArray.ToList();
        var chosen = new List<GameObject>();
        foreach (char c in script.WordsArray[script.Cur_word])
        {
            var block = free.First(b => b.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content == c.ToString());
            free.Remove(block);
            chosen.Add(block);
        }
        return chosen;
    }

    void Stroke(List<GameObject> blocks)
    {
        host.InputState.PointerPosition = host.WorldToScreen(blocks[0].Transform.Position);
        host.InputState.PointerHeld = true;
        Frames(2);
        foreach (var block in blocks.Skip(1)) MoveTo(block, 10);
    }

    /// <summary>Traces all but the last letter of the first word and stops halfway to the last one, finger down.</summary>
    public int HoldMidStroke()
    {
        var blocks = Blocks();
        Stroke(blocks.Take(blocks.Count - 1).ToList());
        var last = host.WorldToScreen(blocks[^1].Transform.Position);
        var from = host.InputState.PointerPosition;
        host.InputState.PointerPosition = Vector2.Lerp(from, last, 0.5f) + new Vector2(0, 40);
        Frames(10);
        return frame;
    }

    /// <summary>Traces every word and waits well past the level-cleared card's arrival.</summary>
    public int SolveToCard()
    {
        while (script.Cur_word < script.WordsArray.Count)
        {
            int word = script.Cur_word;
            Stroke(Blocks());
            host.InputState.PointerHeld = false;
            Frames(3);
            if (script.Cur_word == word) throw new InvalidOperationException($"the word \"{script.WordsArray[word]}\" did not count");
        }
        for (int i = 0; i < 600 && GameObject.Find("NextLoadPopUp") == null; i++) Frames(1);
        Frames(60);
        return frame;
    }

    public void Dispose() => host.Dispose();
}
