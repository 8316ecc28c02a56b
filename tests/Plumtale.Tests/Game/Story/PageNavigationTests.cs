/*
 * Checks how taps and swipes on the open page become page turns. Open prepares a settled page, a
 * gesture is sent in world or screen coordinates, and PageAfterwards steps once so that a
 * requested load can happen before the page number is read. A result equal to the starting page
 * means that the gesture turned nothing.
 */
using Plumtale.Engine;
using System.Numerics;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

public sealed class PageNavigationTests
{
    static MainScript Open(HeadlessHost host, int page)
    {
        GameTestKit.SeedCompleteBefore(page);
        // The survey on the last page holds the page still; it has its own tests.
        GameTestKit.SurveyGiven();
        GameTestKit.Register();
        var opened = GameTestKit.OpenPageAndWaitForStart(host, page);
        // Waits for the entrance to finish, so the gesture meets a page at rest.
        host.Advance(1.5f);
        return opened;
    }

    /// <summary>The page shown once a load asked for in the last frame has happened.</summary>
    static int PageAfterwards(HeadlessHost host)
    {
        host.Step();
        // Checks the label on screen against Selected_Level, so the number returned is that of a
        // page really shown and not only asked for.
        Assert.Equal(LevelSelection.Selected_Level + " / " + ProgressStrings.PageCount, GameTestKit.Find("PageNo").GetComponent<Plumtale.Engine.Text>()!.Content);
        return LevelSelection.Selected_Level;
    }

    /// <summary>
    /// The halves meet at x = 0, which counts as forward, while -0.01 goes back. Between y = 3.9
    /// and 4.1 the page stops taking taps. The first and last pages stay put at their outer side.
    /// </summary>
    [Theory]
    [InlineData(5, 8.3f, -1.5f, 6)]
    [InlineData(5, 0f, -1.5f, 6)]
    [InlineData(5, -0.01f, -1.5f, 4)]
    [InlineData(5, -5f, -1.5f, 4)]
    [InlineData(5, 5f, 3.9f, 6)]
    [InlineData(5, 5f, 4.1f, 5)]
    [InlineData(5, -5f, 4.1f, 5)]
    [InlineData(1, -5f, -1.5f, 1)]
    [InlineData(ProgressStrings.PageCount, 5f, -1.5f, ProgressStrings.PageCount)]
    [InlineData(ProgressStrings.PageCount, -5f, -1.5f, 41)]
    public void TapOnThePage_TurnsByTheHalfItLandsOn(int page, float x, float y, int expected)
    {
        using var host = new HeadlessHost();
        Open(host, page);

        host.TapWorld(new Vector3(x, y, 0));

        Assert.Equal(expected, PageAfterwards(host));
    }

    /// <summary>Gestures from a point on the left half: a click there would go back, so a swipe shows by its own result.</summary>
    [Theory]
    [InlineData(5, 0.1f, 0f, 4)]
    [InlineData(5, 0.2f, 0f, 6)]
    [InlineData(5, 200f, 0f, 6)]
    [InlineData(5, 200f, 29f, 6)]
    [InlineData(5, 150f, -29f, 6)]
    [InlineData(5, 200f, 31f, 5)]
    [InlineData(5, 200f, 45f, 5)]
    [InlineData(5, 200f, -45f, 5)]
    [InlineData(5, -170f, 29f, 4)]
    [InlineData(5, -200f, 45f, 5)]
    [InlineData(1, -200f, 0f, 1)]
    [InlineData(ProgressStrings.PageCount, 200f, 0f, ProgressStrings.PageCount)]
    public void SwipeOnThePage_TurnsForwardLeftwardsAndBackRightwards_WithinThirtyDegrees(int page, float leftwards, float degrees, int expected)
    {
        using var host = new HeadlessHost();
        Open(host, page);
        var from = host.WorldToScreen(new Vector3(-3, -1.5f, 0));
        // Turns the angle into a vertical distance: 200 leftwards at 29 degrees rises about 111
        // and still turns, while 31 degrees rises about 120 and does not. A movement of 0.1 still
        // counts as a tap and goes back; 0.2 is already a swipe.
        float rise = MathF.Abs(leftwards) * MathF.Tan(degrees * MathF.PI / 180);

        host.Swipe(from, from + new Vector2(-leftwards, rise));

        Assert.Equal(expected, PageAfterwards(host));
    }

    /// <summary>
    /// With one finger these would be a tap on the right half and a swipe each way, all of which
    /// turn the page.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-3f, -200f)]
    [InlineData(-3f, 200f)]
    public void GestureWithASecondFinger_TurnsNothing(float x, float leftwards)
    {
        using var host = new HeadlessHost();
        Open(host, 5);
        host.SetExtraTouches(1);
        var from = host.WorldToScreen(new Vector3(x, -1.5f, 0));

        host.Swipe(from, from + new Vector2(-leftwards, 0));

        Assert.Equal(5, PageAfterwards(host));
    }

    /// <summary>
    /// The tap lands above the area that turns pages. The drag that follows moves a paper to the
    /// left half, and must not be taken as the end of that earlier press.
    /// </summary>
    [Fact]
    public void ClickThatOpensNoPage_LeavesNothingArmedForTheNextPress()
    {
        using var host = new HeadlessHost();
        var page = Open(host, 5);
        host.TapWorld(new Vector3(5, 4.2f, 0));
        host.Step();

        var paper = page.Papers[0];
        host.PressWorld(paper.Transform.Position);
        host.DragToWorld(new Vector3(-4, -1, 0));
        host.Release();

        Assert.Equal(5, PageAfterwards(host));
    }
}
