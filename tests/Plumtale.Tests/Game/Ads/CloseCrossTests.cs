/*
 * Checks, at three window sizes, that the interstitial and the rewarded test ad can be closed by
 * tapping the cross on their card. ShowAd opens an ad through AdMobAdHandler once the ads are
 * preloaded, and ScreenBox measures its cross. The boxes are collected in the loop and compared
 * after it.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;

namespace Plumtale.Tests.Game.Ads;

/// <summary>Every full-screen test ad has a large × in the same place, which closes it as the "Close" button does.</summary>
public sealed class CloseCrossTests
{
    /// <summary>
    /// Takes the smallest and largest x and y of the corners, so the order in which they are listed
    /// does not matter.
    /// </summary>
    static (Vector2 min, Vector2 max) ScreenBox(GameObject go)
    {
        var corners = ((RectTransform)go.Transform).GetWorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    static GameObject ShowAd(HeadlessHost host, string ad)
    {
        if (ad == "TestInterstitial") AdMobAdHandler.ShowInterstitialAd();
        else AdMobAdHandler.ShowRewardBasedVideoAd();
        host.Step();
        return GameTestKit.Find(ad);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    [InlineData(2560, 1080)]
    public void EveryFullScreenAd_HasALargeCrossInTheSamePlace_ThatClosesIt(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.Start("HomeScene");
        host.Step();
        GameTestKit.PreloadTestAds(host);
        var places = new List<(Vector2 min, Vector2 max)>();

        foreach (var ad in new[] { "TestInterstitial", "TestRewardedVideo" })
        {
            var view = ShowAd(host, ad);
            var cross = view.Transform.Find("Card/CloseCross")!.GameObject;
            var box = ScreenBox(cross);
            places.Add(box);

            Assert.Equal("\u00D7", cross.GetComponentInChildren<Text>()!.Content);
            // The least width grows with the window height: 80 pixels at 720, about 89 at 800 and
            // 120 at 1080.
            Assert.True(box.max.X - box.min.X >= 80 * height / 720f, $"the cross on {ad} is {box.max.X - box.min.X} pixels wide");
            Assert.True(box.min.X >= 0 && box.min.Y >= 0 && box.max.X <= width && box.max.Y <= height);
            host.Tap((box.min + box.max) / 2);
            Assert.False(view.IsAlive);
        }

        Assert.Equal(places[0], places[1]);
        // Closing the rewarded video by its cross must not count as having earned the reward.
        Assert.False(AdMobAdHandler.RewardAdCompleted);
    }
}
