using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>What the full-screen test ads share: loading with a fill decision, showing a card with a close button, closing.</summary>
public abstract class FullScreenTestAd
{
    AdRequest? loadedRequest;
    GameObject? view;

    protected string UnitId { get; set; } = "";
    protected bool Destroyed { get; set; }

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() => loadedRequest != null && !Destroyed;
    public bool IsShowing => view != null && view.IsAlive;

    protected void Load(string format, AdRequest request) => TestAds.Load(format, UnitId, request, failure =>
    {
        if (Destroyed) return;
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
        var (name, title, order) = Look;
        var (root, card) = AdCreative.FullScreen(name, title, loadedRequest!, UnitId, order);
        view = root;
        loadedRequest = null;
        FocusScope.On(root, order);
        AdCreative.ButtonWith(card, "Close", "Close", new Vector2(220, 70), new Vector2(0, 50), new Vector2(0.5f, 0), Close);
        // A child who cannot read yet looks for the cross, always in the card's top right corner.
        AdCreative.CloseCross(card, Close);
        Showing(root, card);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The creative's object name, its title and its drawing order.</summary>
    protected abstract (string name, string title, int order) Look { get; }

    /// <summary>Adds what is particular to this ad to its card, as it opens.</summary>
    protected virtual void Showing(GameObject root, RectTransform card) { }

    public void Close()
    {
        if (!IsShowing) return;
        GameObject.Destroy(view);
        view = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    protected void Discard()
    {
        loadedRequest = null;
        GameObject.Destroy(view);
        view = null;
    }
}
