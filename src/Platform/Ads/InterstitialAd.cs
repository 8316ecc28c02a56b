using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>A full-screen test ad with a close button.</summary>
public sealed class InterstitialAd
{
    readonly string unitId;
    AdRequest? loadedRequest;
    GameObject? view;
    bool destroyed;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public InterstitialAd(string unitId) => this.unitId = unitId;

    public bool IsLoaded() => loadedRequest != null && !destroyed;
    public bool IsShowing => view != null && view.IsAlive;

    public void LoadAd(AdRequest request) => TestAds.Load("interstitial", unitId, request, failure =>
    {
        if (destroyed) return;
        if (failure != null)
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        loadedRequest = request;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    });

    public void Show()
    {
        if (!IsLoaded() || IsShowing) return;
        var (root, card) = AdCreative.FullScreen("TestInterstitial", "A little break!", loadedRequest!, unitId, 950);
        view = root;
        loadedRequest = null;
        AdCreative.ButtonWith(card, "Close", "Close", new Vector2(220, 70), new Vector2(0, 50), new Vector2(0.5f, 0), Close);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    public void Close()
    {
        if (!IsShowing) return;
        GameObject.Destroy(view);
        view = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy()
    {
        destroyed = true;
        loadedRequest = null;
        GameObject.Destroy(view);
        view = null;
    }
}
