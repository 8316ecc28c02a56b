/*
 * Brings up a full-screen test ad over story page 2, presses the back key and checks that only the
 * ad goes away. A second press must then reach the page and lead home, which shows that the first
 * one was used up by the ad and that the key still works afterwards.
 */
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game.Menus;

/// <summary>While a full-screen ad shows, the back key closes it as its close button would, and nothing else.</summary>
public sealed class BackKeyOverAdsTests
{
    static string Scene => SceneManager.GetActiveScene().Name;

    static MainScript OpenPageTwoWithAds(HeadlessHost host)
    {
        GameTestKit.SeedCompleteBefore(2);
        // Stored before the scene is built, like the seeded progress.
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameTestKit.Start("MainGamePlay", 2);
        // Start has just registered default settings, so the test ids are set after it and before
        // the load.
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        host.Step();
        // Runs a little past the load time, so the ads are ready to show.
        host.Advance(TestAds.LoadSeconds + 0.1f);
        return MainScript.Instance!;
    }

    public static TheoryData<string, bool, bool> Ads => new()
    {
        // ad, whether the video ran to its reward, whether a hint hand follows
        { "TestInterstitial", false, false },
        { "TestRewardedVideo", false, false },
        { "TestRewardedVideo", true, true },
    };

    [Theory]
    [MemberData(nameof(Ads))]
    public void BackKey_ClosesTheFullScreenAd_AndNeverActsBehindIt(string ad, bool watchedToTheEnd, bool handFollows)
    {
        using var host = new HeadlessHost();
        OpenPageTwoWithAds(host);
        if (ad == "TestInterstitial") AdMobAdHandler.ShowInterstitialAd();
        else
        {
            // With no free hints left, the click on the hint button brings up the rewarded video.
            PlayerPrefs.SetInt("FreeHints", 0);
            host.Click(GameTestKit.Find("Hint"));
        }
        var view = GameTestKit.Find(ad);
        if (watchedToTheEnd) host.Advance(TestAds.RewardSeconds + 0.1f);

        host.PressKey(KeyCode.Escape);

        Assert.False(view.IsAlive);
        Assert.Equal("MainGamePlay", Scene);
        Assert.False(Application.QuitRequested);
        // Gives the hint hand time to appear; it may follow only when the video had reached its
        // reward before it was closed.
        host.Advance(0.6f);
        Assert.Equal(handFollows, GameObject.Find("Hand(Clone)") != null);

        host.PressKey(KeyCode.Escape);
        Assert.Equal("HomeScene", Scene);
    }
}
