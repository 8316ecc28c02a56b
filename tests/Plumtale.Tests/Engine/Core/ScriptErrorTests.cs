/*
 * Checks what becomes of exceptions thrown by component code under both settings of
 * ScriptErrors.Rethrow. Tests that set it to false, after creating their host, expect errors from
 * updates, coroutines, tween callbacks and delayed calls in host.Log while frames go on. Those
 * named InTests leave the setting alone and expect the exception to come out of host.Step.
 */
using System.Collections;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Core;

/// <summary>In the game (not in tests) a throwing component is logged and everything else goes on.</summary>
public class ScriptErrorTests
{
    sealed class Faulty : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so the number tells how often the update was called
            // although no call finishes.
            Updates++;
            throw new InvalidOperationException("broken update");
        }
    }

    static IEnumerator ThrowsAfterOneFrame(List<string> steps)
    {
        steps.Add("first");
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    [Fact]
    public void ThrowingCode_IsLogged_AndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        ScriptErrors.Rethrow = false;
        var faulty = new GameObject("Faulty").AddComponent<Faulty>();
        int healthyUpdates = 0;
        new GameObject("Healthy").AddComponent<FrameHook>().OnUpdate = () => healthyUpdates++;
        var steps = new List<string>();
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        var routine = runner.StartCoroutine(ThrowsAfterOneFrame(steps));
        var target = new GameObject("Target");
        target.Transform.DOMoveX(5, 1).OnComplete(() => throw new InvalidOperationException("broken callback"));

        // About 90 frames: enough for the routine to be resumed and throw, and for the one-second
        // tween to finish and run its throwing callback.
        host.Advance(1.5f);

        Assert.True(faulty.Updates > 60);
        // Equal counts show two things: the faulty component is called again in later frames, and
        // its exception doesn't cost the healthy one a turn.
        Assert.Equal(faulty.Updates, healthyUpdates);
        Assert.True(routine.IsDone);
        Assert.Equal(["first"], steps);
        // The tween has to leave the active list even though its completion callback threw.
        Assert.Equal(0, Tweener.ActiveCount);
        Assert.Contains(host.Log, l => l.StartsWith("Error in Faulty.Update on \"Faulty\": InvalidOperationException: broken update"));
        // Exactly one entry: a routine that threw counts as done and is not resumed in the
        // remaining frames.
        Assert.Single(host.Log, l => l.Contains("broken routine"));
        Assert.Single(host.Log, l => l.Contains("broken callback"));
    }

    sealed class FaultyLater : Behaviour
    {
        public int Calls;

        public void BreakLater()
        {
            Calls++;
            throw new InvalidOperationException("broken delayed call");
        }

        public IEnumerator BreakInRoutine()
        {
            Calls++;
            yield return null;
            throw new InvalidOperationException("broken named routine");
        }
    }

    [Theory]
    [InlineData(false, "broken delayed call", "\"Invoke:BreakLater\" of FaultyLater", "FaultyLater.BreakLater")]
    [InlineData(true, "broken named routine", "\"BreakInRoutine\" of FaultyLater", "FaultyLater.BreakInRoutine")]
    public void DelayedCallsAndNamedRoutines_AreLoggedWithTheRealExceptionAndItsPlace(bool routine, string message, string where, string frame)
    {
        using var host = new HeadlessHost();
        ScriptErrors.Rethrow = false;
        var faulty = new GameObject("Faulty").AddComponent<FaultyLater>();
        if (routine) faulty.StartCoroutine(nameof(FaultyLater.BreakInRoutine));
        else faulty.Invoke(nameof(FaultyLater.BreakLater), 0.1f);

        host.Advance(0.5f);

        // Half a second is some 30 frames, so a single error line also shows that the failed call
        // isn't repeated.
        string line = Assert.Single(host.Log, l => l.StartsWith("Error in ", StringComparison.Ordinal));
        Assert.Contains($"{where} on \"Faulty\": InvalidOperationException: {message}", line);
        // The entry must name the method that threw, not just the call that started it.
        Assert.Contains(frame, line);
    }

    [Fact]
    public void InTests_ADelayedCallThatThrows_FailsWithItsOwnException()
    {
        using var host = new HeadlessHost();
        new GameObject("Faulty").AddComponent<FaultyLater>().Invoke(nameof(FaultyLater.BreakLater), 0);

        // Assert.Throws accepts the exact type alone, so an exception wrapped in another, as
        // reflection does, would fail here.
        Assert.Equal("broken delayed call", Assert.Throws<InvalidOperationException>(() => host.Step(2)).Message);
    }

    [Fact]
    public void InTests_ThrowingCode_FailsTheFrame()
    {
        using var host = new HeadlessHost();
        new GameObject("Faulty").AddComponent<Faulty>();

        Assert.Throws<InvalidOperationException>(() => host.Step(2));
    }
}
