using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A line through world points (or local ones when <see cref="useWorldSpace"/> is off).</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> points = new();

    public float width { get; set; } = 0.1f;
    public Color color { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    public int positionCount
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
        if (points.Count < 2 || color.a <= 0) return;
        var screen = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            screen[i] = context.ToScreen(useWorldSpace ? points[i] : transform.TransformPoint(points[i]));
        context.Backend.DrawPolyline(screen, context.WorldLengthToPixels(width), color * context.Tint);
    }
}
