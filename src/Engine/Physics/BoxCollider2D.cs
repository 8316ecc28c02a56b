/*
 * Gives a box collider its world bounds by transforming the four corners and enclosing them in an
 * axis-aligned box.
 */
using System.Numerics;

namespace Plumtale.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override Bounds ComputeBounds()
    {
        // Corners are Offset plus or minus half, so a unit box turned 45 degrees gets bounds about
        // 1.41 wide.
        var half = Size / 2;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) })
        {
            var world = Transform.TransformPoint(new Vector3(Offset + half * corner, 0));
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return Bounds.FromMinMax(min, max);
    }
}
