/*
 * Holds callbacks and runs them in order, either without an argument or with one value, as Toggle
 * does with its new state. CloneRemapped builds a separate list whose callbacks have passed
 * through the caller's map, so later changes to one list leave the other alone.
 */
namespace Plumtale.Engine;

/// <summary>A list of listeners called in the order they were added. Listeners may be removed again.</summary>
public sealed class UIEvent : ICloneRemappable
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    /// <summary>
    /// Drops one match only: a listener added twice still runs once afterwards.
    /// </summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Walks a snapshot, so a listener may add or remove listeners while running; the change
        // counts from the next Invoke.
        foreach (var l in listeners.ToArray()) l();
    }

    object ICloneRemappable.CloneRemapped(Func<object?, object?> map)
    {
        var copy = new UIEvent();
        foreach (var l in listeners) copy.listeners.Add((Action)map(l)!);
        return copy;
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UIEvent<T> : ICloneRemappable
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }

    object ICloneRemappable.CloneRemapped(Func<object?, object?> map)
    {
        var copy = new UIEvent<T>();
        foreach (var l in listeners) copy.listeners.Add((Action<T>)map(l)!);
        return copy;
    }
}
