using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;

namespace Plumtale.Game.Menus;

/// <summary>
/// The home screen: sets the frame rate, hands the ad unit ids over and starts the ads, sets up the music
/// switch, and leads to the page-selection screen.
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
        if (PlayerPrefs.GetString("MainBackgroundSound") == "Off")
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

    // The surviving player first: on later visits this scene's own copy is about to remove itself.
    AudioSource? MusicSource => MainBackgroundSound.audioSrc is { IsAlive: true } playing ? playing : mainSoundGO?.GetComponent<AudioSource>();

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
        PlayerPrefs.SetString("MainBackgroundSound", "On");
        MusicSource?.Play();
    }

    /// <summary>Pressed on the music-on icon: music off.</summary>
    public void switchSoundOn()
    {
        soundOff?.SetActive(true);
        soundOn?.SetActive(false);
        InitFlurry.LogFlurry("Sound Button Clicked", "State", "Off");
        PlayerPrefs.SetString("MainBackgroundSound", "Off");
        MusicSource?.Stop();
    }
}
