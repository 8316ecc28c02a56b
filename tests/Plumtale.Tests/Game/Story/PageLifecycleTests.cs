/*
 * Follows a page from its opening to its completion or reset: the entrance it plays, the block
 * behind an unfinished page, the reset button and the first page-turn hint. Each test seeds
 * progress and preferences, registers the game, opens a page and then reads scene objects, stored
 * preferences and played sounds. Page loads take effect on a host step, so a test steps after a
 * tap or click before it looks at the new page. PreviousLevel is the preference that records where
 * a page was reached from.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

public sealed class PageLifecycleTests
{
    /// <summary>
    /// The sampling loop adds this once per host.Step, so its times hold only while a step lasts a
    /// sixtieth of a second.
    /// </summary>
    const float Frame = 1f / 60;

    /// <summary>How a page was reached, and the entrance it must then play.</summary>
    public static TheoryData<string, string?, float, float, float> Entrances => new()
    {
        { "menus", null, 0.1f, 1f, 0.4f },
        { "next", "NextPage", 0.22f, 1.5f, 0.72f },
        { "previous", "PreviousPage", 0.1f, 1f, 0.4f },
    };

    /// <summary>
    /// Page 7 is reached from the menus, forward from 6 or back from 8. Pages 1 to 6 are seeded
    /// complete and 7 is empty, so all five of its papers have to appear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entrances))]
    public void Page_PlaysTheEntranceOfTheWayItWasReached(string way, string? turn, float fadeFrom, float fadeFor, float papersAt)
    {
        using var host = new HeadlessHost();
        host.Prefs.SetString("SfxPref", "On");
        GameTestKit.SeedCompleteBefore(7);
        GameTestKit.Register();
        MainScript page;
        if (way == "menus") page = GameTestKit.OpenPageAndWaitForStart(host, 7);
        else
        {
            GameTestKit.OpenPageAndWaitForStart(host, way == "next" ? 6 : 8);
            host.Advance(2);
            // Forgets sounds from opening the first page, so a pageflip found later belongs to the
            // turn.
            host.Audio.Played.Clear();
            host.TapWorld(way == "next" ? GameTestKit.RightOfText : new Vector3(-5, -1.5f, 0));
            host.Step();
            page = MainScript.Instance!;
        }
        var transition = GameObject.Find("page transition");
        if (turn == null)
        {
            Assert.Null(transition);
            // Without a turn PreviousLevel holds the page itself; after a turn it holds the page
            // that was left.
            Assert.Equal(7, host.Prefs.GetInt("PreviousLevel"));
        }
        else
        {
            Assert.Equal(turn, transition!.GetComponent<Animator>()!.CurrentClip);
            Assert.Equal(way == "next" ? 6 : 8, host.Prefs.GetInt("PreviousLevel"));
            Assert.Equal(7, host.Prefs.GetInt("PageCompleted"));
        }
        Assert.Equal(turn != null, host.Audio.Played.Any(p => p.clip == "pageflip"));
        Assert.Equal(5, page.Papers.Count);
        Assert.Equal($"7 / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);

        var alpha = new SortedList<float, float>();
        var shown = new SortedList<float, bool>();
        // Samples are taken before each step, so the first shows the page as it opened. The loop
        // runs 0.1 s past the end of the fade so that the final value is recorded.
        for (float t = 0; t < fadeFrom + fadeFor + 0.1f; t += Frame)
        {
            alpha[t] = page.textComp.Color.A;
            shown[t] = page.Papers.All(p => p.ActiveSelfState);
            host.Step();
        }
        // Takes the latest sample at or before t. The small allowance absorbs the rounding that
        // builds up from adding Frame repeatedly.
        float AlphaAt(float t) => alpha.Last(kv => kv.Key <= t + 1e-4f).Value;
        bool ShownAt(float t) => shown.Last(kv => kv.Key <= t + 1e-4f).Value;
        // For "next" the fade runs from 0.22 to 1.72 s: the text is still clear at about 0.20,
        // faint at 0.25, nearly solid at 1.67 and solid at 1.74.
        Assert.Equal(0f, AlphaAt(fadeFrom - Frame));
        Assert.InRange(AlphaAt(fadeFrom + 2 * Frame), 0.001f, 0.2f);
        Assert.InRange(AlphaAt(fadeFrom + fadeFor - 3 * Frame), 0.9f, 0.9999f);
        Assert.Equal(1f, AlphaAt(fadeFrom + fadeFor + Frame));
        // Papers appear during the fade, within one frame of papersAt: for "next", hidden at about
        // 0.70 s and shown at 0.74 s.
        Assert.False(ShownAt(papersAt - Frame));
        Assert.True(ShownAt(papersAt + Frame));
    }

    /// <summary>
    /// Page 8 is seeded with gaps, so page 9 opens under the notice with its buttons and paper
    /// colliders off.
    /// </summary>
    [Fact]
    public void PageAfterAnUnfinishedOne_IsBlocked()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(8, (8, "1010"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 9);
        host.Advance(1);

        Assert.NotNull(GameObject.Find("PrevNotCompleted(Clone)"));
        foreach (var button in new[] { "Reset", "Hint", "BackTOHome" })
            Assert.False(GameTestKit.Find(button).GetComponent<Button>()!.Interactable, button);
        Assert.All(page.Papers, p => Assert.False(p.GetComponent<Collider2D>()!.Enabled));

        // Tries a real drag too, and compares the position before release, so a paper that moved
        // and then went home would still be caught.
        var paper = page.Papers[0];
        var at = paper.Transform.Position;
        host.PressWorld(at);
        host.DragToWorld(at + new Vector3(0, 1.5f, 0));
        Assert.Equal(at, paper.Transform.Position);
        host.Release();
        Assert.Equal("00000", GameTestKit.Words(9));
    }

    [Fact]
    public void ResetOnACompletePage_EmptiesItsBlanksAndReloadsItWithoutATurn()
    {
        using var host = new HeadlessHost();
        host.Prefs.SetString("SfxPref", "On");
        GameTestKit.SeedCompleteBefore(8);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 7);
        host.Advance(2);
        host.Audio.Played.Clear();

        host.Click(GameTestKit.Find("Reset"));
        // The click stores -1 before the reload happens. After the step PreviousLevel is 7 again
        // and there is no transition object, as when a page is opened from the menus.
        Assert.Equal(-1, host.Prefs.GetInt("PreviousLevel"));
        host.Step();

        Assert.Equal("00000", GameTestKit.Words(7));
        // Reset empties the blanks but keeps the page marked as done.
        Assert.Equal("1", GameTestKit.PageDone(7));
        Assert.Equal(7, host.Prefs.GetInt("PreviousLevel"));
        Assert.Null(GameObject.Find("page transition"));
        Assert.DoesNotContain(host.Audio.Played, p => p.clip == "pageflip");
        Assert.Equal(5, MainScript.Instance!.Papers.Count);
        var reset = Assert.Single(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "Reset tapped");
        Assert.Equal(new Dictionary<string, string> { ["Page Number"] = "7" }, reset.parameters);
    }

    /// <summary>
    /// The seed "11110" leaves only the last blank open, so one drop completes the page.
    /// TutorialPageTurn at 1 means the hand is still to be shown; both cases end with 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void CompletingAPage_MarksItDoneAndDimsTheHint_AndTheFirstTimeShowsThePageTurnHand(int tutorial, bool hand)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(2, (2, "11110"));
        host.Prefs.SetInt("TutorialPageTurn", tutorial);
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 2);
        host.Advance(1);
        var hint = GameTestKit.Find("Hint");

        var basket = GameTestKit.Paper(page, "basket");
        GameTestKit.Drop(host, basket, GameTestKit.MarkerCentre(page, "basket"));

        Assert.Equal("1", GameTestKit.PageDone(2));
        Assert.False(hint.GetComponent<Button>()!.Interactable);
        var (icon, label) = MainScript.HintParts(hint);
        Assert.Equal(0.7f, icon.Color.A);
        // The label must match the icon's whole colour, not just its alpha, so the two dim
        // together.
        Assert.Equal(icon.Color with { A = 0.7f }, label.Color);
        Assert.Equal(0, host.Prefs.GetInt("TutorialPageTurn"));
        var turnHand = GameObject.Find("Hand(Clone)");
        Assert.Equal(hand, turnHand != null);
        if (hand) Assert.Equal("Canvas", turnHand!.Transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// Here the page is complete on opening and no card is dropped, so the hand has to come from
    /// the opening itself.
    /// </summary>
    [Fact]
    public void PageThatOpensComplete_TheFirstTime_ShowsThePageTurnHand()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(4);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 3);

        Assert.Equal(0, host.Prefs.GetInt("TutorialPageTurn"));
        Assert.NotNull(GameObject.Find("Hand(Clone)"));
    }
}
