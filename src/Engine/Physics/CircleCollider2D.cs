/*
 * Describes a circular area whose point test measures distance instead of using the bounding
 * square.
 */
using System.Numerics;

namespace Plumtale.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    float WorldRadius
    {
        get
        {
            // The larger axis wins and signs are dropped: radius 0.5 at scale (2, -3) gives 1.5.
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected override Bounds ComputeBounds()
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0));
        float r = WorldRadius;
        return new Bounds(c, new Vector3(2 * r, 2 * r, 0));
    }

    public override bool OverlapPoint(Vector2 point)
    {
        // Centre and radius come from the stored bounds, keeping this test in step with
        // Intersects.
        var c = Bounds.Center;
        float r = Bounds.Extents.X;
        return Vector2.DistanceSquared(point, new Vector2(c.X, c.Y)) <= r * r;
    }
}
