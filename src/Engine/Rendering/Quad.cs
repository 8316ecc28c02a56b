using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Four screen points (pixels, y up): top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Quad FlippedX() => new(TopRight, TopLeft, BottomLeft, BottomRight);

    /// <summary>
    /// Where a point lies across the quad, taken as the parallelogram of its top edge and left edge: (0, 0) at the
    /// top-left corner, (1, 1) at the bottom-right; null for a quad with no area.
    /// </summary>
    public Vector2? ToUnit(Vector2 point)
    {
        var across = TopRight - TopLeft;
        var down = BottomLeft - TopLeft;
        float det = across.X * down.Y - across.Y * down.X;
        if (MathF.Abs(det) < 1e-6f) return null;
        var d = point - TopLeft;
        return new Vector2((d.X * down.Y - d.Y * down.X) / det, (across.X * d.Y - across.Y * d.X) / det);
    }
}
