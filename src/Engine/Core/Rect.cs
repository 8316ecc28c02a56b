/*
 * Derives edges, centre and size from a stored corner and extent, with y growing upwards.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>An axis-aligned rectangle: x, y is the lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);
    /// <summary>
    /// Edges count as inside: (0, 0, 10, 5) contains (10, 5). A negative width or height contains
    /// nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;
}
