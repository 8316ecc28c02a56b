using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot, size delta and anchored position.
/// Its local position follows from those values whenever the parent is a rectangle too.
/// </summary>
public sealed class RectTransform : Transform
{
    float z;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 sizeDelta { get; set; } = new(100, 100);
    public Vector2 anchoredPosition { get; set; }

    RectTransform? ParentRect => parent as RectTransform;

    public Vector2 size
    {
        get
        {
            var p = ParentRect;
            if (p == null) return sizeDelta;
            var ps = p.size;
            return ps * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    Vector2 AnchorReference()
    {
        var p = ParentRect!;
        var pr = p.rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return new Vector2(pr.x, pr.y) + pr.size * anchor;
    }

    public override Vector3 localPosition
    {
        get
        {
            if (ParentRect == null) return new Vector3(anchoredPosition, z);
            var at = AnchorReference() + anchoredPosition;
            return new Vector3(at, z);
        }
        set
        {
            z = value.Z;
            var xy = new Vector2(value.X, value.Y);
            anchoredPosition = ParentRect == null ? xy : xy - AnchorReference();
        }
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is not RectTransform r) return;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        pivot = r.pivot;
        sizeDelta = r.sizeDelta;
        anchoredPosition = r.anchoredPosition;
        z = r.z;
    }

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = rect;
        return new[]
        {
            TransformPoint(new Vector3(r.xMin, r.yMin, 0)), TransformPoint(new Vector3(r.xMin, r.yMax, 0)),
            TransformPoint(new Vector3(r.xMax, r.yMax, 0)), TransformPoint(new Vector3(r.xMax, r.yMin, 0)),
        };
    }

    /// <summary>Whether a world point (its x and y) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return rect.Contains(new Vector2(local.X, local.Y));
    }
}
