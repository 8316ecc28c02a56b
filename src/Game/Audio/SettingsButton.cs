using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Audio;

/// <summary>
/// The home screen's settings box: an effects row and a music row, each with an on option (child 0) and an off
/// option (child 1), a close button and a privacy icon that opens the ad-personalisation popup. Every press plays
/// "backbutton" first, so the click is heard when effects are switched off and not when they are switched on.
/// Creating the box rewrites both keys from what it shows.
/// </summary>
public sealed class SettingsButton : Behaviour
{
    public GameObject? Sfx;
    public GameObject? Music;
    public GameObject? mainSoundGO;
    public GameObject? PlayButton;
    public GameObject? SettingsBox;
    public GameObject? AdsPopUpBox;

    /// <summary>
    /// The alpha of the option not chosen: dimmed, yet still reading at 4.5:1 on the box's paper (the chosen one
    /// also has its highlight, so the choice never shows by colour alone).
    /// </summary>
    public const float DimAlpha = 0.75f;

    protected override void Awake()
    {
        mainSoundGO = GameObject.Find("MainBgSound");
        string sfx = PlayerPrefs.GetString(PreferenceKeys.SfxPref) == "Off" ? "Off" : "On";
        Dim(Sfx, sfx == "Off" ? 0 : 1);
        PlayerPrefs.SetString(PreferenceKeys.SfxPref, sfx);

        bool musicOff = PlayerPrefs.GetString(PreferenceKeys.MusicPref) == "Off";
        Dim(Music, musicOff ? 0 : 1);
        if (MusicSource is { } source) source.Mute = musicOff;
        PlayerPrefs.SetString(PreferenceKeys.MusicPref, musicOff ? "Off" : "On");
        PlayerPrefs.Save();
    }

    AudioSource? MusicSource => MainBackgroundSound.LiveSource(mainSoundGO);

    public void SfxClicked()
    {
        SFXsound.PlaySound("backbutton");
        Flip(Sfx, PreferenceKeys.SfxPref, "Sfx turned off");
        PlayerPrefs.Save();
    }

    public void MusicClicked()
    {
        SFXsound.PlaySound("backbutton");
        bool off = Flip(Music, PreferenceKeys.MusicPref, "Music turned off");
        if (MusicSource is { } source) source.Mute = off;
        PlayerPrefs.Save();
    }

    public void SettingsIcon()
    {
        SFXsound.PlaySound("backbutton");
        HomeButtons.SetIconsInteractable(false);
        SettingsBox?.SetActive(true);
        PlayButton?.SetActive(false);
        ChangeAdsStaus.ChangeAdsStaus_instance?.MoreAppCanvas?.SetActive(false);
    }

    /// <summary>Closes the box, or the ad popup without rebuilding the ads, and brings Play back.</summary>
    public void Remove()
    {
        SFXsound.PlaySound("backbutton");
        if (SettingsBox is { ActiveSelfState: true })
        {
            SettingsBox.SetActive(false);
            HomeButtons.SetIconsInteractable(true);
            ChangeAdsStaus.ChangeAdsStaus_instance?.MoreAppCanvas?.SetActive(true);
        }
        else if (AdsPopUpBox is { ActiveSelfState: true })
        {
            AdsPopUpBox.SetActive(false);
            HomeButtons.SetIconsInteractable(true);
        }
        PlayButton?.SetActive(true);
    }

    public void GDPRIcon()
    {
        InitFlurry.LogFlurryWithoutParam("GDPR button");
        SFXsound.PlaySound("backbutton");
        HomeButtons.SetIconsInteractable(false);
        ChangeAdsStaus.ChangeAdsStaus_instance?.showAdspopup();
        PlayButton?.SetActive(false);
    }

    /// <summary>Exchanges the two options' looks and stores the other state; returns whether it is now off.</summary>
    static bool Flip(GameObject? row, string key, string offEvent)
    {
        bool wasOn = PlayerPrefs.GetString(key) == "On";
        if (row != null)
        {
            var (on, off) = (Label(row, 0), Label(row, 1));
            if (on != null && off != null) (on.Color, off.Color) = (off.Color, on.Color);
            Highlight(row, 0)?.SetActive(!wasOn);
            Highlight(row, 1)?.SetActive(wasOn);
        }
        if (wasOn) InitFlurry.LogFlurryWithoutParam(offEvent);
        PlayerPrefs.SetString(key, wasOn ? "Off" : "On");
        return wasOn;
    }

    static void Dim(GameObject? row, int option)
    {
        if (row == null) return;
        if (Label(row, option) is { } text) text.Color = text.Color with { A = DimAlpha };
        Highlight(row, option)?.SetActive(false);
    }

    static Text? Label(GameObject row, int option) => row.Transform.GetChild(option).GameObject.GetComponent<Text>();

    static GameObject? Highlight(GameObject row, int option)
    {
        var child = row.Transform.GetChild(option);
        return child.ChildCount > 0 ? child.GetChild(0).GameObject : null;
    }
}
