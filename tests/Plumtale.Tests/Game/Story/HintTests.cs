/*
 * Follows the hint button from the tap to the pointing hand. A free hint is spent at once, a
 * rewarded video stands in when none is left, and a short notice appears when there is no video
 * either. A granted hint brings the hand half a second later, and it loops from a paper to its
 * blank until a paper is pressed. Tests set the FreeHints preference before opening the page, then
 * move the clock around the expected moments and read the scene through GameTestKit's helpers.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

public sealed class HintTests
{
    const string PopupName = "NoAdPopup(Clone)";

    [Fact]
    public void FreeHint_IsUsedAtOnce_AndTheHandFollowsHalfASecondLater_WithTheAdsBadgeOnTheButton()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", 1);
        OpenPlainPageAndWaitForPapers(host);
        // Fetched before the tap, so that a picture is registered by the time the button switches
        // to it. The check below then compares with this very instance.
        var badge = Resources.Load<Sprite>("ads_badge") ?? RegisterBadge();

        host.Click(HintObject);
        Assert.Equal(0, PlayerPrefs.GetInt("FreeHints"));
        // The two waits bracket the half second: nothing shows after 0.4 s, and the hand is there
        // after 0.55 s.
        host.Advance(0.4f);
        Assert.Null(Hand);

        host.Advance(0.15f);
        Assert.NotNull(Hand);
        Assert.Same(badge, HintIcon.Sprite);
        Assert.Equal("", HintLabel);
    }

    [Fact]
    public void NoFreeHintAndNoVideo_ShowsTheNoAdPopupForASecond_WithHintDisabledMeanwhile()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", 0);
        OpenPlainPageAndWaitForPapers(host);

        host.Click(HintObject);
        Assert.NotNull(GameObject.Find(PopupName));
        Assert.False(HintButton.Interactable);
        // Here the waits bracket one second, with the popup still up after 0.9 s and gone after
        // 1.05 s.
        host.Advance(0.9f);
        Assert.NotNull(GameObject.Find(PopupName));
        Assert.False(HintButton.Interactable);

        host.Advance(0.15f);
        Assert.Null(GameObject.Find(PopupName));
        Assert.True(HintButton.Interactable);
        Assert.Equal(0, PlayerPrefs.GetInt("FreeHints"));
        Assert.Contains("Inside DestroyNoInternetPopup", host.Log);
        Assert.Null(Hand);
    }

    [Fact]
    public void NoFreeHint_WithAVideo_ShowsTheHandHalfASecondAfterTheRewardedVideoCloses()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", 0);
        OpenPlainPageAndWaitForPapers(host);
        // With no free hint left, an ad must be ready before the tap, or the tap would end in the
        // popup.
        PreloadTestAds(host);

        host.Click(HintObject);
        var video = Find("TestRewardedVideo");
        // The extra tenth of a second makes sure the reward is earned before the video is closed.
        host.Advance(TestAds.RewardSeconds + 0.1f);
        host.Click(video.Transform.Find("Card/Close")!.GameObject);
        Assert.False(video.IsAlive);
        host.Advance(0.4f);
        Assert.Null(Hand);

        host.Advance(0.15f);
        Assert.NotNull(Hand);
        // The video pays for this hint, so the count stays at 0 and does not drop below it.
        Assert.Equal(0, PlayerPrefs.GetInt("FreeHints"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void EveryHintTap_IsRecordedInAnalytics(int freeHints)
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", freeHints);
        OpenPlainPageAndWaitForPapers(host);

        host.Click(HintObject);

        // Both cases must give exactly one event, whether the tap spends a free hint or finds
        // none.
        Assert.Single(AnalyticsEvents(host.DataFolder), e => e.name == "Hint tapped");
    }

    [Fact]
    public void Hand_PointsAtTheFirstOpenBlank_FromItsPaperToHalfAUnitRightOfItsMarker_LoopingOverThreeSeconds()
    {
        using var host = new HeadlessHost();
        Register();
        // The digits fill blanks 0, 1 and 3, so index 2 is the first open blank, although index 4
        // is open as well.
        var page = OpenPlainPageAndWaitForPapers(host, "11010");
        var word = MainScript.WordsArray[2];
        var from = Paper(page, word).Transform.Position;
        var to = page.BlankObject.Single(m => m.Name == word).Transform.Position + new Vector3(0.5f, 0, 0);

        host.Click(HintObject);
        Assert.True(host.StepUntil(() => Hand != null));
        var hand = Hand!.Transform;
        // Frame by frame from the frame it appeared: each loop lasts 180 frames and starts at the paper again.
        float Along() => Vector2.Dot(Flat(hand.Position - from), Flat(to - from)) / Flat(to - from).LengthSquared();
        // The cross product with the unit direction is the hand's distance from that straight
        // line, in world units.
        float Off() => Math.Abs(Cross(Flat(hand.Position - from), Vector2.Normalize(Flat(to - from))));

        Assert.Equal(0f, Along(), 0.01f);
        Assert.Equal(0f, Off(), 0.01f);
        host.Step(44);
        Assert.Equal(0.125f, Along(), 0.02f); // a quarter of the time, an eighth of the way: eased in
        host.Step(45);
        Assert.Equal(0.5f, Along(), 0.02f);
        Assert.Equal(0f, Off(), 0.01f);
        // 44 + 45 + 89 makes 178 frames, two short of a loop, so the hand must be as good as at
        // its target. Two more frames complete the 180 and put it back at the paper.
        host.Step(89);
        Assert.Equal(1f, Along(), 0.01f);
        host.Step(2);
        Assert.Equal(0f, Along(), 0.01f);
        // Frame 177 of the second loop shows that the motion repeats and does not merely jump back
        // once.
        host.Step(177);
        Assert.Equal(1f, Along(), 0.01f);
    }

    [Fact]
    public void WhileTheHandShows_HintCannotBeTapped_AndPressingAPaperRemovesTheHandAndFreesHint()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", 5);
        var page = OpenPlainPageAndWaitForPapers(host);
        host.Click(HintObject);
        host.Advance(0.6f);

        // The hand is already up, so this tap must be refused: the count goes from 5 to 4 and not
        // to 3.
        host.Click(HintObject);
        host.Advance(0.6f);
        Assert.False(HintButton.Interactable);
        Assert.Equal(4, PlayerPrefs.GetInt("FreeHints"));
        Assert.Single(HandsShowing());

        // The button is only pressed here and released after the checks, because the hand must go
        // on the press itself.
        host.PressWorld(page.Papers[0].Transform.Position);
        Assert.Null(Hand);
        Assert.True(HintButton.Interactable);
        Assert.Equal(1f, HintIcon.Color.A);
        host.Release();
    }

    [Fact]
    public void TwoQuickTapsOnHint_UseOneHint_AndShowOneHand()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("FreeHints", 5);
        OpenPlainPageAndWaitForPapers(host);

        host.Click(HintObject);
        host.Advance(0.1f);
        // This tap falls in the wait before the hand appears, so the button has to be locked from
        // the first tap on.
        host.Click(HintObject);
        host.Advance(1f);

        Assert.Equal(4, PlayerPrefs.GetInt("FreeHints"));
        Assert.Single(HandsShowing());
    }

    /// <summary>
    /// Walks everything below the canvas, since a search by name returns a single object and could
    /// not reveal a second hand. Objects already destroyed are left out.
    /// </summary>
    static GameObject[] HandsShowing() => Find("Canvas").GetComponentsInChildren<Transform>()
        .Select(t => t.GameObject).Where(g => g.Name == HandName && g.IsAlive).ToArray();

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Without the art folder there is no badge picture; a stand-in shows the button still switches to it.</summary>
    static Sprite RegisterBadge()
    {
        var badge = new Sprite(Texture2D.Solid(4, 4, Color.White), name: "ads_badge");
        Resources.RegisterSprite("ads_badge", badge);
        return badge;
    }
}
