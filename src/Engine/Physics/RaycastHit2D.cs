namespace Plumtale.Engine.Physics;

public readonly record struct RaycastHit2D(Collider2D? collider)
{
    public bool hit => collider != null;
    public Transform? transform => collider?.transform;
}
