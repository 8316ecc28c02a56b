/*
 * Moves components through shared static lists: Activate wakes and enables them, RunStarts gives
 * them their Start, and RunUpdates and RunLateUpdates walk a snapshot of the enabled ones.
 * Destruction is only queued until ApplyDestroys runs it, while ClearScene destroys at once.
 * Script callbacks can re-enter nearly all of this, so flags are set before the callback they
 * guard, and loops walk array copies of lists that callbacks may change.
 */
namespace Plumtale.Engine;

/// <summary>
/// The engine's world: every live object, the component life cycle and the end-of-frame queues.
/// One frame is driven by <see cref="GameLoop"/>.
/// </summary>
internal static class Runtime
{
    static readonly List<GameObject> objects = new();
    static readonly List<Component> active = new();
    static readonly List<Component> pendingStart = new();
    static readonly List<GameObject> destroyObjects = new();
    static readonly List<Component> destroyComponents = new();
    static Component[] activeSnapshot = Array.Empty<Component>();
    static bool activeChanged;
    /// <summary>
    /// While a scene is cleared: the components disabled so far, still in <see cref="active"/>. Taking each out of the
    /// lists one by one made clearing a page's thousand components quadratic; they leave in one pass at the end.
    /// </summary>
    static HashSet<Component>? disabledWhileClearing;
    static long nextCreationOrder;

    /// <summary>
    /// Read by the GameObject constructor: an object made while this is true is a template, so it
    /// is neither listed here nor activated.
    /// </summary>
    internal static bool BuildingTemplate;

    // Cached so the per-frame passes make no garbage.
    static readonly Action<Component> update = c => c.Update();
    static readonly Action<Component> lateUpdate = c => c.LateUpdate();

    static string Where(Component c, string step) => $"{c.GetType().Name}.{step} on \"{c.GameObject.Name}\"";

    internal static IReadOnlyList<GameObject> LiveObjects => objects;

    internal static void Register(GameObject go)
    {
        go.CreationOrder = nextCreationOrder++;
        if (!go.IsTemplate) objects.Add(go);
    }

    /// <summary>
    /// Lists an object without a duplicate check or a new creation number, so call it once, for an
    /// object Register left out.
    /// </summary>
    internal static void Adopt(GameObject go) => objects.Add(go);

    /// <summary>
    /// Returns the earliest listed match. An object queued for destruction still matches until
    /// ApplyDestroys runs.
    /// </summary>
    internal static GameObject? FindActive(Func<GameObject, bool> match)
    {
        foreach (var o in objects)
            if (!o.Destroyed && o.ActiveInHierarchy && match(o)) return o;
        return null;
    }

    internal static GameObject[] FindAllActive(Func<GameObject, bool> match) =>
        objects.Where(o => !o.Destroyed && o.ActiveInHierarchy && match(o)).ToArray();

    internal static void Activate(Component c)
    {
        if (c.GameObject.IsTemplate || c.GameObject.Destroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own component cannot run twice.
            c.Awoken = true;
            ScriptErrors.Run(c, x => x.Awake(), x => Where(x, "Awake"));
            // Awake may have destroyed or deactivated its own object; enabling it now would leave
            // an inactive component in the update list.
            if (c.GameObject.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        // Enabled again while the scene is cleared: it is still in the list.
        if (disabledWhileClearing?.Remove(c) != true) active.Add(c);
        activeChanged = true;
        // Disabling and re-enabling before the first Start adds a second entry; RunStarts skips it
        // through Started.
        if (!c.Started) pendingStart.Add(c);
        ScriptErrors.Run(c, x => x.OnEnable(), x => Where(x, "OnEnable"));
    }

    /// <summary>
    /// Does nothing unless OnEnable was due earlier, so OnDisable runs once per enabling.
    /// </summary>
    internal static void Deactivate(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        if (disabledWhileClearing == null) active.Remove(c);
        else disabledWhileClearing.Add(c);
        activeChanged = true;
        ScriptErrors.Run(c, x => x.OnDisable(), x => Where(x, "OnDisable"));
    }

    internal static void RunStarts()
    {
        // Starts may add components that need a start this same frame.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // An entry disabled before its turn is dropped here; since Started stays false,
                // the next Activate queues it again.
                if (c.Started || !c.EnableCalled || c.GameObject.Destroyed) continue;
                c.Started = true;
                ScriptErrors.Run(c, x => x.Start(), x => Where(x, "Start"));
            }
        }
    }

