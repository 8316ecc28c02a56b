using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>
/// The one shared rewarded test video: a countdown of <see cref="TestAds.RewardSeconds"/>; when it ends the
/// reward is reported and the video can be closed. Closing it early gives no reward.
/// </summary>
public sealed class RewardBasedVideoAd : FullScreenTestAd
{
    static RewardBasedVideoAd? shared;

    Text? countdown;
    float secondsLeft;
    bool rewarded;

    public static RewardBasedVideoAd Instance => shared ??= new RewardBasedVideoAd();

    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    RewardBasedVideoAd() { }

    protected override (string name, string title, int order) Look => ("TestRewardedVideo", "Watch to earn a hint", DrawLayer.FullScreenAds);

    public void LoadAd(AdRequest request, string adUnitId)
    {
        UnitId = adUnitId;
        Load("rewarded", request);
    }

    protected override void Showing(GameObject root, RectTransform card)
    {
        rewarded = false;
        secondsLeft = TestAds.RewardSeconds;
        countdown = AdCreative.Label(card, "", 34, Color.Hex("#7B4FA8"), TextAnchor.LowerCenter);
        countdown.RectTransform.Stretch(30, 140, 30, 260);
        root.AddComponent<CountdownTicker>().Tick = Tick;
        Tick(0);
    }

    void Tick(float dt)
    {
        if (rewarded || countdown == null) return;
        secondsLeft -= dt;
        if (secondsLeft > 0)
        {
            countdown.Content = $"Your hint is ready in {MathF.Ceiling(secondsLeft)}...  (closing now gives no hint)";
            return;
        }
        rewarded = true;
        countdown.Content = "Well done! Close the video to get your hint.";
        OnAdRewarded?.Invoke(this, new RewardEventArgs("hint", 1));
    }

    [StaticReset]
    internal static void ResetShared() => shared = null;

    /// <summary>Feeds the countdown with the frame time.</summary>
    sealed class CountdownTicker : Behaviour
    {
        public Action<float> Tick = _ => { };
        protected override void Update() => Tick(Time.DeltaTime);
    }
}
