using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.Menus;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game;

/// <summary>The home screen in a headless run, with test ads, and what its popups leave pressable.</summary>
internal static class HomeRun
{
    /// <summary>Test ads, and no grown-up's question: every flow as the game's design has it.</summary>
    public static readonly GameSettings Plain = new()
    {
        BannerAdUnitId = AdMobAdHandler.TestAd,
        InterstitialAdUnitId = AdMobAdHandler.TestAd,
        RewardedAdUnitId = AdMobAdHandler.TestAd,
        ParentalGate = false,
    };

    public static readonly GameSettings Gated = Plain with { ParentalGate = true };

    /// <summary>Opens the home screen and runs its first frame; with <paramref name="choice"/>, as a later run.</summary>
    public static HomeScript Open(HeadlessHost host, GameSettings? settings = null, string? choice = null)
    {
        GameTestKit.Register(settings ?? Plain);
        if (choice != null) GameTestKit.ChoiceMade(choice);
        GameSetup.Start("HomeScene");
        host.Step();
        return GameObject.FindObjectOfType<HomeScript>()!;
    }

    public static bool Showing(string name) => GameObject.Find(name) != null;

    /// <summary>Whether a press on the named button would do anything.</summary>
    public static bool Pressable(string name) =>
        GameObject.Find(name)?.GetComponent<Selectable>() is { Interactable: true, IsActiveAndEnabled: true };

    public static ChangeAdsStaus AdsPopup => ChangeAdsStaus.ChangeAdsStaus_instance!;

    public static bool AdsPopupShown => AdsPopup.AdsPopup!.ActiveInHierarchy;

    /// <summary>Whether the choice mark of a choice button shows.</summary>
    public static bool Marked(GameObject? mark) => mark!.GetComponent<Image>()!.Enabled;

    /// <summary>The ad requests made so far, as (format, non-personalised).</summary>
    public static List<(string format, bool npa)> Requests() =>
        TestAds.Requests.Select(r => (r.format, r.extras.TryGetValue("npa", out var v) && v == "1")).ToList();

    public static int Played(HeadlessHost host, string clip) => host.Audio.Played.Count(p => p.clip == clip);
}
