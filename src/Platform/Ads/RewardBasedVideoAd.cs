using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>
/// The one shared rewarded test video: a countdown of <see cref="TestAds.RewardSeconds"/>; when it ends the
/// reward is reported and the video can be closed. Closing it early gives no reward.
/// </summary>
public sealed class RewardBasedVideoAd
{
    static RewardBasedVideoAd? shared;

    AdRequest? loadedRequest;
    string unitId = "";
    GameObject? view;
    Text? countdown;
    float secondsLeft;
    bool rewarded;

    public static RewardBasedVideoAd Instance => shared ??= new RewardBasedVideoAd();

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;

    RewardBasedVideoAd() { }

    public bool IsLoaded() => loadedRequest != null;
    public bool IsShowing => view != null && view.IsAlive;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        unitId = adUnitId;
        TestAds.Load("rewarded", adUnitId, request, failure =>
        {
            if (failure != null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
                return;
            }
            loadedRequest = request;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        if (!IsLoaded() || IsShowing) return;
        var (root, card) = AdCreative.FullScreen("TestRewardedVideo", "Watch to earn a hint", loadedRequest!, unitId, 960);
        view = root;
        loadedRequest = null;
        rewarded = false;
        secondsLeft = TestAds.RewardSeconds;
        countdown = AdCreative.Label(card, "", 34, Color.Hex("#7B4FA8"), TextAnchor.LowerCenter);
        countdown.rectTransform.Stretch(30, 140, 30, 260);
        AdCreative.ButtonWith(card, "Close", "Close", new Vector2(220, 70), new Vector2(0, 50), new Vector2(0.5f, 0), Close);
        root.AddComponent<CountdownTicker>().Tick = Tick;
        Tick(0);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    void Tick(float dt)
    {
        if (rewarded || countdown == null) return;
        secondsLeft -= dt;
        if (secondsLeft > 0)
        {
            countdown.text = $"Your hint is ready in {MathF.Ceiling(secondsLeft)}...  (closing now gives no hint)";
            return;
        }
        rewarded = true;
        countdown.text = "Well done! Close the video to get your hint.";
        OnAdRewarded?.Invoke(this, new Reward("hint", 1));
    }

    public void Close()
    {
        if (!IsShowing) return;
        GameObject.Destroy(view);
        view = null;
        countdown = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    internal static void ResetShared() => shared = null;

    /// <summary>Feeds the countdown with the frame time.</summary>
    sealed class CountdownTicker : Behaviour
    {
        public Action<float> Tick = _ => { };
        protected override void Update() => Tick(Time.deltaTime);
    }
}
