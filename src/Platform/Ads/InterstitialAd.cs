/*
 * Gives the shared full-screen ad flow its unit id, look and format; loading, showing and closing
 * run in the base class.
 */
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>A full-screen test ad with a close button.</summary>
public sealed class InterstitialAd : FullScreenTestAd
{
    public InterstitialAd(string unitId) => UnitId = unitId;

    protected override (string name, string title, int order) Look => ("TestInterstitial", "A little break!", DrawLayer.FullScreenAds);

    public void LoadAd(AdRequest request) => Load("interstitial", request);

    public void Destroy()
    {
        // Never cleared again, so a load still pending ends without raising any event.
        Destroyed = true;
        // Removes an open ad without raising OnAdClosed, unlike Close.
        Discard();
    }
}
