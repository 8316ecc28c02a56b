using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;

namespace SmokeReplay;

/// <summary>Opens a page's puzzle in a headless host of the window's size and records every frame's pointer.</summary>
internal sealed class PuzzleRecorder : IDisposable
{
    readonly PointerRecording recording;

    public IReadOnlyList<string> Lines => recording.Lines;

    public PuzzleRecorder(int page, int seed, int width, int height)
    {
        recording = new PointerRecording(seed, width, height);
        GameSetup.Register(new GameSettings());
        GameSetup.Start(WordConnectPuzzle.SceneName, page);
        recording.Frames(30);
    }

    HeadlessHost Host => recording.Host;

    void Frames(int count) => recording.Frames(count);

    void MoveTo(GameObject block, int frames) => recording.MoveTo(Host.WorldToScreen(block.Transform.Position), frames);

    /// <summary>The letters of the current word, one block each, in order.</summary>
    static List<GameObject> Blocks()
    {
        var free = script.BlockArray.ToList();
        var chosen = new List<GameObject>();
        foreach (char c in script.WordsArray[script.Cur_word])
        {
            // Taking each chosen block out of the free list gives a repeated letter a second
            // block; First throws if no free block shows the letter.
            var block = free.First(b => b.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content == c.ToString());
            free.Remove(block);
            chosen.Add(block);
        }
        return chosen;
    }

    void Stroke(List<GameObject> blocks)
    {
        Host.InputState.PointerPosition = Host.WorldToScreen(blocks[0].Transform.Position);
        Host.InputState.PointerHeld = true;
        Frames(2);
        foreach (var block in blocks.Skip(1)) MoveTo(block, 10);
    }

    /// <summary>Traces all but the last letter of the first word and stops halfway to the last one, finger down.</summary>
    public int HoldMidStroke()
    {
        var blocks = Blocks();
        Stroke(blocks.Take(blocks.Count - 1).ToList());
        var last = Host.WorldToScreen(blocks[^1].Transform.Position);
        var from = Host.InputState.PointerPosition;
        Host.InputState.PointerPosition = Vector2.Lerp(from, last, 0.5f) + new Vector2(0, 40);
        Frames(10);
        return recording.Frame;
    }

    /// <summary>Traces every word and waits well past the level-cleared card's arrival.</summary>
    public int SolveToCard()
    {
        while (script.Cur_word < script.WordsArray.Count)
        {
            int word = script.Cur_word;
            Stroke(Blocks());
            Host.InputState.PointerHeld = false;
            Frames(3);
            if (script.Cur_word == word) throw new InvalidOperationException($"the word \"{script.WordsArray[word]}\" did not count");
        }
        for (int i = 0; i < 600 && GameObject.Find("NextLoadPopUp") == null; i++) Frames(1);
        Frames(60);
        return recording.Frame;
    }

    public void Dispose() => recording.Dispose();
}
