/*
 * Requests, shows and tears down the ads through static members, so callers need no instance. The
 * unit ids must be set before LoadAds, because a format whose id is still UnexpectedPlatform is
 * skipped. A flag for each format blocks a second request while one stands; a failed load or
 * DestroyAllAds lowers it, and closing a full-screen ad lowers it and asks for the next one. A
 * reward is only recorded when it is earned, and the closing of the video then turns it into a
 * hint.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;
using Plumtale.Game.State;

namespace Plumtale.Game.Ads;

/// <summary>
/// The game's one gateway to the ads service: a bottom banner, an interstitial (none in the 30 seconds after
/// the run's first attempt, which fixes the reference time) and the shared rewarded video, whose watched-and-closed
/// video calls back into the page to show the hint. All state is class-wide and lives for the whole run.
/// </summary>
public sealed class AdMobAdHandler : Behaviour
{
    /// <summary>
    /// Doubles as the off switch: a request method returns at once when its unit id has this value.
    /// </summary>
    public const string UnexpectedPlatform = "unexpected_platform";
    public const string TestAd = "TestAd";

    public static AdMobAdHandler? Instance;
    static BannerView? bannerView;
    static InterstitialAd? interstitial;
    static RewardBasedVideoAd? rewardBasedVideo;
    static string adUnitId_android_banner = UnexpectedPlatform;
    static string adUnitId_android_interstitial = UnexpectedPlatform;
    static string adUnitId_android_reward = UnexpectedPlatform;
    static string adUnitId_ios_banner = UnexpectedPlatform;
    static string adUnitId_ios_interstitial = UnexpectedPlatform;
    static string adUnitId_ios_reward = UnexpectedPlatform;
    /// <summary>
    /// In whole seconds, with 0 meaning that no attempt has been made in this run.
    /// </summary>
    static long lastAdShownTime;
    static long DELAY = 30;
    /// <summary>
    /// This flag and the next two go up when a request is sent, not when an ad arrives; the show
    /// methods for full-screen ads ask IsLoaded for that.
    /// </summary>
    static bool bannerAdLoaded;
    static bool interstitialAdLoaded;
    static bool rewardAdLoaded;
    static bool rewardAdCompleted;
    /// <summary>
    /// Stays true through DestroyAllAds, which leaves the shared video and its handlers in place.
    /// </summary>
    static bool rewardHandlersAttached;

    public static bool BannerAdLoaded => bannerAdLoaded;
    public static bool InterstitialAdLoaded => interstitialAdLoaded;
    public static bool RewardAdLoaded => rewardAdLoaded;
    public static bool RewardAdCompleted => rewardAdCompleted;
    /// <summary>An interstitial or rewarded video covers the game (the narrator keeps quiet under it).</summary>
    public static bool FullScreenAdShowing => interstitial is { IsShowing: true } || rewardBasedVideo is { IsShowing: true };
    public static long LastAdShownTime => lastAdShownTime;
    public static (string banner, string interstitial, string reward) AndroidIds => (adUnitId_android_banner, adUnitId_android_interstitial, adUnitId_android_reward);
    public static (string banner, string interstitial, string reward) IosIds => (adUnitId_ios_banner, adUnitId_ios_interstitial, adUnitId_ios_reward);
    internal static BannerView? Banner => bannerView;
    internal static InterstitialAd? Interstitial => interstitial;

    protected override void Start() => Instance = this;

    /// <summary>
    /// A tick is 100 nanoseconds, so 10,000,000 make a second; the integer division drops any
    /// fraction.
    /// </summary>
    static long NowSeconds => Clock.Now.Ticks / 10_000_000;

    /// <summary>
    /// A null id turns its format off for later requests; an ad already requested is not touched.
    /// </summary>
    public static void SetAndroidAdIds(string? adUnitId_banner, string? adUnitId_interstitial, string? adUnitId_reward)
    {
        adUnitId_android_banner = adUnitId_banner ?? UnexpectedPlatform;
        adUnitId_android_interstitial = adUnitId_interstitial ?? UnexpectedPlatform;
        adUnitId_android_reward = adUnitId_reward ?? UnexpectedPlatform;
    }

    public static void SetiOSAdIds(string? adUnitId_banner, string? adUnitId_interstitial, string? adUnitId_reward)
    {
        adUnitId_ios_banner = adUnitId_banner ?? UnexpectedPlatform;
        adUnitId_ios_interstitial = adUnitId_interstitial ?? UnexpectedPlatform;
        adUnitId_ios_reward = adUnitId_reward ?? UnexpectedPlatform;
    }

    public static void SetAdDelay(long delay) => DELAY = delay;

    /// <summary>
    /// May be called again: formats whose flag is up are skipped. To apply a changed ad choice,
    /// DestroyAllAds has to run first, as ChangeAdsStaus does.
    /// </summary>
    public static void LoadAds()
    {
        RequestBannerAd();
        RequestInterstitialAd();
        // Must come before the request below, which gives up while this field is null.
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        RequestRewardBasedVideoAd();
    }

    static string UnitFor(string stored, string testUnit) => stored == TestAd ? testUnit : stored;

    static AdRequest BuildRequest()
    {
        var request = new AdRequest();
        // Anything but an exact "personalized", including no stored choice, asks for
        // non-personalised ads. The preference is read for each request, so ads already loaded
        // keep the choice they were requested with.
        if (PlayerPrefs.GetString(PreferenceKeys.AdvetisementStatus) != "personalized") request.AddExtra("npa", "1");
        return request;
    }

    static void RequestBannerAd()
    {
        if (bannerAdLoaded || adUnitId_android_banner == UnexpectedPlatform) return;
        var unit = UnitFor(adUnitId_android_banner, TestAdUnits.Banner);
        // Falls back to the full screen width when the safe area has none. Dividing by the device
        // scale turns pixels into the units of the ad size: 1080 pixels at a scale of 3 would give
        // 360.
        float widthPixels = Screen.SafeArea.Width > 0 ? Screen.SafeArea.Width : Screen.Width;
        int width = (int)(widthPixels / TestAds.DeviceScale);
        Debug.Log("requesting width: " + width);
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(width);
        bannerView = new BannerView(unit, size, AdPosition.Bottom);
        bannerView.OnAdFailedToLoad += HandleOnBannerAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnBannerAdOpened;
        bannerView.LoadAd(BuildRequest());
        bannerAdLoaded = true;
    }

    static void RequestInterstitialAd()
    {
        if (interstitialAdLoaded || adUnitId_android_interstitial == UnexpectedPlatform) return;
        var unit = UnitFor(adUnitId_android_interstitial, TestAdUnits.Interstitial);
        // Each request creates a new object, so its handlers are attached every time, unlike those
        // of the shared video.
        interstitial = new InterstitialAd(unit);
        var request = BuildRequest();
        interstitial.OnAdFailedToLoad += HandleOnInterstitialAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnInterstitialAdOpened;
        interstitial.OnAdClosed += HandleOnInterstitialAdClosed;
        interstitial.LoadAd(request);
        interstitialAdLoaded = true;
    }

    static void RequestRewardBasedVideoAd()
    {
        Debug.Log("RequestRewardBasedVideoAd" + (rewardAdLoaded ? "True" : "False"));
        if (rewardAdLoaded || adUnitId_android_reward == UnexpectedPlatform || rewardBasedVideo == null) return;
        var unit = UnitFor(adUnitId_android_reward, TestAdUnits.Rewarded);
        var request = BuildRequest();
        // The shared video object lives for the run: its handlers are attached once.
        if (!rewardHandlersAttached)
        {
            rewardBasedVideo.OnAdFailedToLoad += HandleRewardAdFailedToLoad;
            rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed += HandleOnRewardAdClosed;
            rewardHandlersAttached = true;
        }
        rewardBasedVideo.LoadAd(request, unit);
        rewardAdLoaded = true;
        Debug.Log("RequestRewardBasedVideoAd22222");
    }

    public static void ShowBannerAd() => bannerView?.Show();
    public static void HideBannerAd() => bannerView?.Hide();

    /// <summary>The run's first attempt passes; later ones only once DELAY seconds have gone by since the last that passed.</summary>
    public static bool CanShowAd()
    {
        long now = NowSeconds;
        // Only the first call stores a time, and later passes do not move it. With a delay of 30
        // and a first call at second 1000, a call at 1020 is refused, while those at 1030 and 1031
        // both pass.
        if (lastAdShownTime != 0) return now - lastAdShownTime >= DELAY;
        lastAdShownTime = now;
        return true;
    }

    public static void ShowInterstitialAd()
    {
        // Runs before the check for a loaded ad, so a first attempt fixes the reference time even
        // when there is nothing to show.
        if (!CanShowAd()) return;
        if (interstitial != null && interstitial.IsLoaded())
        {
            Debug.Log("Interstitial AD Loaded!");
            interstitial.Show();
        }
        else Debug.Log("Interstitial AD Not Loaded!");
    }

    public static void ShowRewardBasedVideoAd()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            // Clears the reward of an earlier video; otherwise closing this one early could still
            // count as watched.
            rewardAdCompleted = false;
            Debug.Log("Reward AD Loaded!");
            rewardBasedVideo.Show();
        }
        else
        {
            // Shown whenever no video is ready, whatever the reason.
            MainScript.Instance?.ShowNoInternetPopup();
            Debug.Log("Reward AD Not Loaded!");
        }
    }

    /// <summary>
    /// Closes the full-screen ad that is showing exactly as its close button does (a video closed before its reward
    /// gives nothing); false when none is showing.
    /// </summary>
    public static bool CloseFullScreenAd()
    {
        // The local keeps the ad that was found, since closing an interstitial can run the handler
        // that puts a new one in the field; the result therefore still tells what was showing.
        FullScreenTestAd? showing = rewardBasedVideo is { IsShowing: true } ? rewardBasedVideo
            : interstitial is { IsShowing: true } ? interstitial : null;
        showing?.Close();
        return showing != null;
    }

    public static void DestroyAllAds()
    {
        if (bannerAdLoaded) bannerView?.Destroy();
        if (interstitialAdLoaded) interstitial?.Destroy();
        // Lowering the flags is what lets the next LoadAds request again. The video object is not
        // destroyed, only marked for a fresh load.
        bannerAdLoaded = interstitialAdLoaded = rewardAdLoaded = false;
    }

    /// <summary>
    /// Nothing is retried here; the lowered flag merely lets a later LoadAds ask again.
    /// </summary>
    static void HandleOnBannerAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => bannerAdLoaded = false;
    static void HandleOnBannerAdOpened(object? sender, EventArgs args) => Debug.Log("HandleOnBannerAdOpened event received");
    static void HandleOnInterstitialAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => interstitialAdLoaded = false;
    static void HandleOnInterstitialAdOpened(object? sender, EventArgs args) => Debug.Log("HandleOnInterstitialAdOpened event received");

    static void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        // Has to be lowered first, or the request below would return without loading anything.
        interstitialAdLoaded = false;
        RequestInterstitialAd();
    }

    static void HandleRewardAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Debug.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        rewardAdLoaded = false;
    }

    static void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
        Debug.Log("HandleRewardBasedVideoRewarded event received");
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        // Read when the video closes, so the reward must arrive before the close event to earn a
        // hint.
        rewardAdCompleted = true;
        RequestRewardBasedVideoAd();
    }

    static void HandleOnRewardAdClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdClosed event received");
        rewardAdLoaded = false;
        RequestRewardBasedVideoAd();
        // Needs both an earned reward and the page's HintRewardAds flag. Lowering that flag
        // afterwards keeps a later close from giving a second hint for the same request.
        if (rewardAdCompleted && MainScript.HintRewardAds)
        {
            MainScript.Instance?.HintAdCompleted();
            MainScript.HintRewardAds = false;
        }
    }

    /// <summary>A new run: nothing requested, no reference time.</summary>
    [StaticReset]
    internal static void ResetForNewRun()
    {
        Instance = null;
        // Destroyed while the fields still refer to them, before the references are dropped.
        bannerView?.Destroy();
        interstitial?.Destroy();
        bannerView = null;
        interstitial = null;
        rewardBasedVideo = null;
        // The nulls put each id back to UnexpectedPlatform, so LoadAds requests nothing until ids
        // are set again.
        SetAndroidAdIds(null, null, null);
        SetiOSAdIds(null, null, null);
        lastAdShownTime = 0;
        DELAY = 30;
        bannerAdLoaded = interstitialAdLoaded = rewardAdLoaded = rewardAdCompleted = false;
        rewardHandlersAttached = false;
    }
}
