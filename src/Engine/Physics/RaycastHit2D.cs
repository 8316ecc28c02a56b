/*
 * Wraps the collider a query found, null meaning a miss.
 */
namespace Plumtale.Engine;

public readonly record struct RaycastHit2D(Collider2D? Collider)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;
}
