/*
 * Checks the simulated ads that stand behind the banner, interstitial and rewarded video classes:
 * load time, fill, threads, request log, reward countdown and the text on the ad. NewHost sets the
 * static TestAds timings to a one-second load and a two-second reward, and the tests step the
 * host's clock to just before and just after those moments. Load starts a request and returns a
 * LoadOutcome that the ad's events fill in later, so a test must advance the host before reading
 * it. The last test runs a whole page to show that slow or failing ads do not stop the game.
 */
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;
using Plumtale.Tests.Game;

namespace Plumtale.Tests.Platform.Ads;

public sealed class TestAdsServiceTests
{
    /// <summary>What one load of one format reported, and on which thread.</summary>
    sealed class LoadOutcome
    {
        public int Loaded;
        public readonly List<string> Failures = new();
        /// <summary>
        /// One thread id is added per callback, so the list shows how many events came as well as
        /// where they ran.
        /// </summary>
        public readonly List<int> Threads = new();
        /// <summary>
        /// A delegate rather than a stored value, so the ad's state is read at the moment of the
        /// check. It answers false until Load puts in the format's own test.
        /// </summary>
        public Func<bool> IsLoaded = () => false;

        public void OnLoaded() { Loaded++; Threads.Add(Environment.CurrentManagedThreadId); }
        public void OnFailed(string message) { Failures.Add(message); Threads.Add(Environment.CurrentManagedThreadId); }
    }

    /// <summary>
    /// Subscribes before calling LoadAd so that no event can be missed, and returns without
    /// waiting. A format other than "banner" or "interstitial" is treated as rewarded.
    /// </summary>
    static LoadOutcome Load(string format, AdRequest? request = null)
    {
        request ??= new AdRequest();
        var outcome = new LoadOutcome();
        switch (format)
        {
            case "banner":
                var banner = new BannerView("unit-b", new AdSize(320, 50), AdPosition.Bottom);
                banner.OnAdLoaded += (_, _) => outcome.OnLoaded();
                banner.OnAdFailedToLoad += (_, e) => outcome.OnFailed(e.Message);
                banner.LoadAd(request);
                // For a banner, being loaded is read from IsShowing: it appears by itself once
                // loaded, with no Show call.
                outcome.IsLoaded = () => banner.IsShowing;
                break;
            case "interstitial":
                var interstitial = new InterstitialAd("unit-i");
                interstitial.OnAdLoaded += (_, _) => outcome.OnLoaded();
                interstitial.OnAdFailedToLoad += (_, e) => outcome.OnFailed(e.Message);
                interstitial.LoadAd(request);
                outcome.IsLoaded = interstitial.IsLoaded;
                break;
            default:
                // The rewarded video is one shared instance, so handlers are added to that same
                // object, while the other two formats get a new ad per call.
                var video = RewardBasedVideoAd.Instance;
                video.OnAdLoaded += (_, _) => outcome.OnLoaded();
                video.OnAdFailedToLoad += (_, e) => outcome.OnFailed(e.Message);
                video.LoadAd(request, "unit-r");
                outcome.IsLoaded = video.IsLoaded;
                break;
        }
        return outcome;
    }

