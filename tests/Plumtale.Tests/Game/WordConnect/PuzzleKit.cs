using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>Opens word-connect puzzles in a headless host and traces letters on them with the pointer.</summary>
internal static class PuzzleKit
{
    /// <summary>Opens the puzzle of a story page, as the command line does, and runs its first frame.</summary>
    public static void OpenPage(HeadlessHost host, int page)
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start("WordConnect", page);
        host.Step();
    }

    /// <summary>Opens a puzzle of our own words and pieces on page 7's scene and runs its first frame.</summary>
    public static void Open(HeadlessHost host, string[] words, string[] pieces, string author = "Grandma")
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start("WordConnect", 7);
        script.WordsArray.Clear();
        script.WordsArray.AddRange(words);
        script.Quote_Words.Clear();
        script.Quote_Words.AddRange(pieces);
        script.AuthorName = author;
        host.Step();
    }

    public static string Letter(GameObject block) => block.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;

    public static string Quote => Text("QuoteText");
    public static string Traced => Text("Maintxt");

    public static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Content;

    /// <summary>The blocks that spell a word, one per letter, each used once.</summary>
    public static List<GameObject> BlocksFor(string word)
    {
        var free = script.BlockArray.ToList();
        var chosen = new List<GameObject>();
        foreach (char c in word)
        {
            var block = free.First(b => Letter(b) == c.ToString());
            free.Remove(block);
            chosen.Add(block);
        }
        return chosen;
    }

    /// <summary>Presses the first block, slides over the others in order, and holds (no release).</summary>
    public static void StrokeOver(HeadlessHost host, IReadOnlyList<GameObject> blocks)
    {
        host.PressWorld(blocks[0].Transform.Position);
        foreach (var block in blocks.Skip(1)) host.DragToWorld(block.Transform.Position, 6);
        host.Step();
    }

    /// <summary>Traces a word from the current board and lifts the finger.</summary>
    public static void Trace(HeadlessHost host, string word)
    {
        StrokeOver(host, BlocksFor(word));
        host.Release();
    }

    /// <summary>Traces every word still open, in turn.</summary>
    public static void SolveAll(HeadlessHost host)
    {
        foreach (var word in script.WordsArray.Skip(script.Cur_word).ToArray())
        {
            Trace(host, word);
            host.Step();
        }
    }

    public static Vector3 Centre(int point) => Plumtale.Game.Scenes.WordConnectBuilder.Point(point);
}
