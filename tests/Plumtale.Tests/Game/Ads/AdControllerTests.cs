/*
 * Drives the static ad handler against the simulated ad service and checks its requests, flags,
 * log lines and on-screen ads. NewRun prepares the game, SetAndroidAdIds must come before LoadAds,
 * and AfterLoads lets pending requests finish. A "loaded" flag means that an ad has been asked
 * for, while IsLoaded on the ad itself tells whether it can be shown. Handler, PlayerPrefs and
 * TestAds are static, and the exact counts rely on each run starting with no requests recorded.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;
using static Plumtale.Game.Ads.AdMobAdHandler;

namespace Plumtale.Tests.Game.Ads;

public sealed class AdControllerTests
{
    /// <summary>
    /// Registers the game's parts before the first Step. The caller owns the host and must dispose
    /// of it.
    /// </summary>
    static HeadlessHost NewRun()
    {
        var host = new HeadlessHost();
        GameTestKit.Register();
        host.Step();
        return host;
    }

    static void UseTestAds() => SetAndroidAdIds(TestAd, TestAd, TestAd);

    static string[] Requested(string format) => TestAds.Requests.Where(r => r.format == format).Select(r => r.unitId).ToArray();

    /// <summary>
    /// The extra tenth of a second carries the clock past the load time, so the outcome does not
    /// hang on float rounding at the boundary.
    /// </summary>
    static void AfterLoads(HeadlessHost host) => host.Advance(TestAds.LoadSeconds + 0.1f);

    /// <summary>
    /// Works only while the creative is on screen, and expects its close button at the child path
    /// Card/Close.
    /// </summary>
    static GameObject CloseButtonOf(string creative) => GameTestKit.Find(creative).Transform.Find("Card/Close")!.GameObject;

    // ---------------- requests ----------------

    [Theory]
    [InlineData(0, "banner")]
    [InlineData(1, "interstitial")]
    [InlineData(2, "rewarded")]
    public void NullId_IsStoredAsUnexpectedPlatform_AndThatFormatIsNeverRequested(int missing, string format)
    {
        using var host = NewRun();
        var ids = new string?[] { TestAd, TestAd, TestAd };
        ids[missing] = null;

        SetAndroidAdIds(ids[0], ids[1], ids[2]);
        LoadAds();
        AfterLoads(host);
        // The second call shows that a format without an id stays unrequested, and that the other
        // two are not asked for twice.
        LoadAds();

        var stored = AndroidIds;
        Assert.Equal(UnexpectedPlatform, new[] { stored.banner, stored.interstitial, stored.reward }[missing]);
        Assert.Equal(new[] { "banner", "interstitial", "rewarded" }.Where(f => f != format), TestAds.Requests.Select(r => r.format));
    }

    /// <summary>
    /// Only the TestAd marker is swapped for the service's test unit of that format; another id
    /// goes out unchanged.
    /// </summary>
    [Fact]
    public void TestAdId_RequestsTheServicesTestUnit_OtherIdsAreRequestedAsTheyAre()
    {
        using var host = NewRun();
        SetAndroidAdIds(TestAd, "ca-app-pub-1234/5678", TestAd);

        LoadAds();

        Assert.Equal([TestAdUnits.Banner], Requested("banner"));
        Assert.Equal(["ca-app-pub-1234/5678"], Requested("interstitial"));
        Assert.Equal([TestAdUnits.Rewarded], Requested("rewarded"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("personalized", false)]
    [InlineData("Personalized", true)]
    [InlineData("personalized ", true)]
    [InlineData("nonpersonalized", true)]
    [InlineData("", true)]
    public void EveryRequest_IsNonPersonalised_UnlessTheStoredChoiceIsExactlyPersonalized(string? status, bool nonPersonalised)
    {
        using var host = NewRun();
        // A null row leaves the key unset, which counts as no consent. The key must be spelled
        // exactly as here, because the handler looks it up under this name.
        if (status != null) PlayerPrefs.SetString("AdvetisementStatus", status);
        UseTestAds();

        LoadAds();

        Assert.Equal(3, TestAds.Requests.Count);
        Assert.All(TestAds.Requests, r =>
        {
            // The comparison respects case and spaces. For personalised ads the "npa" entry is
            // left out altogether, not set to another value.
            if (nonPersonalised) Assert.Equal("1", r.extras["npa"]);
            else Assert.False(r.extras.ContainsKey("npa"));
        });
    }

    /// <summary>
    /// The flags rise with the request, before anything has arrived, and so block a second request
    /// both while the first is pending and after it has loaded.
    /// </summary>
    [Fact]
    public void LoadedFlags_TurnTrueAtRequestTime_AndAnotherLoadAdsSendsNothingNew()
    {
        using var host = NewRun();
        UseTestAds();

        LoadAds();
        Assert.True(BannerAdLoaded && InterstitialAdLoaded && RewardAdLoaded);
        LoadAds();
        AfterLoads(host);
        LoadAds();

        Assert.Equal(3, TestAds.Requests.Count);
    }

    [Fact]
    public void FailedLoads_ClearTheFlags_SoTheNextLoadAdsAsksAgain()
    {
        using var host = NewRun();
        // Must be set before the loads finish, so that all three fail and the handler lowers its
        // flags. The second LoadAds then brings the count from 3 to 6.
        TestAds.Fill = TestAdFill.Never;
        UseTestAds();
        string? message = null;
        RewardBasedVideoAd.Instance.OnAdFailedToLoad += (_, e) => message = e.Message;

        LoadAds();
        AfterLoads(host);

        Assert.False(BannerAdLoaded || InterstitialAdLoaded || RewardAdLoaded);
        Assert.NotNull(message);
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: " + message, host.Log);
        LoadAds();
        Assert.Equal(6, TestAds.Requests.Count);
    }

    /// <summary>
    /// Larger windows are divided by their pixel density: 1920 / 1.5 and 2560 / 2 both give 1280.
    /// The 800-pixel window keeps its width, so a small window is not scaled up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280)]
    [InlineData(1920, 1080, 1280)]
    [InlineData(2560, 1440, 1280)]
    [InlineData(800, 600, 800)]
    public void Banner_AsksForTheWindowWidth_InDensityIndependentUnits(int width, int height, int expected)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.Register();
        host.Step();
        UseTestAds();

        LoadAds();

        Assert.Contains("requesting width: " + expected, host.Log);
    }

    [Fact]
    public void ClosingTheInterstitial_RequestsAFreshOne()
    {
        using var host = NewRun();
        GameTestKit.PreloadTestAds(host);
        ShowInterstitialAd();

        host.Click(CloseButtonOf("TestInterstitial"));

        Assert.Equal(2, Requested("interstitial").Length);
        // The flag is already up for the new request while the ad itself is not ready, which is
        // the difference between the flag and IsLoaded.
        Assert.True(InterstitialAdLoaded);
        Assert.False(Interstitial!.IsLoaded());
        AfterLoads(host);
        Assert.True(Interstitial!.IsLoaded());
    }

    [Fact]
    public void DestroyAllAds_ClearsEveryFlag_AndLoadAdsThenRequestsAllThreeUnderTheNewChoice()
    {
        using var host = NewRun();
        GameTestKit.PreloadTestAds(host);
        Assert.NotNull(GameObject.Find("TestBanner"));

        DestroyAllAds();
        host.Step();
        Assert.False(BannerAdLoaded || InterstitialAdLoaded || RewardAdLoaded);
        Assert.Null(GameObject.Find("TestBanner"));

        PlayerPrefs.SetString("AdvetisementStatus", "personalized");
        LoadAds();
        // Skips the three requests made by the preload, leaving those sent after the stored choice
        // changed.
        var again = TestAds.Requests.Skip(3).ToList();
        Assert.Equal(["banner", "interstitial", "rewarded"], again.Select(r => r.format));
        Assert.All(again, r => Assert.False(r.extras.ContainsKey("npa")));
    }

    // ---------------- interstitial spacing ----------------

    [Fact]
    public void FirstInterstitialAttempt_Passes_AndFixesTheTime_EvenWithNoAdReady()
    {
        using var host = NewRun();

        ShowInterstitialAd();

        // A passing attempt writes one of the two "Interstitial AD" lines, so this line proves
        // that the attempt got through although nothing was loaded.
        Assert.Equal(["Interstitial AD Not Loaded!"], host.Log.Where(l => l.StartsWith("Interstitial AD")));
        // The time is kept in whole seconds; one second is 10,000,000 ticks.
        Assert.Equal(host.Now.Ticks / 10_000_000, LastAdShownTime);
    }

    /// <summary>
    /// Attempts at seconds after the first; "+" passes, "-" is refused without a word. The first attempt fixes the
    /// reference time once: after 30 seconds every attempt passes.
    /// </summary>
    [Theory]
    [InlineData("0+ 10- 29- 30+")]
    [InlineData("0+ 30+ 40+ 59+ 60+")]
    [InlineData("0+ 45+ 50+ 74+")]
    [InlineData("0+ -100- -1- 29- 30+")]
    public void InterstitialAttempts_AreRefusedForThirtySecondsAfterTheFirst_OnTheWallClock(string schedule)
    {
        using var host = NewRun();
        var start = host.Now;
        var outcomes = new List<string>();

        foreach (var attempt in schedule.Split(' '))
        {
            // Sets the wall clock without running any frames. The mark is the last character, so
            // "-100-" means 100 seconds before the start, refused: a clock turned back does not
            // open the gate.
            host.Now = start.AddSeconds(int.Parse(attempt[..^1]));
            int before = host.Log.Count;
            ShowInterstitialAd();
            var said = host.Log.Skip(before).ToList();
            Assert.True(said.Count <= 1);
            // No ad is ever loaded here, so a passing attempt adds exactly one "Not Loaded" line
            // and a refused one adds none.
            outcomes.Add(attempt[..^1] + (said.Count == 1 ? "+" : "-"));
        }

        Assert.Equal(schedule, string.Join(' ', outcomes));
    }

    /// <summary>
    /// InterstitialAdLoaded is up in both cases because LoadAds has run. The choice to show must
    /// therefore rest on the ad's own state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InterstitialAttempt_ShowsTheAdOnlyWhenOneIsLoaded(bool loaded)
    {
        using var host = NewRun();
        UseTestAds();
        LoadAds();
        if (loaded) AfterLoads(host);

        ShowInterstitialAd();

        Assert.Contains(loaded ? "Interstitial AD Loaded!" : "Interstitial AD Not Loaded!", host.Log);
        Assert.Equal(loaded, GameObject.Find("TestInterstitial") != null);
    }

    // ---------------- rewarded video ----------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardedVideo_NotLoaded_ShowsTheNoAdPopupOfThePage(bool onAPage)
    {
        // No ad ids are set and nothing is loaded. The log line appears either way, but the popup
        // needs an open page.
        using var host = NewRun();
        if (onAPage) GameTestKit.OpenPlainPageAndWaitForPapers(host);

        ShowRewardBasedVideoAd();
        host.Step();

        Assert.Contains("Reward AD Not Loaded!", host.Log);
        Assert.Equal(onAPage, GameObject.Find("NoAdPopup(Clone)") != null);
    }

    [Fact]
    public void RewardedVideo_WhenLoaded_Shows_WithTheRewardNotYetEarned()
    {
        using var host = NewRun();
        GameTestKit.PreloadTestAds(host);
        // The first video is watched only to raise RewardAdCompleted; otherwise the later check
        // could not tell a reset from a flag that was never set. Closing it requests the next
        // video, which AfterLoads waits for.
        WatchToTheEnd(host);
        host.Click(CloseButtonOf("TestRewardedVideo"));
        AfterLoads(host);
        Assert.True(RewardAdCompleted);

        ShowRewardBasedVideoAd();

        Assert.Contains("Reward AD Loaded!", host.Log);
        Assert.False(RewardAdCompleted);
        Assert.True(RewardBasedVideoAd.Instance.IsShowing);
    }

    [Fact]
    public void Reward_IsRecorded_AndTheRequestThatFollowsOnlySaysOneIsLoaded()
    {
        using var host = NewRun();
        GameTestKit.PreloadTestAds(host);
        int before = host.Log.Count;

        WatchToTheEnd(host);

        var said = host.Log.Skip(before).ToList();
        int rewarded = said.IndexOf("HandleRewardBasedVideoRewarded event received");
        Assert.True(rewarded >= 0);
        // The handler tries to request a new video as soon as the reward comes, but the flag of
        // the current one is still up, so it only logs. The real request follows when the video is
        // closed.
        Assert.Equal("RequestRewardBasedVideoAdTrue", said[rewarded + 1]);
        Assert.True(RewardAdCompleted);
        Assert.Single(Requested("rewarded"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ClosingTheVideo_AsksForANewOne_AndGivesTheHintOnlyForARewardWhileAHintWasAskedFor(bool watchedToTheEnd, bool hintAsked, bool hintGiven)
    {
        using var host = NewRun();
        GameTestKit.OpenPlainPageAndWaitForPapers(host);
        GameTestKit.PreloadTestAds(host);
        // Stands in for a player who asked for a hint. The flag is cleared only when the hint is
        // given, so closing the video early leaves it raised.
        MainScript.HintRewardAds = hintAsked;
        ShowRewardBasedVideoAd();
        if (watchedToTheEnd) WatchToTheEnd(host);
        else host.Advance(1f);

        host.Click(CloseButtonOf("TestRewardedVideo"));

        Assert.Contains("HandleAdClosed event received", host.Log);
        Assert.Equal(2, Requested("rewarded").Length);
        Assert.True(RewardAdLoaded);
        // The hint comes a moment after the close, so the hand is looked for only after this wait.
        host.Advance(0.6f);
        Assert.Equal(hintGiven, GameTestKit.Hand != null);
        Assert.Equal(hintAsked && !hintGiven, MainScript.HintRewardAds);
    }

    [Fact]
    public void ThreeVideosInARow_GiveThreeHints_EachOnce_AndEachCloseLoadsOneNewVideo()
    {
        using var host = NewRun();
        // With no free hints left, a hint has to be earned by a video. The count must still be 0
        // at the end, since a reward is spent on the spot and not saved up.
        PlayerPrefs.SetInt("FreeHints", 0);
        var page = GameTestKit.OpenPlainPageAndWaitForPapers(host);
        GameTestKit.PreloadTestAds(host);

        for (int video = 1; video <= 3; video++)
        {
            host.Click(GameTestKit.HintObject);
            WatchToTheEnd(host);
            host.Click(CloseButtonOf("TestRewardedVideo"));
            // One request comes from the preload and one from each close, so after the second
            // video there are three.
            Assert.Equal(video + 1, Requested("rewarded").Length);
            host.Advance(0.6f);
            Assert.NotNull(GameTestKit.Hand);
            Assert.Equal(video, GameTestKit.LogCount(host, "Inside ad Completed"));

            host.PressWorld(page.Papers[0].Transform.Position);
            host.Release();
            AfterLoads(host);
            // Counted again after a paper has been touched and the next video has loaded, to show
            // that neither gives the same hint twice. The wait also makes that video ready for the
            // next round.
            Assert.Equal(video, GameTestKit.LogCount(host, "Inside ad Completed"));
        }
        Assert.Equal(3, GameTestKit.LogCount(host, "HandleAdClosed event received"));
        Assert.Equal(0, PlayerPrefs.GetInt("FreeHints"));
    }

    /// <summary>Shows the loaded video if it is not showing yet and waits out its countdown.</summary>
    static void WatchToTheEnd(HeadlessHost host)
    {
        // Leaves the video open once the reward is earned; callers that need the close event click
        // the button themselves.
        if (!RewardBasedVideoAd.Instance.IsShowing) ShowRewardBasedVideoAd();
        host.Advance(TestAds.RewardSeconds + 0.1f);
    }
}
