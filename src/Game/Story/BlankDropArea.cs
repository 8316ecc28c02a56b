using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// The area of a blank marker that takes a dropped paper: the characters its blank shows, first to last and the
/// height of their line, one box for each line the blank reaches. So a paper let go anywhere over the blank is
/// taken, and one let go on another blank, on its line or the next, is not. With easier drops on, a margin round
/// each area takes a paper too, as long as it lies over no blank's own area.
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

    /// <summary>
    /// With easier drops on, how far around a blank's area a paper is still taken, in world units: about a letter
    /// and a half to each side and a third of a line above and below. A drop over another blank's own area always
    /// goes to that blank, and one in the margins of two goes to the nearer.
    /// </summary>
    public static readonly Vector2 EasierMargin = new(0.5f, 0.25f);

    /// <summary>Whether a paper let go at a world point lies over the marker's blank, on any of its lines.</summary>
    public static bool Takes(GameObject marker, Vector2 point) => marker.GetComponents<Collider2D>().Any(c => c.Bounds.Contains2D(point));

    /// <summary>
    /// The index of the marker a paper let go at a world point lands on, or -1: the one whose blank it lies over,
    /// else, with <see cref="EasierDrops"/> on, the nearest whose margin it lies in.
    /// </summary>
    public static int Receiver(IReadOnlyList<GameObject?> markers, Vector2 point)
    {
        for (int k = 0; k < markers.Count; k++)
            if (markers[k] is { IsAlive: true } marker && Takes(marker, point)) return k;
        if (!EasierDrops.On) return -1;
        int nearest = -1;
        float best = float.MaxValue;
        for (int k = 0; k < markers.Count; k++)
        {
            if (markers[k] is not { IsAlive: true } marker) continue;
            foreach (var area in marker.GetComponents<Collider2D>().Select(c => c.Bounds))
            {
                // How far outside the area the point lies, each way, in margins.
                float dx = Math.Max(0, Math.Abs(point.X - area.Center.X) - area.Size.X / 2) / EasierMargin.X;
                float dy = Math.Max(0, Math.Abs(point.Y - area.Center.Y) - area.Size.Y / 2) / EasierMargin.Y;
                float distance = Math.Max(dx, dy);
                if (distance <= 1 && distance < best) (best, nearest) = (distance, k);
            }
        }
        return nearest;
    }
}