    /// <summary>
    /// The timings are static and are set after the host exists. A test that wants another fill or
    /// load time must change it after this call, since LoadSeconds is set here.
    /// </summary>
    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        GameTestKit.Register();
        TestAds.LoadSeconds = 1f;
        TestAds.RewardSeconds = 2f;
        return host;
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void Load_CompletesAfterTheLoadTime_OnTheMainThread_NotBefore(string format)
    {
        using var host = NewHost();
        var outcome = Load(format);

        // 0.9 seconds is short of the one-second load. The further 0.2 makes 1.1 and takes the
        // clock past it.
        host.Advance(0.9f);
        Assert.Equal(0, outcome.Loaded);
        Assert.False(outcome.IsLoaded());

        host.Advance(0.2f);
        Assert.Equal(1, outcome.Loaded);
        Assert.True(outcome.IsLoaded());
        Assert.Empty(outcome.Failures);
        // A list with exactly this one id proves two things: a single event arrived, and it ran on
        // the thread that steps the host.
        Assert.Equal([Environment.CurrentManagedThreadId], outcome.Threads);
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void FillNever_ReportsFailedToLoad_WithAMessage(string format)
    {
        using var host = NewHost();
        TestAds.Fill = TestAdFill.Never;
        var outcome = Load(format);

        host.Advance(1.1f);

        Assert.Equal(0, outcome.Loaded);
        Assert.False(outcome.IsLoaded());
        // Single fails unless there was exactly one failure event, and its message must hold more
        // than white space.
        Assert.False(string.IsNullOrWhiteSpace(Assert.Single(outcome.Failures)));
    }

    [Fact]
    public void FillRandom_GivesBothOutcomes_TheSameForTheSameSeed()
    {
        // Gives one character per load: F for one fill, x for one failure, and ? for anything
        // else, such as no event at all. A new host and a new seed per call make two runs
        // comparable.
        string Outcomes(int seed)
        {
            using var host = NewHost();
            TestAds.Fill = TestAdFill.Random;
            RandomSource.InitState(seed);
            // ToList starts all sixteen loads now. Without it the query would run them after the
            // clock had advanced, and none would have finished.
            var loads = Enumerable.Range(0, 16).Select(_ => Load("interstitial")).ToList();
            host.Advance(1.1f);
            return string.Concat(loads.Select(o => o.Loaded == 1 ? 'F' : o.Failures.Count == 1 ? 'x' : '?'));
        }

        var first = Outcomes(7);
        // Both letters must occur, otherwise a fill that always gave the same result would pass
        // the comparison of the two runs.
        Assert.Contains('F', first);
        Assert.Contains('x', first);
        Assert.DoesNotContain('?', first);
        Assert.Equal(first, Outcomes(7));
    }

    [Fact]
    public void Requests_AreLoggedInOrder_WithFormatUnitAndExtras()
    {
        using var host = NewHost();
        Load("banner", new AdRequest().AddExtra("npa", "1"));
        Load("rewarded");

        // The clock has not moved, so requests are logged when LoadAd is called and not when a
        // load ends.
        Assert.Equal(2, TestAds.Requests.Count);
        Assert.Equal(("banner", "unit-b"), (TestAds.Requests[0].format, TestAds.Requests[0].unitId));
        Assert.Equal("1", TestAds.Requests[0].extras["npa"]);
        Assert.Equal(("rewarded", "unit-r"), (TestAds.Requests[1].format, TestAds.Requests[1].unitId));
        // The second request was made without extras, so the "npa" of the first must not show up
        // in it.
        Assert.Empty(TestAds.Requests[1].extras);
    }

    [Fact]
    public void RewardedVideo_ReportsTheRewardOnceTheCountdownIsOver_AndOnlyOnce()
    {
        using var host = NewHost();
        var video = LoadedVideo(host);
        int rewards = 0;
        video.OnAdRewarded += (_, _) => rewards++;

        video.Show();
        // 1.9 seconds is just short of the two-second countdown, and 0.2 more passes it. The three
        // seconds after that would reveal a second reward.
        host.Advance(1.9f);
        Assert.Equal(0, rewards);

        host.Advance(0.2f);
        Assert.Equal(1, rewards);
        host.Advance(3f);
        Assert.Equal(1, rewards);
        // The reward does not close the ad; it stays on the screen until it is closed.
        Assert.True(video.IsShowing);
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_ClosesWithoutAReward()
    {
        using var host = NewHost();
        var video = LoadedVideo(host);
        int rewards = 0, closes = 0;
        video.OnAdRewarded += (_, _) => rewards++;
        video.OnAdClosed += (_, _) => closes++;

        video.Show();
        host.Advance(1f);
        host.Click(GameTestKit.Find("TestRewardedVideo").Transform.Find("Card/Close")!.GameObject);
        // The ad was closed one second into the countdown. Running well past its end shows that
        // the countdown does not go on to pay out behind a closed ad.
        host.Advance(3f);

        Assert.Equal((0, 1), (rewards, closes));
        Assert.False(video.IsShowing);
        // Showing the video uses it up, so it no longer counts as loaded afterwards.
        Assert.False(video.IsLoaded());
    }

    [Theory]
    [InlineData("banner", true)]
    [InlineData("banner", false)]
    [InlineData("interstitial", true)]
    [InlineData("interstitial", false)]
    [InlineData("rewarded", true)]
    [InlineData("rewarded", false)]
    public void Creative_SaysItIsATestAd_AndWhetherTheRequestWasPersonalised(string format, bool nonPersonalised)
    {
        using var host = NewHost();
        var request = nonPersonalised ? new AdRequest().AddExtra("npa", "1") : new AdRequest();

        var creative = ShowCreative(host, format, request);

        // The texts are joined so that the wording may stand in any label of the ad.
        var words = string.Join("\n", creative.GetComponentsInChildren<Text>().Select(t => t.Content));
        Assert.Contains("test ad", words, StringComparison.OrdinalIgnoreCase);
        if (nonPersonalised) Assert.Contains("Non-personalised", words);
        else
        {
            // Contains is case-sensitive here, so the capital P keeps this from matching inside
            // "Non-personalised".
            Assert.Contains("Personalised request", words);
            Assert.DoesNotContain("Non-personalised", words);
        }
    }

    /// <summary>Loads one ad of the format and puts it on the screen.</summary>
    static GameObject ShowCreative(HeadlessHost host, string format, AdRequest request)
    {
        // Showing is kept as an action because it must wait until the load time has passed. For a
        // banner it does nothing, since the banner is on the screen once loaded.
        Action show;
        string name;
        switch (format)
        {
            case "banner":
                new BannerView("unit-b", new AdSize(1280, 90), AdPosition.Bottom).LoadAd(request);
                (show, name) = (() => { }, "TestBanner");
                break;
            case "interstitial":
                var interstitial = new InterstitialAd("unit-i");
                interstitial.LoadAd(request);
                (show, name) = (interstitial.Show, "TestInterstitial");
                break;
            default:
                RewardBasedVideoAd.Instance.LoadAd(request, "unit-r");
                (show, name) = (RewardBasedVideoAd.Instance.Show, "TestRewardedVideo");
                break;
        }
        host.Advance(1.1f);
        show();
        return GameTestKit.Find(name);
    }

    /// <summary>
    /// One case takes 1000 seconds to load and so cannot finish during the test; the other fails
    /// after 0.2 seconds, within the two seconds advanced below.
    /// </summary>
    [Theory]
    [InlineData(TestAdFill.Always, 1000f)]
    [InlineData(TestAdFill.Never, 0.2f)]
    public void SlowOrFailingAds_NeverHoldUpThePage(TestAdFill fill, float loadSeconds)
    {
        using var host = NewHost();
        // These follow NewHost because it sets LoadSeconds to 1, and come before LoadAds so that
        // its requests use them.
        TestAds.Fill = fill;
        TestAds.LoadSeconds = loadSeconds;
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        int frameBefore = Time.FrameCount;

        var page = GameTestKit.OpenPlainPageAndWaitForPapers(host);
        host.Advance(2f);
        GameTestKit.Fill(host, page, MainScript.WordsArray[0]);

        // More than 120 frames must have run, the quote must be fully opaque and the filled word
        // must be counted, all while no ad has loaded.
        Assert.True(Time.FrameCount - frameBefore > 120);
        Assert.Equal(1f, GameTestKit.Find("QuoteText").GetComponent<Text>()!.Color.A);
        Assert.StartsWith("1", ProgressStrings.GetElement(PreferenceKeys.WordsCompleted, 2));
    }

    /// <summary>
    /// Expects a host from NewHost: the 1.1 seconds are enough for its one-second load time.
    /// Checking IsLoaded here keeps a failed load from looking like a reward fault in the caller.
    /// </summary>
    static RewardBasedVideoAd LoadedVideo(HeadlessHost host)
    {
        var video = RewardBasedVideoAd.Instance;
        video.LoadAd(new AdRequest(), "unit-r");
        host.Advance(1.1f);
        Assert.True(video.IsLoaded());
        return video;
    }
}
