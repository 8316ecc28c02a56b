/*
 * Checks how pointer, key and touch input reaches colliders, UI controls and the input queries. A
 * test creates a HeadlessHost first, then its objects, usually plays a frame, and then sends
 * gestures. Pointer gestures such as Press and Release play frames themselves, so their effects
 * can be checked right after the call. Recorders write what they receive to the log field, in
 * order; controls report through listeners that count or collect.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Input;

public sealed class InputRoutingTests
{
    /// <summary>
    /// Elements made without an offset are centred here. A 200 x 100 button covers 540 to 740
    /// across and 310 to 410 up, so FarCorner is well clear of it.
    /// </summary>
    static readonly Vector2 ScreenCentre = new(640, 360);
    static readonly Vector2 FarCorner = new(1200, 680);

    readonly EventLog log = new();

    /// <summary>
    /// The recorder goes on the object that carries the collider, and its entries start with the
    /// object's name, as in "Plum.Down".
    /// </summary>
    MouseRecorder Pressable(string name, Vector3 position)
    {
        var box = TestObjects.Box(name, position);
        return (MouseRecorder)box.GameObject.AddComponent(new MouseRecorder(log));
    }

    /// <summary>A 200 x 100 button in the middle of the screen.</summary>
    static Button MakeButton(Transform canvas)
    {
        var rt = TestObjects.Element("Button", canvas, new Vector2(200, 100));
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void PressOnACollider_IsFollowedByDragsEveryHeldFrame_AndUpEvenWhenReleasedElsewhere()
    {
        using var host = new HeadlessHost();
        TestObjects.MainCamera();
        Pressable("Plum", new Vector3(2, 1, 0));
        host.Step();

        host.PressWorld(new Vector3(2, 1, 0));
        Assert.Equal(["Plum.Down"], log.Entries);
        // Three frames held still plus the four of the drag below give the seven Drag entries: a
        // held frame counts whether or not the pointer moved.
        host.Step(3);
        host.DragToWorld(new Vector3(-4, -3, 0), frames: 4);
        // The pointer is far from Plum by now, yet the Up goes to the object that took the press.
        host.Release();

        Assert.Equal(["Plum.Down", .. Enumerable.Repeat("Plum.Drag", 7), "Plum.Up"], log.Entries);
    }

    [Fact]
    public void Press_GoesToTheColliderNearestTheCamera_AndMissesWhenNothingIsThere()
    {
        using var host = new HeadlessHost();
        TestObjects.MainCamera();
        Pressable("Back", new Vector3(0, 0, 1));
        // The boxes overlap where the first tap lands, and the lower z puts Front nearer the
        // camera, so Back must log nothing. The second tap hits neither.
        Pressable("Front", new Vector3(0.3f, 0, -1));
        host.Step();

        host.TapWorld(new Vector3(0.1f, 0, 0));
        host.TapWorld(new Vector3(3, 3, 0));

        Assert.Equal(["Front.Down", "Front.Up"], log.Entries);
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void ButtonClick_NeedsPressAndReleaseOverAnInteractableButton(bool pressOver, bool releaseOver, bool interactable, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var button = MakeButton(TestObjects.OverlayCanvas().Transform);
        button.Interactable = interactable;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Press(pressOver ? ScreenCentre : FarCorner);
        // Moving by (30, 10) stays inside the button, so the first row also shows that a small
        // slide between press and release doesn't spoil the click.
        host.DragTo(releaseOver ? ScreenCentre + new Vector2(30, 10) : FarCorner);
        host.Release();

        Assert.Equal(expectedClicks, clicks);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(250, 0)]
    public void AButtonInAMaskedView_IsPressedOnlyWhereTheMaskShowsIt(float below, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var view = TestObjects.Element("View", TestObjects.OverlayCanvas().Transform, new Vector2(400, 300));
        view.GameObject.AddComponent<RectMask2D>();
        var button = MakeButton(view);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, -below);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // The tap is aimed at the button's centre in both rows. The view shows 150 units below its
        // middle, so a button 250 below, covering 200 to 300, lies wholly outside the mask and
        // must not react.
        host.Tap(ScreenCentre - new Vector2(0, below));

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void RemovedListener_IsNotCalled_OthersStillAre()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(TestObjects.OverlayCanvas().Transform);
        var calls = new List<string>();
        // Kept in a variable because removal has to be given the delegate that was added; writing
        // the lambda out again would make a different one.
        Action removed = () => calls.Add("removed");
        button.OnClick.AddListener(removed);
        button.OnClick.AddListener(() => calls.Add("kept"));
        button.OnClick.RemoveListener(removed);
        host.Step();

        host.Tap(ScreenCentre);

        Assert.Equal(["kept"], calls);
    }

    [Theory]
    [InlineData("panel", false)]
    [InlineData("text only", true)]
    [InlineData("hidden panel", true)]
    public void OverlayPanel_BlocksCollidersBehindIt(string cover, bool colliderPressed)
    {
        using var host = new HeadlessHost();
        TestObjects.MainCamera();
        Pressable("Plum", Vector3.Zero);
        var panel = TestObjects.Element("Panel", TestObjects.OverlayCanvas().Transform, new Vector2(400, 400));
        // The rows separate what blocks: an active Image does, a Text alone lets the press
        // through, and so does an Image on an inactive object.
        if (cover == "text only") panel.GameObject.AddComponent<Text>().Content = "Hello";
        else panel.GameObject.AddComponent<Image>();
        if (cover == "hidden panel") panel.GameObject.SetActive(false);
        host.Step();

        host.Tap(ScreenCentre);

        Assert.Equal(colliderPressed ? ["Plum.Down", "Plum.Up"] : [], log.Entries);
    }

    [Fact]
    public void ToggleClick_FlipsIsOn_AndReportsTheNewValue()
    {
        using var host = new HeadlessHost();
        var rt = TestObjects.Element("Toggle", TestObjects.OverlayCanvas().Transform, new Vector2(100, 100));
        rt.GameObject.AddComponent<Image>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var check = TestObjects.Element("Check", rt, new Vector2(50, 50)).GameObject.AddComponent<Image>();
        // The graphic follows the toggle's value: its object is switched off when the toggle goes
        // off.
        toggle.Graphic = check;
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);
        host.Step();

        host.Tap(ScreenCentre);
        Assert.False(toggle.IsOn);
        Assert.False(check.GameObject.ActiveSelfState);
        host.Tap(ScreenCentre);
        // Turns the toggle off and hides the check, but must not reach the listener. That is why
        // reported ends with the true of the second tap.
        toggle.SetIsOnWithoutNotify(false);
        host.Step();

        Assert.Equal([false, true], reported);
        Assert.False(check.GameObject.ActiveSelfState);
    }

    /// <summary>A 400 x 300 view in the middle of the screen with 400 x 900 content hanging from its top.</summary>
    (ScrollRect scroll, RectTransform content) MakeScrollView(Transform canvas)
    {
        var view = TestObjects.Element("View", canvas, new Vector2(400, 300));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        view.GameObject.AddComponent(new DragRecorder(log));
        var content = TestObjects.Element("Content", view, new Vector2(400, 900));
        // With anchor and pivot at the top, an AnchoredPosition of zero lines the content up with
        // the view's top edge, and Y grows as it is scrolled up, as far as 900 - 300 = 600.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        // Sideways movement and inertia are off, so that the content moves by the vertical drag
        // alone and stands still after the release.
        scroll.Horizontal = false;
        scroll.Inertia = false;
        return (scroll, content);
    }

    [Fact]
    public void ScrollRectDrag_MovesTheContent_AndTellsOtherHandlersOnTheSameObject()
    {
        using var host = new HeadlessHost();
        var (_, content) = MakeScrollView(TestObjects.OverlayCanvas().Transform);
        host.Step();

        host.Press(ScreenCentre);
        host.DragTo(ScreenCentre + new Vector2(0, 20));
        // Measured after the drag has begun, so the check doesn't depend on how much movement
        // beginning it takes. From there the pointer goes 140 - 20 = 120 up, and its 40 sideways
        // is ignored.
        var afterBegin = content.AnchoredPosition;
        host.DragTo(ScreenCentre + new Vector2(40, 140));
        Assert.Equal(afterBegin + new Vector2(0, 120), content.AnchoredPosition);
        host.Release();

        Assert.Equal("BeginDrag", log.Entries[0]);
        Assert.Equal("EndDrag", log.Entries[^1]);
        Assert.Equal(1, log.Count("BeginDrag"));
        Assert.Equal(1, log.Count("EndDrag"));
        Assert.True(log.Count("Drag") >= 4);
    }

    [Fact]
    public void ScrollRect_KeepsItsContentCoveringTheView()
    {
        using var host = new HeadlessHost();
        var (_, content) = MakeScrollView(TestObjects.OverlayCanvas().Transform);
        host.Step();

        // The content already starts at its top, so a downward swipe would open a gap above it and
        // must leave it at zero. The 900 upward swipe below stops at 600, where the bottom edges
        // meet.
        host.Swipe(ScreenCentre, ScreenCentre - new Vector2(0, 100));
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        host.Swipe(ScreenCentre, ScreenCentre + new Vector2(0, 900));
        Assert.Equal(new Vector2(0, 600), content.AnchoredPosition);
    }

    [Fact]
    public void DraggingAButtonInsideAScrollView_ScrollsInsteadOfClicking()
    {
        using var host = new HeadlessHost();
        var (_, content) = MakeScrollView(TestObjects.OverlayCanvas().Transform);
        var item = TestObjects.Element("Item", content, new Vector2(300, 100), new Vector2(0, -150));
        // Anchored to the content's top edge, the item's centre 150 below it falls on the middle
        // of the 300 high view, which is where the swipe starts.
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
        item.GameObject.AddComponent<Image>();
        int clicks = 0;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        host.Swipe(ScreenCentre, ScreenCentre + new Vector2(0, 80));
        float scrolled = content.AnchoredPosition.Y;
        Assert.Equal(0, clicks);
        // The lower bound leaves room for movement used up before the drag begins.
        Assert.InRange(scrolled, 40, 80);

        // The item has moved up with its content, so the tap follows it by the same amount and
        // shows that the button can still be clicked after a scroll.
        host.Tap(ScreenCentre + new Vector2(0, scrolled));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void GetKeyDown_IsTrueForExactlyOneFramePerPress()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Keys").AddComponent<KeyDownCounter>();
        host.Step();

        // HoldKey and ReleaseKey play no frame themselves: the five steps give five held frames
        // with one Down, and the steps after the release give the one Up.
        host.HoldKey(KeyCode.Escape);
        host.Step(5);
        host.ReleaseKey(KeyCode.Escape);
        host.Step(2);
        Assert.Equal((1, 1, 5), (counter.Downs, counter.Ups, counter.HeldFrames));

        // PressKey plays its own frames. Each call adds one Down, one held frame and one Up,
        // taking (1, 1, 5) to (3, 3, 7).
        host.PressKey(KeyCode.Escape);
        host.PressKey(KeyCode.Escape);
        Assert.Equal((3, 3, 7), (counter.Downs, counter.Ups, counter.HeldFrames));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 2, 3)]
    [InlineData(false, 2, 2)]
    [InlineData(false, 0, 0)]
    public void TouchCount_CountsTheHeldPointerAndExtraFingers(bool pointerHeld, int extraTouches, int expected)
    {
        using var host = new HeadlessHost();
        host.SetExtraTouches(extraTouches);

        // Press plays a frame itself; without it a step is needed before the count is read. The
        // held pointer counts as one touch on top of the extra fingers, so true with 2 gives 3.
        if (pointerHeld) host.Press(ScreenCentre);
        else host.Step();

        // Written in full because inside this namespace the bare name Input means the namespace
        // itself, not the engine's class.
        Assert.Equal(expected, Plumtale.Engine.Input.TouchCount);
    }
}
