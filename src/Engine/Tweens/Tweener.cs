namespace Plumtale.Engine;

/// <summary>Advances every tween once per frame with the scaled frame time; a tween dies with its target object.</summary>
public static class Tweener
{
    static readonly List<Tween> tweens = new();
    static readonly List<Tween> added = new();

    public static int ActiveCount => tweens.Count(t => t.IsActive) + added.Count(t => t.IsActive);

    internal static void Add(Tween t) => added.Add(t);

    static readonly Action<(Tween tween, float dt)> advance = x => x.tween.Advance(x.dt);

    internal static void Tick(float dt)
    {
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
        // Index loop: callbacks may add tweens, which join next frame.
        for (int i = 0; i < tweens.Count; i++)
            if (!IsLeaving(tweens[i].Target) && !ScriptErrors.Run((tweens[i], dt), advance, static _ => "a tween or its completion call")) tweens[i].Kill();
        tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>The object a tween's target is or belongs to; null for a target of no object.</summary>
    static GameObject? ObjectOf(object? target) => target switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    static bool IsLeaving(object? target) => ObjectOf(target) is { } go && SceneManager.IsLeaving(go);

    /// <summary>Kills every tween whose target is a destroyed object or one of its components.</summary>
    internal static void KillTargetsDestroyed()
    {
        foreach (var list in (ReadOnlySpan<List<Tween>>)[tweens, added])
            foreach (var t in list)
                if (ObjectOf(t.Target)?.Destroyed == true) t.Kill();
    }

    /// <summary>Kills every tween whose target is the object or one of its components.</summary>
    public static void KillTarget(GameObject target)
    {
        foreach (var t in tweens.Concat(added))
            if (ReferenceEquals(t.Target, target) || (t.Target is Component c && c.GameObject == target)) t.Kill();
    }

    [StaticReset]
    internal static void Reset()
    {
        tweens.Clear();
        added.Clear();
    }
}
