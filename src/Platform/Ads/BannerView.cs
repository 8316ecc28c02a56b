using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>
/// A test banner anchored at the bottom of the window; shown once loaded, opened by a click. From the moment it is
/// asked to load until it fails or is destroyed it holds the screen's bottom strip (<see cref="Screen.SafeArea"/>
/// ends above it), so the game lays itself out clear of the banner before it arrives and never moves under a finger.
/// </summary>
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

    /// <summary>Pixels per banner unit: the units follow the window's height, as the banner's canvas scales them.</summary>
    static float UnitPixels(int screenHeight) => screenHeight / ReferenceHeight;

    const float ReferenceHeight = 720;

    public void LoadAd(AdRequest request)
    {
        if (!destroyed) Screen.ReserveBottomStrip(this, (_, height) => size.Height * UnitPixels(height));
        TestAds.Load("banner", unitId, request, Loaded(request));
    }

    Action<string?> Loaded(AdRequest request) => failure =>
    {
        if (destroyed) return;
        if (failure != null)
        {
            Screen.ReleaseBottomStrip(this);
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        Build(request);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    };

    void Build(AdRequest request)
    {
        if (view != null) GameObject.Destroy(view);
        view = AdCreative.Overlay("TestBanner", DrawLayer.Ads);
        // In the strip below the safe area, in units that follow the window's height and not its width.
        view.GetComponent<Canvas>()!.WithinSafeArea = false;
        var scaler = view.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = 1f;
        scaler.ReferenceResolution = scaler.ReferenceResolution with { Y = ReferenceHeight };
        var strip = AdCreative.Panel(view.Transform, "Strip", Color.Hex("#3E2A5C"));
        var rt = strip.RectTransform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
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
        Screen.ReleaseBottomStrip(this);
        GameObject.Destroy(view);
        view = null;
    }
}
