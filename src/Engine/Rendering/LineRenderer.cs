/*
 * Keeps a resizable list of points and, when drawn, projects them to the screen and submits them
 * as one polyline; PositionCount must make room before SetPosition can write an index.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A line through world points (or local ones when <see cref="UseWorldSpace"/> is off).</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> points = new();

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>
    /// Growing repeats the last point, so going from 2 to 4 adds two zero-length segments; an empty
    /// list grows with zero vectors. Shrinking drops points from the end.
    /// </summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
            if (points.Count > value) points.RemoveRange(value, points.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 p) => points[index] = p;
    public Vector3 GetPosition(int index) => points[index];

    internal override void Draw(DrawContext context)
    {
        if (points.Count < 2 || Color.A <= 0) return;
        var screen = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            screen[i] = context.ToScreen(UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]));
        context.Calls.DrawPolyline(screen, context.WorldLengthToPixels(Width), Color * context.Tint);
    }
}
