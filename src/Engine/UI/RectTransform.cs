using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot, size delta and anchored position.
/// Its local position follows from those values whenever the parent is a rectangle too.
/// </summary>
public sealed class RectTransform : Transform
{
    float z;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    RectTransform? ParentRect => Parent as RectTransform;

    public Vector2 Size
    {
        get
        {
            var p = ParentRect;
            if (p == null) return SizeDelta;
            var ps = p.Size;
            return ps * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    Vector2 AnchorReference()
    {
        var p = ParentRect!;
        var pr = p.Rect;
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return new Vector2(pr.X, pr.Y) + pr.Size * anchor;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (ParentRect == null) return new Vector3(AnchoredPosition, z);
            var at = AnchorReference() + AnchoredPosition;
            return new Vector3(at, z);
        }
        set
        {
            z = value.Z;
            var xy = new Vector2(value.X, value.Y);
            AnchoredPosition = ParentRect == null ? xy : xy - AnchorReference();
        }
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is not RectTransform r) return;
        AnchorMin = r.AnchorMin;
        AnchorMax = r.AnchorMax;
        Pivot = r.Pivot;
        SizeDelta = r.SizeDelta;
        AnchoredPosition = r.AnchoredPosition;
        z = r.z;
    }

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return new[]
        {
            TransformPoint(new Vector3(r.XMin, r.YMin, 0)), TransformPoint(new Vector3(r.XMin, r.YMax, 0)),
            TransformPoint(new Vector3(r.XMax, r.YMax, 0)), TransformPoint(new Vector3(r.XMax, r.YMin, 0)),
        };
    }

    /// <summary>Whether a world point (its x and y) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }
}
