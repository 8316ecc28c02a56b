using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game.Ads;

public sealed class InterstitialCounterTests
{
    [Fact]
    public void SixthPageOpeningOfARun_CountingResets_PlaysTheInterstitial_AndStartsTheCountAgain()
    {
        using var host = new HeadlessHost();
        StoryRun.Register();
        StoryRun.SeedProgress((1, "11111"));
        GameSetup.Start("MainGamePlay", 2);
        Assert.Equal(5, PlayerPrefs.GetInt("AdAfter5Levels"));
        host.Step();
        AdMobAdHandler.SetAndroidAdIds(AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd);
        AdMobAdHandler.LoadAds();
        host.Advance(TestAds.LoadSeconds + 0.1f);
        var counts = new List<int> { PlayerPrefs.GetInt("AdAfter5Levels") };

        for (int opening = 2; opening <= 6; opening++)
        {
            Assert.Equal(0, StoryRun.LogCount(host, "Ad_Played"));
            host.Click(StoryRun.Find("Reset"));
            host.Step();
            counts.Add(PlayerPrefs.GetInt("AdAfter5Levels"));
        }

        Assert.Equal([4, 3, 2, 1, 0, 5], counts);
        Assert.Equal(1, StoryRun.LogCount(host, "Ad_Played"));
        Assert.Contains("Interstitial AD Loaded!", host.Log);
        Assert.NotNull(GameObject.Find("TestInterstitial"));
    }
}
