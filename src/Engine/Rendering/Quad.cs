using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Four screen points (pixels, y up): top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft)
{
    public Quad FlippedX() => new(topRight, topLeft, bottomLeft, bottomRight);
}
