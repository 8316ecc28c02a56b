/*
 * Drives keyboard focus on a headless host and checks which button holds the ring after each key.
 * Every test creates the host, lays out its buttons through TwoRows and steps a frame before it
 * sends keys. The buttons write their names to one shared list when clicked, which tells a real
 * press from a mere move of the ring. Where a test must read Input in the very frame a key goes
 * down, it uses HoldKey and Step; elsewhere PressKey does.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.UI;

/// <summary>The focus ring on a plain overlay canvas of 1280 by 720 pixels: which controls it walks, and how keys press them.</summary>
public sealed class FocusRingTests
{
    /// <summary>
    /// Clicked names in click order. xUnit makes a new instance of the class for each test case, so
    /// the list starts empty every time.
    /// </summary>
    readonly List<string> pressed = new();

    /// <summary>
    /// The name does double duty: tests find the object by it, and a click adds it to the pressed
    /// list.
    /// </summary>
    Button ButtonAt(string name, Transform parent, Vector2 at, Vector2? size = null)
    {
        var rt = TestObjects.Element(name, parent, size ?? new Vector2(100, 60), at);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => pressed.Add(name));
        return button;
    }

    /// <summary>
    /// Null while no control has the ring.
    /// </summary>
    static string? FocusedName => FocusRing.Focused?.GameObject.Name;

    /// <summary>Two rows of controls (the second a little uneven), as a screen lays them out: A B C over D E.</summary>
    Transform TwoRows()
    {
        // Created out of reading order on purpose: a walk in creation order would start at C. B
        // also sits 10 units higher than A and C, so sorting by height alone would start at B. The
        // walk must treat small differences as one row.
        var canvas = TestObjects.OverlayCanvas().Transform;
        ButtonAt("C", canvas, new Vector2(300, 200));
        ButtonAt("A", canvas, new Vector2(-300, 200));
        ButtonAt("B", canvas, new Vector2(0, 210), new Vector2(100, 100));
        ButtonAt("E", canvas, new Vector2(300, -100));
        ButtonAt("D", canvas, new Vector2(-300, -90));
        return canvas;
    }

    [Fact]
    public void Tab_WalksInReadingOrder_RoundAndRound_AndShiftTabWalksBack()
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();
        Assert.Null(FocusRing.Focused);

        var walked = new List<string?>();
        // Six Tabs over five buttons, so the last one has to wrap from E to A.
        for (int i = 0; i < 6; i++)
        {
            host.PressKey(KeyCode.Tab);
            walked.Add(FocusedName);
        }
        // Shift stays held during the next Tab, which steps back from A and wraps to E.
        host.HoldKey(KeyCode.LeftShift);
        host.PressKey(KeyCode.Tab);
        walked.Add(FocusedName);

        Assert.Equal(["A", "B", "C", "D", "E", "A", "E"], walked);
    }

    /// <summary>
    /// The two names are the focus after the second and third press, both counted from A. Right
    /// goes A, B, C; Down reaches D and stays, as nothing lies beneath it; Left and Up have nowhere
    /// to go from A.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, "B", "C")]
    [InlineData(KeyCode.DownArrow, "D", "D")]
    [InlineData(KeyCode.LeftArrow, "A", "A")]
    [InlineData(KeyCode.UpArrow, "A", "A")]
    public void Arrows_ShowTheRingOnTheFirstControl_ThenGoToTheNearestThatWay_AndStopAtTheEdge(KeyCode arrow, string once, string twice)
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();

        // The first arrow only brings the ring on, at A whatever its direction. Movement begins
        // with the second.
        host.PressKey(arrow);
        Assert.Equal("A", FocusedName);
        host.PressKey(arrow);
        Assert.Equal(once, FocusedName);
        host.PressKey(arrow);
        Assert.Equal(twice, FocusedName);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    public void PressKey_PressesTheFocusedControl_AndTheRestOfTheGameDoesNotSeeIt(KeyCode key)
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();
        // Two Tabs put the ring on B, so a press that went to the first control instead would show
        // up as A.
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.Tab);

        host.HoldKey(key);
        host.Step();
        // Must be read while the key is freshly down. Both ways of asking have to miss it, the
        // query for one key and the list of keys.
        bool seen = Plumtale.Engine.Input.GetKeyDown(key) || Plumtale.Engine.Input.KeysDown.Contains(key);
        host.ReleaseKey(key);
        host.Step();

        // One entry for the whole hold and release: the key clicks once.
        Assert.Equal(["B"], pressed);
        Assert.False(seen);
    }

    [Fact]
    public void WithTheRingOff_KeysReachTheGame_AndPressNothing()
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();

        // No Tab came before, so there is no ring to take the key and it stays visible to the
        // game.
        host.HoldKey(KeyCode.Return);
        host.Step();

        Assert.True(Plumtale.Engine.Input.GetKeyDown(KeyCode.Return));
        Assert.Empty(pressed);
    }

    [Fact]
    public void APointerPress_TakesTheRingOff_AndTheNextTabStartsAgainAtTheFirst()
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.Tab);

        host.Tap(new Vector2(100, 100));
        Assert.Null(FocusRing.Focused);
        // The tap itself clicked nothing, and without a ring Return has no target, so the list is
        // still empty.
        host.PressKey(KeyCode.Return);
        Assert.Empty(pressed);
        // The ring had reached B before the tap. A walk that remembered its place would not land
        // on A here.
        host.PressKey(KeyCode.Tab);

        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void ControlsThatCannotBePressed_AreLeftOut_OffTheScreenDisabledOrUnderAShade()
    {
        using var host = new HeadlessHost();
        var canvas = TwoRows();
        // B and D are ruled out by two separate switches, Interactable and Enabled; Away is ruled
        // out by its position, far beyond the canvas's half width of 640.
        GameObject.Find("B")!.GetComponent<Button>()!.Interactable = false;
        GameObject.Find("D")!.GetComponent<Button>()!.Enabled = false;
        ButtonAt("Away", canvas, new Vector2(-2000, 0));
        // A shade on a canvas above, over the right half: a click on E would land on it.
        var top = TestObjects.OverlayCanvas();
        top.SortingOrder = 1;
        // 640 wide around x 320, the shade spans 0 to 640 and so covers C and E at x 300. A is the
        // only control left, and each Tab returns to it.
        TestObjects.Element("Shade", top.Transform, new Vector2(640, 720), new Vector2(320, 0)).GameObject.AddComponent<Image>();
        host.Step();

        var walked = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            host.PressKey(KeyCode.Tab);
            walked.Add(FocusedName);
        }

        Assert.Equal(["A", "A", "A"], walked);
    }

    [Fact]
    public void AnOpenScope_KeepsTheRingInside_AndWhenItClosesTheRingGoesBackToWhereItWas()
    {
        using var host = new HeadlessHost();
        var canvas = TwoRows();
        var popup = TestObjects.Element("Popup", canvas, new Vector2(400, 300));
        FocusScope.On(popup.GameObject, 200);
        ButtonAt("Yes", popup, new Vector2(-100, 0));
        var no = ButtonAt("No", popup, new Vector2(100, 0));
        // Closed at first, so the three Tabs below walk the rows to C and skip Yes and No.
        popup.GameObject.SetActive(false);
        GameObject.Find("C")!.GetComponent<Button>()!.OnClick.AddListener(() => popup.GameObject.SetActive(true));
        no.OnClick.AddListener(() => popup.GameObject.SetActive(false));
        host.Step();
        for (int i = 0; i < 3; i++) host.PressKey(KeyCode.Tab);

        // Return clicks C, whose listener opens the popup, and the ring has already moved to Yes
        // when PressKey returns.
        host.PressKey(KeyCode.Return);
        Assert.Equal(["C"], pressed);
        Assert.Equal("Yes", FocusedName);
        var inside = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            host.PressKey(KeyCode.Tab);
            inside.Add(FocusedName);
        }
        // D and E lie lower on the canvas, but the scope hides them from the arrows, so the ring
        // stays on No.
        host.PressKey(KeyCode.DownArrow);
        inside.Add(FocusedName);
        // Clicks No, which closes the popup. The ring then returns to C, the control that opened
        // it, and not to the first one.
        host.PressKey(KeyCode.Return);

        Assert.Equal(["No", "Yes", "No", "No"], inside);
        Assert.Equal("C", FocusedName);
    }

    [Fact]
    public void OnAPlayArea_ArrowsAndEnterAreTheScreensUntilTab_AndEscapeTakesTheRingOffInsteadOfGoingBack()
    {
        using var host = new HeadlessHost();
        TwoRows();
        new GameObject("Page").AddComponent<KeyboardPlayArea>();
        host.Step();

        // Without a ring the arrow belongs to the play area: Input reports it and no ring appears,
        // unlike on a plain screen.
        host.HoldKey(KeyCode.RightArrow);
        host.Step();
        bool arrowReachedTheScreen = Plumtale.Engine.Input.GetKeyDown(KeyCode.RightArrow);
        host.ReleaseKey(KeyCode.RightArrow);
        host.Step();
        Assert.True(arrowReachedTheScreen);
        Assert.Null(FocusRing.Focused);

        // Tab puts the ring on A, and from then on the arrow moves it, here to B.
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("B", FocusedName);
        // With the ring showing, Escape is used up by removing it, so the screen must not see the
        // key in that frame.
        host.HoldKey(KeyCode.Escape);
        host.Step();
        bool escapeReachedTheScreen = Plumtale.Engine.Input.GetKeyDown(KeyCode.Escape);
        host.ReleaseKey(KeyCode.Escape);
        host.Step();

        Assert.False(escapeReachedTheScreen);
        Assert.Null(FocusRing.Focused);
    }

    [Fact]
    public void TheRing_IsDrawnOnlyWhileItShows()
    {
        using var host = new HeadlessHost();
        TwoRows();
        host.Step();
        // Steps first so the count belongs to a frame drawn with the current focus.
        int Calls()
        {
            host.Step();
            return host.Renderer.DrawCalls;
        }
        int without = Calls();

        host.PressKey(KeyCode.Tab);
        int with = Calls();

        // The ring adds exactly two draw calls; any change in how it is drawn has to update this
        // number.
        Assert.Equal(without + 2, with);
    }
}
