/*
 * Loads a test banner through TestAds and draws it as a clickable strip along the window's bottom
 * edge. The callback in LoadAd runs after the load delay and either raises OnAdFailedToLoad or
 * builds the strip and raises OnAdLoaded. Show and Hide may be called before that, because the
 * hidden flag is applied when the strip is built.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>A test banner anchored at the bottom of the window; shown once loaded, opened by a click.</summary>
public sealed class BannerView
{
    readonly string unitId;
    readonly AdSize size;
    GameObject? view;
    bool destroyed;
    bool hidden;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdOpening;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        this.unitId = unitId;
        this.size = size;
    }

    public bool IsShowing => view != null && view.IsAlive && view.ActiveSelfState;

    public void LoadAd(AdRequest request) => TestAds.Load("banner", unitId, request, failure =>
    {
        // A load can finish after Destroy; without this check it would put a new strip on screen.
        if (destroyed) return;
        if (failure != null)
        {
            // A failed reload returns before Build, so an earlier strip stays in place.
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        Build(request);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    });

    void Build(AdRequest request)
    {
        // A repeated load replaces the earlier strip instead of stacking a second one over it.
        if (view != null) GameObject.Destroy(view);
        view = AdCreative.Overlay("TestBanner", 900);
        // Banner sizes are in device units, which follow the window's height (TestAds.DeviceScale) and not its width.
        view.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var strip = AdCreative.Panel(view.Transform, "Strip", Color.Hex("#3E2A5C"));
        var rt = strip.RectTransform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        // The anchors already span the full width, so 0 adds nothing to it. An adaptive size for
        // width 1280 has height 64, giving text of about 23.
        rt.SizeDelta = new Vector2(0, size.Height);
        rt.AnchoredPosition = Vector2.Zero;
        var button = strip.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        AdCreative.Label(rt, $"Test ad  ·  {AdCreative.PersonalisationLine(request)}", size.Height * 0.36f, Color.Hex("#FFE9A8"));
        view.SetActive(!hidden);
    }

    public void Show()
    {
        hidden = false;
        view?.SetActive(true);
    }

    public void Hide()
    {
        hidden = true;
        view?.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        GameObject.Destroy(view);
        view = null;
    }
}
