/*
 * Follows the AdAfter5Levels counter over six openings of a story page, using the Reset button to
 * open the page again, until it runs out and the interstitial plays.
 */
using Plumtale.Engine;
using Plumtale.Game;

namespace Plumtale.Tests.Game.Ads;

public sealed class InterstitialCounterTests
{
    [Fact]
    public void SixthPageOpeningOfARun_CountingResets_PlaysTheInterstitial_AndStartsTheCountAgain()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.SeedProgress((1, "11111"));
        GameSetup.Start("MainGamePlay", 2);
        Assert.Equal(5, PlayerPrefs.GetInt("AdAfter5Levels"));
        host.Step();
        GameTestKit.PreloadTestAds(host);
        // The counter is 5 before the first frame and 4 after it. The five resets then give 3, 2,
        // 1, 0 and, on the sixth opening, the ad and a fresh 5.
        var counts = new List<int> { PlayerPrefs.GetInt("AdAfter5Levels") };

        for (int opening = 2; opening <= 6; opening++)
        {
            Assert.Equal(0, GameTestKit.LogCount(host, "Ad_Played"));
            host.Click(GameTestKit.Find("Reset"));
            host.Step();
            counts.Add(PlayerPrefs.GetInt("AdAfter5Levels"));
        }

        Assert.Equal([4, 3, 2, 1, 0, 5], counts);
        Assert.Equal(1, GameTestKit.LogCount(host, "Ad_Played"));
        Assert.Contains("Interstitial AD Loaded!", host.Log);
        Assert.NotNull(GameObject.Find("TestInterstitial"));
    }
}
