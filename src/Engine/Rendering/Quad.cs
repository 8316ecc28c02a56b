using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Four screen points (pixels, y up): top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Quad FlippedX() => new(TopRight, TopLeft, BottomLeft, BottomRight);
}
