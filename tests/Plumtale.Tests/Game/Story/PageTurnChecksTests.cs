using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

/// <summary>
/// Every way of turning a page (a swipe on the background, a swipe that starts on a word of the text, a tap on a
/// half) goes through the same checks: one finger, page turning on, and for taps alone the settle time after opening.
/// </summary>
public sealed class PageTurnChecksTests
{
    /// <summary>Each gesture turns forward from the page shown.</summary>
    static readonly Dictionary<string, Action<HeadlessHost>> gestures = new()
    {
        ["swipe on the background"] = host =>
        {
            var from = host.WorldToScreen(RightOfText);
            host.Swipe(from, from + new Vector2(-200, 0));
        },
        ["swipe from a word"] = host =>
        {
            var word = PageNarrator.Instance!.Glows.Transform.GetChild(9).GameObject.GetComponent<RectTransform>()!;
            var from = host.WorldToScreen(word.TransformPoint(new Vector3(word.Rect.Center, 0)));
            host.Swipe(from, from + new Vector2(-200, 0));
        },
        ["tap on the right half"] = host => host.TapWorld(RightOfText),
    };

    static MainScript OpenPageTwo(HeadlessHost host)
    {
        Register();
        SeedProgress((1, "11111"), (2, "11111"));
        return OpenPageAndWaitForStart(host, 2);
    }

    static int PageAfterwards(HeadlessHost host)
    {
        host.Step(2);
        return LevelSelection.Selected_Level;
    }

    public static TheoryData<string, string> GesturesUnderAHold => new()
    {
        { "swipe on the background", "second finger" },
        { "swipe from a word", "second finger" },
        { "tap on the right half", "second finger" },
        { "swipe on the background", "page turning off" },
        { "swipe from a word", "page turning off" },
        { "tap on the right half", "page turning off" },
    };

    [Theory]
    [MemberData(nameof(GesturesUnderAHold))]
    public void AGesture_WithASecondFingerOrWithPageTurningOff_TurnsNothing(string gesture, string hold)
    {
        using var host = new HeadlessHost();
        var page = OpenPageTwo(host);
        host.Advance(1.5f);
        if (hold == "second finger") host.SetExtraTouches(1);
        else StorySurvey.SetPageTurning(false);

        gestures[gesture](host);

        Assert.Equal(2, PageAfterwards(host));
        Assert.Same(page, MainScript.Instance);
        host.SetExtraTouches(0);
        StorySurvey.SetPageTurning(true);
        gestures[gesture](host);
        Assert.Equal(3, PageAfterwards(host));
    }

    /// <summary>The settle time is against a double tap on what opened the page: a swipe is meant and turns at once.</summary>
    [Theory]
    [InlineData("swipe on the background", 0.15f, 3)]
    [InlineData("swipe from a word", 0.15f, 3)]
    [InlineData("swipe on the background", 0f, 3)]
    [InlineData("tap on the right half", 0.15f, 2)]
    [InlineData("tap on the right half", 0.35f, 3)]
    public void SoonAfterThePageOpens_OnlyATapWaits(string gesture, float after, int expected)
    {
        using var host = new HeadlessHost();
        OpenPageTwo(host);
        if (after > 0) host.Advance(after);

        gestures[gesture](host);

        Assert.Equal(expected, PageAfterwards(host));
    }

    /// <summary>The ways back to page 41 in the second before the survey shows: each would lose it for good.</summary>
    [Theory]
    [InlineData("swipe from a word")]
    [InlineData("notice's way back")]
    public void InTheSecondBeforeTheLastPagesSurvey_NoWayBackTurns_AndTheSurveyComes(string way)
    {
        using var host = new HeadlessHost();
        Register();
        if (way == "notice's way back") SeedCompleteBefore(ProgressStrings.PageCount, (41, "00000"));
        else SeedCompleteBefore(ProgressStrings.PageCount);
        OpenPageAndWaitForStart(host, ProgressStrings.PageCount);
        host.Advance(0.5f);

        if (way == "notice's way back") host.Click(Find("GoBack"));
        else
        {
            var word = PageNarrator.Instance!.Glows.Transform.GetChild(2).GameObject.GetComponent<RectTransform>()!;
            var from = host.WorldToScreen(word.TransformPoint(new Vector3(word.Rect.Center, 0)));
            host.Swipe(from, from + new Vector2(200, 0));
        }
        host.Advance(1);

        Assert.Equal(ProgressStrings.PageCount, LevelSelection.Selected_Level);
        Assert.NotNull(GameObject.Find("Feedback(Clone)"));
    }
}
