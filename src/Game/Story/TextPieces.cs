using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// Where a run of a laid-out text's characters stands: one box for each line it reaches, in the layout's space. A
/// run wraps when it is a word too long for its line (it breaks between letters) or holds a space the line breaks at.
/// </summary>
public static class TextPieces
{
    /// <summary>
    /// The boxes of the drawn characters from <paramref name="start"/> on for <paramref name="length"/> characters,
    /// first line first, as <paramref name="verts"/> lays <paramref name="text"/> out; none past the layout's end.
    /// </summary>
    public static List<Rect> Of(string text, IReadOnlyList<UIVertex> verts, int start, int length)
    {
        int quad = 0;
        for (int i = 0; i < start; i++) if (TextGenerator.IsDrawn(text[i])) quad++;
        var pieces = new List<Rect>();
        for (int i = start; i < Math.Min(start + length, text.Length) && 4 * quad + 3 < verts.Count; i++)
        {
            if (!TextGenerator.IsDrawn(text[i])) continue;
            // A quad's corners: top-left, top-right, bottom-right, bottom-left.
            var topLeft = verts[4 * quad].Position;
            var bottomRight = verts[4 * quad + 2].Position;
            var box = new Rect(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
            quad++;
            // Every character of a line has the same cell top.
            if (pieces.Count > 0 && MathF.Abs(pieces[^1].YMax - box.YMax) < 0.01f)
            {
                var last = pieces[^1];
                pieces[^1] = last with { Width = Math.Max(last.XMax, box.XMax) - last.X };
            }
            else pieces.Add(box);
        }
        return pieces;
    }
}
