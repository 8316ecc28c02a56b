using System.Collections;

namespace Plumtale.Engine;

/// <summary>
/// A running routine. A routine may yield: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// an <see cref="IAsyncOperation"/> (a download), another <see cref="Coroutine"/> or a nested <see cref="IEnumerator"/>.
/// It stops with its owner's object (destroyed or deactivated).
/// </summary>
public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly string? Name;
    internal object? Waiting;
    internal double ResumeAt;
    internal int LastStepFrame;

    public bool IsDone { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }
}
