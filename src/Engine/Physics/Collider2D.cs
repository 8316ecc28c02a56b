using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// A 2D collision area. Its world <see cref="Bounds"/> follow the object's moves only at the next physics step
/// (at the start of each frame), or when the collider is switched on.
/// </summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
    public Bounds Bounds { get; private set; }

    protected internal override void OnEnable()
    {
        SyncBounds();
        Physics2D.Register(this);
    }

    protected internal override void OnDisable() => Physics2D.Unregister(this);

    internal void SyncBounds() => Bounds = ComputeBounds();

    protected abstract Bounds ComputeBounds();

    /// <summary>Whether a world point lies inside the area, as of the last physics step.</summary>
    public virtual bool OverlapPoint(Vector2 point) => Bounds.Contains2D(point);
}
