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
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>The part of this rectangle inside <paramref name="outer"/>; empty (zero size) where they do not meet.</summary>
    public Rect Within(Rect outer)
    {
        float x0 = MathF.Max(outer.XMin, XMin), y0 = MathF.Max(outer.YMin, YMin);
        float x1 = MathF.Min(outer.XMax, XMax), y1 = MathF.Min(outer.YMax, YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
