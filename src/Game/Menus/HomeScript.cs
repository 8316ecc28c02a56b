using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Links;
using Plumtale.Game.State;

namespace Plumtale.Game.Menus;

/// <summary>
/// The home screen: sets the frame rate, hands the ad unit ids over and starts the ads, sets up the music
/// switch, and leads to the page-selection screen. It also answers the privacy popup and the rate-us popup.
/// </summary>
public sealed class HomeScript : Behaviour
{
    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? mainSoundGO;
    public GameObject? MoreAppCanvasGO;
    public Toggle? myToggle;
    public GameObject? ratePopup;

    protected override void Start()
    {
        Application.TargetFrameRate = 120;
        ratePopup?.SetActive(false);
        var settings = GameSettings.Current;
        AdMobAdHandler.SetAndroidAdIds(settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId);
        AdMobAdHandler.LoadAds();
        if (PlayerPrefs.GetString(PreferenceKeys.MainBackgroundSound) == "Off")
        {
            soundOff?.SetActive(true);
            soundOn?.SetActive(false);
            MusicSource?.Stop();
        }
        else
        {
            soundOff?.SetActive(false);
            soundOn?.SetActive(true);
        }
    }

    AudioSource? MusicSource => MainBackgroundSound.LiveSource(mainSoundGO);

    /// <summary>The Play button: always opens page selection, whatever name it passes.</summary>
    public void GoToScene(string SceneName)
    {
        SFXsound.PlaySound("back button");
        SceneManager.LoadScene("LevelSelection");
    }

    /// <summary>Pressed on the music-off icon: music on again.</summary>
    public void switchSsoundOff()
    {
        soundOn?.SetActive(true);
        soundOff?.SetActive(false);
        InitFlurry.LogFlurry("Sound Button Clicked", "State", "On");
        PlayerPrefs.SetString(PreferenceKeys.MainBackgroundSound, "On");
        MusicSource?.Play();
    }

    /// <summary>Pressed on the music-on icon: music off.</summary>
    public void switchSoundOn()
    {
        soundOff?.SetActive(true);
        soundOn?.SetActive(false);
        InitFlurry.LogFlurry("Sound Button Clicked", "State", "Off");
        PlayerPrefs.SetString(PreferenceKeys.MainBackgroundSound, "Off");
        MusicSource?.Stop();
    }

    // ---------------- privacy popup ----------------

    /// <summary>The accept button's normal colour while armed and while disarmed.</summary>
    public static readonly Color ArmedColor = new(0, 1, 0, 1);
    public static readonly Color DisarmedColor = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The agreement toggle changed: arms (green, working) or disarms (grey, ignoring presses) the accept button.</summary>
    public void ToggleHandling()
    {
        bool on = myToggle?.IsOn ?? false;
        Debug.Log("ToggleHandling" + (on ? "True" : "False"));
        if (GameObject.Find("Privacy_Button")?.GetComponent<Button>() is not { } accept) return;
        accept.Colors = accept.Colors with { NormalColor = on ? ArmedColor : DisarmedColor };
        accept.Enabled = on;
    }

    /// <summary>
    /// The accept button: stores non-personalised ads at once, unlocks the home screen and rebuilds the ads. Agreeing
    /// to the policy is no choice of ads picked for the child; only the ad popup, behind the gate, can make that.
    /// </summary>
    public void PrivacySetting()
    {
        if (GameObject.Find(PrivacyScript.PopupName) is { } popup) PrivacyScript.MoveTo(popup, PrivacyScript.OffScreenX);
        HomeButtons.Unlock();
        MoreAppCanvasGO?.SetActive(true);
        PlayerPrefs.SetString(PreferenceKeys.AdvetisementStatus, ChangeAdsStaus.NonPersonalized);
        PlayerPrefs.Save();
        ChangeAdsStaus.ChangeAdsStaus_instance?.removeAdspopup();
    }

    public void Privacy_hlink()
    {
        Debug.Log("in Privacy_hlink");
        ExternalLinks.Open(GameSettings.Current.PrivacyPolicyUrl);
    }

    public void Services_hlink()
    {
        Debug.Log("in Servicey_hlink");
        ExternalLinks.Open(GameSettings.Current.TermsOfServiceUrl);
    }

    // ---------------- rate-us popup ----------------

    public void showRateUs()
    {
        ratePopup?.SetActive(true);
        MoreAppCanvasGO?.SetActive(false);
        SetRateLocked(true);
    }

    public void CloseRateUs()
    {
        MoreAppCanvasGO?.SetActive(true);
        ratePopup?.SetActive(false);
        SetRateLocked(false);
    }

    /// <summary>Closes the popup and opens the game's page in the store.</summary>
    public void RateUs()
    {
        CloseRateUs();
        InitFlurry.LogFlurryWithoutParam("RateUsClicked");
        ExternalLinks.Open(ExternalLinks.StoreLink);
    }

    // The home screen has one settings button, the settings box's icon; the privacy icon is locked with it so
    // that no second popup opens over this one.
    static void SetRateLocked(bool locked)
    {
        HomeButtons.SetEnabled(HomeButtons.Play, !locked);
        HomeButtons.SetEnabled(HomeButtons.Settings, !locked);
        HomeButtons.SetEnabled(HomeButtons.Privacy, !locked);
    }
}
