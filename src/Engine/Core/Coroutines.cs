using System.Collections;

namespace Plumtale.Engine;

/// <summary>Steps every running routine once per frame, and those waiting for the end of the frame after drawing.</summary>
internal static class Coroutines
{
    static readonly List<Coroutine> running = new();

    internal static Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        running.Add(co);
        Step(co);
        return co;
    }

    internal static void Tick()
    {
        // Loops over a copy because a step may start further routines, which adds to the list.
        foreach (var co in running.ToArray())
        {
            // The LastStepFrame check stops a routine already stepped this frame, by Start or
            // Finish, from running twice, so yielding null really waits a frame.
            if (co.IsDone || co.Waiting is WaitForEndOfFrame || co.LastStepFrame == Time.FrameCount || SceneManager.IsLeaving(co.Owner.GameObject)) continue;
            if (Ready(co)) Step(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    internal static void EndOfFrame()
    {
        foreach (var co in running.ToArray())
            if (!co.IsDone && co.Waiting is WaitForEndOfFrame && !SceneManager.IsLeaving(co.Owner.GameObject)) Step(co);
        running.RemoveAll(c => c.IsDone);
    }

    static bool Ready(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForSeconds => Time.ElapsedExact >= co.ResumeAt,
        WaitForSecondsRealtime => Time.UnscaledTimeExact >= co.ResumeAt,
        WaitUntil w => w.Condition(),
        IAsyncOperation op => op.IsDone,
        Coroutine other => other.IsDone,
        _ => true,
    };

    static void Step(Coroutine co)
    {
        co.LastStepFrame = Time.FrameCount;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            if (!MoveNext(co, top))
            {
                // The enumerator below, if any, goes on in the same frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) Finish(co);
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            // A routine that already ended does not cost the waiting one a frame.
            if (yielded is Coroutine { IsDone: true }) continue;
            co.Waiting = yielded;
            // The deadline is fixed at the yield: 0.5 seconds yielded at 10.0 is ready in the
            // first Tick at or after 10.5.
            co.ResumeAt = yielded switch
            {
                WaitForSeconds w => Time.ElapsedExact + w.Seconds,
                WaitForSecondsRealtime r => Time.UnscaledTimeExact + r.Seconds,
                _ => 0,
            };
            return;
        }
    }

    /// <summary>Ends a routine that ran out; routines waiting for it go on in the same frame.</summary>
    static void Finish(Coroutine co)
    {
        co.IsDone = true;
        foreach (var waiter in running.ToArray())
            if (!waiter.IsDone && ReferenceEquals(waiter.Waiting, co) && !SceneManager.IsLeaving(waiter.Owner.GameObject)) Step(waiter);
    }

    /// <summary>Steps a routine; one that throws is ended (and reported) rather than stopping the frame.</summary>
    static bool MoveNext(Coroutine co, IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e) when (!ScriptErrors.Rethrow)
        {
            string what = co.Name is { } name ? $"\"{name}\"" : "a routine";
            ScriptErrors.Log(e, $"{what} of {co.Owner.GetType().Name} on \"{co.Owner.GameObject.Name}\"");
            // Looks to Step like a normal end, so only the enumerator that threw is popped and an
            // outer one continues.
            return false;
        }
    }

    internal static void Stop(Coroutine? co)
    {
        // Unlike Finish, this does not step the waiters; Ready lets them go on in a later Tick
        // check.
        if (co != null) co.IsDone = true;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var co in running) if (co.Owner == owner) co.IsDone = true;
    }

    internal static void StopNamed(Component owner, string name)
    {
        foreach (var co in running) if (co.Owner == owner && co.Name == name) co.IsDone = true;
    }

    /// <summary>Whether a routine will step after this frame is drawn (it may capture the frame, so the frame must be drawn).</summary>
    internal static bool AnyWaitingForEndOfFrame
    {
        get
        {
            foreach (var co in running)
                if (!co.IsDone && co.Waiting is WaitForEndOfFrame && !SceneManager.IsLeaving(co.Owner.GameObject)) return true;
            return false;
        }
    }

    internal static bool IsRunning(Component owner, string name) =>
        running.Any(c => !c.IsDone && c.Owner == owner && c.Name == name);

    [StaticReset]
    internal static void Reset() => running.Clear();
}
