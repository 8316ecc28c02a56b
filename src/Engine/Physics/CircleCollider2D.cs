using System.Numerics;

namespace Plumtale.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected override Bounds ComputeBounds()
    {
        var c = transform.TransformPoint(new Vector3(offset, 0));
        float r = WorldRadius;
        return new Bounds(c, new Vector3(2 * r, 2 * r, 0));
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var c = bounds.center;
        float r = bounds.extents.X;
        return Vector2.DistanceSquared(point, new Vector2(c.X, c.Y)) <= r * r;
    }
}
