/*
 * Keeps the enabled colliders in one list, filled and emptied by their enable and disable hooks,
 * and answers point and ray queries by scanning it. Step refreshes the bounds first, then gathers
 * the trigger pairs overlapping now and compares them with the pairs remembered from the previous
 * step to report entries and exits.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Queries over the enabled colliders of active objects, and the per-frame step that refreshes their bounds
/// and reports trigger contacts.
/// </summary>
public static class Physics2D
{
    static readonly List<Collider2D> colliders = new();
    static readonly HashSet<(Collider2D, Collider2D)> touching = new();
    static readonly HashSet<(Collider2D, Collider2D)> touchingNow = new();

    public static IReadOnlyList<Collider2D> All => colliders;

    internal static void Register(Collider2D c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal static void Unregister(Collider2D c) => colliders.Remove(c);

    /// <summary>The collider at a world point: the one nearest the camera (lowest z), the newest on a tie.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        foreach (var c in colliders)
        {
            if (!c.OverlapPoint(point)) continue;
            // The list is in order of registration, so accepting an equal z lets the collider
            // enabled last win.
            if (best == null || c.Transform.Position.Z <= best.Transform.Position.Z) best = c;
        }
        return best;
    }

    public static List<Collider2D> OverlapPointAll(Vector2 point) =>
        colliders.Where(c => c.OverlapPoint(point)).OrderBy(c => c.Transform.Position.Z).ToList();

    /// <summary>A ray cast; a zero-length ray finds the collider at its origin.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 0f)
    {
        if (distance <= 0f || direction == Vector2.Zero) return new RaycastHit2D(OverlapPoint(origin));
        const int samples = 64;
        var dir = Vector2.Normalize(direction);
        // Tests 65 evenly spaced points, both ends included, and stops at the first hit; a
        // distance of 6.4 puts them 0.1 apart.
        for (int i = 0; i <= samples; i++)
        {
            var hit = OverlapPoint(origin + dir * (distance * i / samples));
            if (hit != null) return new RaycastHit2D(hit);
        }
        return new RaycastHit2D(null);
    }

    internal static void Step()
    {
        foreach (var c in colliders) c.SyncBounds();
        touchingNow.Clear();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                // One trigger in the pair is enough, and both sides are then told.
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (a.Bounds.Intersects(b.Bounds)) touchingNow.Add(Order(a, b));
            }
        foreach (var pair in touchingNow)
            if (!touching.Contains(pair)) Notify(pair, entered: true);
        // A collider disabled since the last step is no longer in the list, so its pairs drop out
        // of touchingNow and end here.
        foreach (var pair in touching)
            if (!touchingNow.Contains(pair)) Notify(pair, entered: false);
        // The remembered set changes only after both loops have compared against it.
        touching.Clear();
        touching.UnionWith(touchingNow);
    }

    /// <summary>
    /// The sets compare tuples by position, so a pair needs the same order even after re-enabling
    /// has moved a collider in the list.
    /// </summary>
    static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b) =>
        a.GameObject.CreationOrder <= b.GameObject.CreationOrder ? (a, b) : (b, a);

    static void Notify((Collider2D a, Collider2D b) pair, bool entered)
    {
        Tell(pair.a, pair.b, entered);
        Tell(pair.b, pair.a, entered);
    }

    static void Tell(Collider2D self, Collider2D other, bool entered)
    {
        // An exit can involve a destroyed collider, which is not told; the other side still is.
        if (!self.IsAlive) return;
        // Iterates over a copy, so a handler may add or remove components.
        foreach (var handler in self.GameObject.GetComponents<ITriggerHandler>().ToArray())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            if (entered) handler.OnTriggerEnter2D(other);
            else handler.OnTriggerExit2D(other);
        }
    }

    [StaticReset]
    internal static void Reset()
    {
        colliders.Clear();
        touching.Clear();
        touchingNow.Clear();
    }
}
