using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// Which word of the page text a tap reads. A word's area is its box on each of its lines, reaching a finger's width
/// further on each side; where the areas of words overlap, the word nearer the finger wins. So a tap on a word's own
/// letters always reads that word, and one in the gap between two words reads the nearer of them.
/// </summary>
public sealed class WordTapAreas
{
    readonly List<(int word, Rect box)> pieces = new();
    readonly Vector2 reach;

    /// <param name="words">The words as laid out, in the text's own space.</param>
    /// <param name="reach">How far a word's area reaches past its box, across and up and down.</param>
    public WordTapAreas(IReadOnlyList<PageWord> words, Vector2 reach)
    {
        this.reach = reach;
        for (int w = 0; w < words.Count; w++)
            foreach (var box in words[w].Pieces) pieces.Add((w, box));
    }

    /// <summary>The index of the word a tap at a point of the text's own space reads; -1 when the point is in no word's area.</summary>
    public int WordAt(Vector2 point)
    {
        int nearest = -1;
        float nearestDistance = float.MaxValue;
        foreach (var (word, box) in pieces)
        {
            float dx = Math.Max(0, Math.Max(box.XMin - point.X, point.X - box.XMax));
            float dy = Math.Max(0, Math.Max(box.YMin - point.Y, point.Y - box.YMax));
            if (dx > reach.X || dy > reach.Y) continue;
            float distance = dx * dx + dy * dy;
            if (distance < nearestDistance) (nearest, nearestDistance) = (word, distance);
        }
        return nearest;
    }
}