    /// <summary>
    /// Rebuilds the array only after a change. A pass keeps the array it began with, so components
    /// added during it wait for a later pass, and Acts filters out those switched off meanwhile.
    /// </summary>
    static Component[] Snapshot()
    {
        if (activeChanged)
        {
            activeSnapshot = active.ToArray();
            activeChanged = false;
        }
        return activeSnapshot;
    }

    /// <summary>
    /// Requiring Started keeps a component enabled in mid-frame from updating before its Start.
    /// </summary>
    static bool Acts(Component c) => c.EnableCalled && c.Started && !c.GameObject.Destroyed && !SceneManager.IsLeaving(c.GameObject);

    internal static void RunUpdates()
    {
        foreach (var c in Snapshot())
            if (Acts(c)) ScriptErrors.Run(c, update, x => Where(x, "Update"));
    }

    internal static void RunLateUpdates()
    {
        foreach (var c in Snapshot())
            if (Acts(c)) ScriptErrors.Run(c, lateUpdate, x => Where(x, "LateUpdate"));
    }

    internal static void QueueDestroy(GameObject go)
    {
        // Makes IsAlive false at once, so a second GameObject.Destroy call is ignored, though the
        // object keeps updating until ApplyDestroys.
        go.DestroyQueued = true;
        destroyObjects.Add(go);
    }

    internal static void QueueDestroy(Component c) => destroyComponents.Add(c);

    /// <summary>
    /// Repeats until both queues are empty: if an OnDestroy queues another object, that one goes in
    /// the next round of the same call.
    /// </summary>
    internal static void ApplyDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.GameObject.Destroyed) return;
        Deactivate(c);
        if (c.Awoken) ScriptErrors.Run(c, x => x.OnDestroy(), x => Where(x, "OnDestroy"));
        c.GameObject.RemoveComponent(c);
        pendingStart.Remove(c);
        Coroutines.StopAll(c);
    }

    /// <summary>
    /// Works from the children up. Every component of an object gets OnDisable before the first
    /// OnDestroy, and only those that were awoken get OnDestroy.
    /// </summary>
    internal static void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray()) Deactivate(c);
        foreach (var c in go.Components.ToArray()) if (c.Awoken) ScriptErrors.Run(c, x => x.OnDestroy(), x => Where(x, "OnDestroy"));
        go.Destroyed = true;
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        StopRoutinesOf(go);
        // ClearScene purges the lists and tweens for all destroyed objects together, so the
        // per-object searches below are skipped.
        if (disabledWhileClearing != null) return;
        objects.Remove(go);
        pendingStart.RemoveAll(c => c.GameObject == go);
        Tweener.KillTarget(go);
    }

    internal static void StopRoutinesOf(GameObject go)
    {
        // Only marks the routines done; Coroutines drops them from its list later.
        foreach (var c in go.Components) Coroutines.StopAll(c);
    }

    /// <summary>Destroys every scene object that does not survive scene loads.</summary>
    internal static void ClearScene()
    {
        var disabled = disabledWhileClearing = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        try
        {
            // Only roots are checked, as DestroyNow takes their children along; a child's own
            // SurvivesSceneLoads flag has no effect.
            foreach (var o in objects.ToArray())
                if (o.Transform.Parent == null && !o.SurvivesSceneLoads) DestroyNow(o);
        }
        finally
        {
            // Cleared first so later calls use the normal path; the local variable keeps the set
            // for the purge. Being in finally, this also runs when an exception escapes a
            // callback.
            disabledWhileClearing = null;
            if (disabled.Count > 0) active.RemoveAll(disabled.Contains);
            objects.RemoveAll(o => o.Destroyed);
            pendingStart.RemoveAll(c => c.GameObject.Destroyed);
            Tweener.KillTargetsDestroyed();
        }
    }

    /// <summary>Forgets everything: a fresh world for tests and benchmarks.</summary>
    [StaticReset]
    internal static void Reset()
    {
        // No OnDisable or OnDestroy runs here; the flag makes references still held elsewhere
        // report IsAlive as false.
        foreach (var o in objects.ToArray()) o.Destroyed = true;
        objects.Clear();
        active.Clear();
        pendingStart.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        activeSnapshot = Array.Empty<Component>();
        activeChanged = false;
        disabledWhileClearing = null;
        BuildingTemplate = false;
    }
}
