/*
 * Pins down the order and frame of a component's life-cycle calls: waking, enabling, starting,
 * updating, disabling and destruction. LifeCycleRecorder components write label.event@frame
 * entries to a shared EventLog while the tests step a HeadlessHost frame by frame. FrameHook runs
 * test code inside a frame, where creation and destruction follow different timing from code
 * between frames. Several tests step once and clear the log first, so that the entries compared
 * come from the action under test.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// A new test class instance is made for each case, so entries do not carry over.
    /// </summary>
    readonly EventLog log = new();

    /// <summary>
    /// Awake and OnEnable run inside AddComponent, in frame 0 before a step. Start waits for the
    /// next frame and runs once, ahead of that frame's Update.
    /// </summary>
    [Fact]
    public void AddedComponent_AwakesAndEnablesAtOnce_StartsBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Thing");

        go.AddComponent(new LifeCycleRecorder(log, "A"));
        Assert.Equal(["A.Awake@0", "A.OnEnable@0"], log.Entries);

        host.Step(2);
        Assert.Equal(
            ["A.Awake@0", "A.OnEnable@0", "A.Start@1", "A.Update@1", "A.LateUpdate@1", "A.Update@2", "A.LateUpdate@2"],
            log.Entries);
    }

    /// <summary>
    /// The component is made in the update of frame 2. It wakes in that frame but is left out of
    /// the rest of it: no Start, Update or LateUpdate until frame 3.
    /// </summary>
    [Fact]
    public void ComponentMadeDuringAFrame_StartsAndUpdatesOnlyFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var maker = new GameObject("Maker").AddComponent<FrameHook>();
        host.Step();
        maker.OnUpdate = () =>
        {
            // Clears itself first, otherwise frame 3 would make another object and add its
            // entries.
            maker.OnUpdate = null;
            new GameObject("Made").AddComponent(new LifeCycleRecorder(log, "B"));
        };

        host.Step(2);

        Assert.Equal(
            ["B.Awake@2", "B.OnEnable@2", "B.Start@3", "B.Update@3", "B.LateUpdate@3"],
            log.Entries);
    }

    /// <summary>
    /// An inactive parent holds back the component just as its own inactive object does. Awake is
    /// delayed until activation and then runs inside SetActive, still with frame number 3.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentOnInactiveObject_AwakesOnlyWhenTheObjectIsActivated(bool parentIsInactive)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var go = new GameObject("Thing");
        go.Transform.SetParent(parent.Transform);
        var switchedOff = parentIsInactive ? parent : go;
        switchedOff.SetActive(false);

        go.AddComponent(new LifeCycleRecorder(log, "A"));
        host.Step(3);
        Assert.Empty(log.Entries);

        switchedOff.SetActive(true);
        Assert.Equal(["A.Awake@3", "A.OnEnable@3"], log.Entries);
        host.Step();
        Assert.Equal(["A.Awake@3", "A.OnEnable@3", "A.Start@4", "A.Update@4", "A.LateUpdate@4"], log.Entries);
    }

    /// <summary>
    /// Each switch takes effect inside the setter, so OnDisable carries frame 1 and OnEnable frame
    /// 4. Start is missing from the second run because it already ran in frame 1.
    /// </summary>
    [Fact]
    public void Disabling_StopsUpdates_AndEnablingAgainResumesWithoutASecondStart()
    {
        using var host = new HeadlessHost();
        var recorder = (LifeCycleRecorder)new GameObject("Thing").AddComponent(new LifeCycleRecorder(log, "A"));
        host.Step();
        log.Clear();

        recorder.Enabled = false;
        host.Step(3);
        Assert.Equal(["A.OnDisable@1"], log.Entries);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(["A.OnDisable@1", "A.OnEnable@4", "A.Update@5", "A.LateUpdate@5"], log.Entries);
    }

    /// <summary>
    /// The child's own active state is not touched; switching the parent alone disables and enables
    /// the child's component.
    /// </summary>
    [Fact]
    public void Deactivating_DisablesEveryComponentBelow_AndActivatingEnablesThemAgain()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new LifeCycleRecorder(log, "C"));
        host.Step();
        log.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(["C.OnDisable@1", "C.OnEnable@2", "C.Update@3", "C.LateUpdate@3"], log.Entries);
    }

    /// <summary>
    /// Destroy is called in the update of frame 2, yet both objects can still be found in
    /// LateUpdate and receive it. OnDisable and OnDestroy follow in the same frame, and after the
    /// step both are gone.
    /// </summary>
    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_AndTakesTheChildrenAlong()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent(new LifeCycleRecorder(log, "P"));
        child.AddComponent(new LifeCycleRecorder(log, "C"));
        var hook = new GameObject("Hook").AddComponent<FrameHook>();
        host.Step();
        log.Clear();
        bool foundLaterInTheFrame = false;
        hook.OnUpdate = () => { hook.OnUpdate = null; GameObject.Destroy(parent); };
        // Asks during LateUpdate, after the Destroy call but before the frame ends.
        hook.OnLateUpdate = () => foundLaterInTheFrame = GameObject.Find("Parent") != null && GameObject.Find("Child") != null;

        host.Step();

        Assert.True(foundLaterInTheFrame);
        Assert.Null(GameObject.Find("Parent"));
        Assert.Null(GameObject.Find("Child"));
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        // Filters by label, so the order within each object is fixed while the order between
        // parent and child is left open.
        foreach (var label in new[] { "P", "C" })
            Assert.Equal(
                [$"{label}.Update@2", $"{label}.LateUpdate@2", $"{label}.OnDisable@2", $"{label}.OnDestroy@2"],
                log.Entries.Where(e => e.StartsWith(label + ".")));

        log.Clear();
        host.Step(2);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Destroying between frames still leaves the component attached for one more full frame: it
    /// updates in frame 2 and is removed at that frame's end. The second step shows that no calls
    /// follow.
    /// </summary>
    [Fact]
    public void DestroyingAComponent_LeavesItsObjectInPlace()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Thing");
        var recorder = (LifeCycleRecorder)go.AddComponent(new LifeCycleRecorder(log, "A"));
        host.Step();
        log.Clear();

        GameObject.Destroy(recorder);
        Assert.Same(recorder, go.GetComponent<LifeCycleRecorder>());
        host.Step(2);

        Assert.Equal(["A.Update@2", "A.LateUpdate@2", "A.OnDisable@2", "A.OnDestroy@2"], log.Entries);
        Assert.Null(go.GetComponent<LifeCycleRecorder>());
        Assert.Same(go, GameObject.Find("Thing"));
    }
}
