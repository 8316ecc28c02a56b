using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// The area of a blank marker that takes a dropped paper: the characters its blank shows, first to last and the
/// height of their line, one box for each line the blank reaches. So a paper let go anywhere over the blank is
/// taken, and one let go on another blank, on its line or the next, is not.
/// </summary>
public static class BlankDropArea
{
    /// <summary>Extra width on each side of a blank's area, in world units: a child's drop is seldom exact.</summary>
    const float Slack = 0.1f;

    /// <summary>
    /// Fits the marker's area to the blank that starts at character <paramref name="start"/> of the text and shows
    /// <paramref name="length"/> characters: its first collider takes the first line's piece, and a collider is
    /// added for each further line. A blank the layout does not reach keeps the marker's area as it is.
    /// </summary>
    public static void Fit(GameObject marker, Text text, int start, int length)
    {
        if (marker.GetComponent<BoxCollider2D>() is not { } first || length == 0) return;
        var content = text.Content;
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        var pieces = TextPieces.Of(content, layout.Verts, start, length);
        float s = text.Canvas?.ScaleFactor ?? 1f;
        for (int i = 0; i < pieces.Count; i++)
        {
            var box = i == 0 ? first : marker.AddComponent<BoxCollider2D>();
            box.IsTrigger = first.IsTrigger;
            var min = text.Transform.TransformPoint(new Vector3(pieces[i].XMin, pieces[i].YMin, 0)) / s;
            var max = text.Transform.TransformPoint(new Vector3(pieces[i].XMax, pieces[i].YMax, 0)) / s;
            var centre = (min + max) / 2 - marker.Transform.Position;
            box.Offset = new Vector2(centre.X, centre.Y);
            box.Size = new Vector2(MathF.Abs(max.X - min.X) + 2 * Slack, MathF.Abs(max.Y - min.Y));
        }
    }

    /// <summary>Whether a paper let go at a world point lies over the marker's blank, on any of its lines.</summary>
    public static bool Takes(GameObject marker, Vector2 point) => marker.GetComponents<Collider2D>().Any(c => c.Bounds.Contains2D(point));
}
