/*
 * Pins down in which frame a coroutine resumes for the different things it can yield, and what
 * ends it. Tests start routines on a RoutineRunner, step a HeadlessHost by a known number of
 * frames and compare recorded frame numbers. Starting a routine runs it at once to its first
 * yield, before another frame is stepped, so counts include that first run. The later tests cover
 * stopping routines, their tie to the owning object, and delayed calls by name.
 */
using System.Collections;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Core;

public sealed class CoroutineTests
{
    /// <summary>
    /// Entries have the form step@frame, so one comparison checks both order and timing.
    /// </summary>
    readonly List<string> log = new();

    static RoutineRunner NewRunner() => new GameObject("Runner").AddComponent<RoutineRunner>();

    /// <summary>
    /// The wait in frames is seconds / timeScale × 60, rounded up: 1 s at half speed takes 120
    /// frames, and 0.25 s at double speed takes 7.5, so 8. The row with 7 frames before shows that
    /// the wait counts from its start, not from frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0, 30)]
    [InlineData(1f, 1f, 0, 60)]
    [InlineData(2f, 1f, 0, 120)]
    [InlineData(1f, 1f, 7, 60)]
    [InlineData(1f, 0.5f, 0, 120)]
    [InlineData(0.25f, 2f, 0, 8)]
    public void WaitForSeconds_ResumesInTheFirstFrameWhereEnoughScaledTimeHasPassed(
        float seconds, float timeScale, int framesBefore, int framesToWait)
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        host.Step(framesBefore);
        Time.TimeScale = timeScale;
        // -1 means not resumed yet, as 0 is a real frame number.
        int resumedAt = -1;

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = Time.FrameCount;
        }

        runner.StartCoroutine(Wait());
        // Stops one frame short first, so resuming too early fails as well as resuming too late.
        host.Step(framesToWait - 1);
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(framesBefore + framesToWait, resumedAt);
    }

    /// <summary>
    /// 600 frames at 1/60 s are 10 s, but adding a rounded 1/60 again and again can drift. The
    /// second assertion rejects even a tiny shortfall, which could make a wait for a whole number
    /// of seconds resume a frame late.
    /// </summary>
    [Fact]
    public void TimeAfterWholeFrames_AddsUpWithoutDrift()
    {
        using var host = new HeadlessHost();

        host.Step(600);

        Assert.Equal(10f, Time.Elapsed, 5);
        Assert.True(Time.Elapsed >= 10f);
    }

    /// <summary>
    /// "a" is logged in frame 0, before a step has been made. The third step adds nothing because
    /// the routine has ended.
    /// </summary>
    [Fact]
    public void StartCoroutine_RunsToTheFirstYieldAtOnce_AndYieldNullWaitsOneFrame()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        IEnumerator Steps()
        {
            log.Add($"a@{Time.FrameCount}");
            yield return null;
            log.Add($"b@{Time.FrameCount}");
            yield return null;
            log.Add($"c@{Time.FrameCount}");
        }

        runner.StartCoroutine(Steps());
        Assert.Equal(["a@0"], log);
        host.Step(3);
        Assert.Equal(["a@0", "b@1", "c@2"], log);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterDrawingInTheSameFrame()
    {
        using var host = new HeadlessHost();
        var hook = new GameObject("Hook").AddComponent<FrameHook>();
        host.Step();
        int framesDrawnAtResume = -1, framesShownAtResume = -1, frameAtResume = -1;

        IEnumerator AfterDrawing()
        {
            yield return new WaitForEndOfFrame();
            frameAtResume = Time.FrameCount;
            framesDrawnAtResume = host.Renderer.Frames;
            framesShownAtResume = host.Renderer.Presented;
        }

        // The hook clears itself before starting the routine, so just one starts, during the
        // update of frame 2.
        hook.OnUpdate = () => { hook.OnUpdate = null; hook.StartCoroutine(AfterDrawing()); };
        host.Step();

        // In frame 2 the renderer has drawn twice but presented once, which places the resume
        // between drawing and presenting.
        Assert.Equal(2, frameAtResume);
        Assert.Equal(2, framesDrawnAtResume);
        // Drawn but not yet shown: a screen capture here sees this frame.
        Assert.Equal(1, framesShownAtResume);
    }

    /// <summary>
    /// The condition is false through frame 5 and is set between steps, so the next frame, 6, is
    /// the first that can see it.
    /// </summary>
    [Fact]
    public void WaitUntil_ResumesInTheFirstFrameWhereTheConditionHolds()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        bool ready = false;
        int resumedAt = -1;

        IEnumerator Wait()
        {
            yield return new WaitUntil(() => ready);
            resumedAt = Time.FrameCount;
        }

        runner.StartCoroutine(Wait());
        host.Step(5);
        Assert.Equal(-1, resumedAt);
        ready = true;
        host.Step();
        Assert.Equal(6, resumedAt);
    }

    /// <summary>
    /// Yielding a bare enumerator and yielding a started routine must behave alike: the inner part
    /// begins in frame 0 with the outer one, and the outer goes on in frame 1, where the inner
    /// ends, without losing a frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NestedRoutine_RunsToItsEnd_ThenTheOuterOneGoesOnInTheSameFrame(bool startedAsItsOwnRoutine)
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        IEnumerator Inner()
        {
            log.Add($"inner1@{Time.FrameCount}");
            yield return null;
            log.Add($"inner2@{Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            log.Add($"outer1@{Time.FrameCount}");
            yield return startedAsItsOwnRoutine ? runner.StartCoroutine(Inner()) : Inner();
            log.Add($"outer2@{Time.FrameCount}");
        }

        runner.StartCoroutine(Outer());
        host.Step(3);

        Assert.Equal(["outer1@0", "inner1@0", "inner2@1", "outer2@1"], log);
    }

    /// <summary>
    /// The inner routine ends inside StartCoroutine, so there is nothing to wait for and the outer
    /// one continues in frame 0.
    /// </summary>
    [Fact]
    public void YieldingARoutineThatAlreadyEnded_GoesOnAtOnce()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        IEnumerator Nothing()
        {
            yield break;
        }

        IEnumerator Outer()
        {
            yield return runner.StartCoroutine(Nothing());
            log.Add($"after@{Time.FrameCount}");
        }

        runner.StartCoroutine(Outer());
        Assert.Equal(["after@0"], log);
    }

    /// <summary>
    /// Four ticks are one at the start and one in each of three frames; the three frames after the
    /// stop add none. An unknown name throws instead of being ignored.
    /// </summary>
    [Fact]
    public void RoutinesStartedByName_CanBeStoppedByName()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        runner.StartCoroutine("Ticking");
        host.Step(3);
        runner.StopCoroutine("Ticking");
        host.Step(3);

        Assert.Equal(4, runner.Ticks);
        Assert.Throws<MissingMethodException>(() => runner.StartCoroutine("NoSuchRoutine"));
    }

    /// <summary>
    /// Both routines come from the same method, so stopping must go by the returned handle. The
    /// first counts 1 + 2 = 3, the second 1 + 4 = 5.
    /// </summary>
    [Fact]
    public void StopCoroutine_StopsOnlyThatRoutine()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        int first = 0, second = 0;

        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }

        var stopped = runner.StartCoroutine(Count(() => first++));
        runner.StartCoroutine(Count(() => second++));
        host.Step(2);
        runner.StopCoroutine(stopped);
        host.Step(2);

        Assert.Equal(3, first);
        Assert.Equal(5, second);
    }

    /// <summary>
    /// Both cases have 3 ticks after two frames. Deactivating ends the routine at once, while
    /// Destroy waits for the end of the frame and so allows a fourth tick.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Routines_EndWithTheirObject(string ending)
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        runner.StartCoroutine("Ticking");
        host.Step(2);

        if (ending == "destroy") GameObject.Destroy(runner.GameObject);
        else runner.GameObject.SetActive(false);
        host.Step(3);
        // Activating the object again must not revive the routine; the further three frames would
        // show extra ticks.
        runner.GameObject.SetActive(true);
        host.Step(3);

        Assert.Equal(ending == "destroy" ? 4 : 3, runner.Ticks);
    }

    /// <summary>
    /// 0.5 s is 30 frames, so nothing has rung after 29. The next 60 frames are long enough to
    /// reveal a second, unwanted call. A missing method throws when Invoke is called, not when the
    /// delay is over.
    /// </summary>
    [Fact]
    public void Invoke_CallsTheOperationByNameOnceAfterTheDelay()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        runner.Invoke("Ring", 0.5f);
        Assert.True(runner.IsInvoking("Ring"));
        host.Step(29);
        Assert.Empty(runner.RangAt);
        host.Step(60);

        Assert.Equal([30], runner.RangAt);
        Assert.False(runner.IsInvoking("Ring"));
        Assert.Throws<MissingMethodException>(() => runner.Invoke("Missing", 1f));
    }

    /// <summary>
    /// Cancels after 10 of the 30 frames, then runs well past the time the call was due.
    /// </summary>
    [Fact]
    public void CancelInvoke_PreventsTheCall()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();

        runner.Invoke("Ring", 0.5f);
        host.Step(10);
        runner.CancelInvoke("Ring");
        host.Step(60);

        Assert.Empty(runner.RangAt);
        Assert.False(runner.IsInvoking("Ring"));
    }
}
