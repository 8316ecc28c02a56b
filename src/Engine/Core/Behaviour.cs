using System.Collections;
using System.Reflection;

namespace Plumtale.Engine;

/// <summary>
/// A scripted component: it can run timed routines and delayed calls of its own operations by name.
/// Routines and delayed calls stop when the object is destroyed or deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    const string InvokePrefix = "Invoke:";
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Operations found by name, per type: a lookup by reflection at every call took a page's start tens of microseconds.</summary>
    [StatelessStatic]
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type type, string name), MethodInfo?> operations = new();

    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine, null);

    /// <summary>Starts the routine returned by this component's operation of that name; it can be stopped by name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = FindOperation(methodName)
                     ?? throw new MissingMethodException(GetType().Name, methodName);
        return Coroutines.Start(this, (IEnumerator)Call(method)!, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);
    public void StopCoroutine(string methodName) => Coroutines.StopNamed(this, methodName);
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls this component's operation of that name (no arguments) after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        var method = FindOperation(methodName)
                     ?? throw new MissingMethodException(GetType().Name, methodName);
        Coroutines.Start(this, DelayedCall(method, seconds), InvokePrefix + methodName);
    }

    public bool IsInvoking(string methodName) => Coroutines.IsRunning(this, InvokePrefix + methodName);
    public void CancelInvoke(string methodName) => Coroutines.StopNamed(this, InvokePrefix + methodName);

    IEnumerator DelayedCall(MethodInfo method, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Call(method);
    }

    // The operation's own exception, not a reflection wrapper, so the log shows what failed and where.
    object? Call(MethodInfo method) => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);

    MethodInfo? FindOperation(string methodName) => operations.GetOrAdd((GetType(), methodName), static key =>
    {
        for (var type = key.type; type != null; type = type.BaseType)
        {
            var m = type.GetMethod(key.name, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });
}
