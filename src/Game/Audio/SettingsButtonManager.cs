using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Feedback;
using Plumtale.Game.State;

namespace Plumtale.Game.Audio;

/// <summary>
/// The animated settings menu: its icon opens and closes a fan of image buttons (effects, music, privacy, the narrator's
/// settings and those for eyes, hands and ears).
/// A switch is decided by the sprite it shows, not by the stored value; the menu plays no effect and stores
/// nothing when it is created. Its buttons are locked from a press of the icon until the fan's "Open" or "Close"
/// animation ends and calls <see cref="AddClickListeners"/>.
/// </summary>
public sealed class SettingsButtonManager : Behaviour
{
    public Animator? SettingsIcon;
    public Image? SfxImage;
    public Image? MusicImage;
    public Image? GDPRImage;
    /// <summary>Opens the narrator's settings.</summary>
    public Image? ReadAloudImage { get; set; }
    /// <summary>Opens the settings for eyes, hands and ears.</summary>
    public Image? AccessImage { get; set; }
    public Sprite? SfxOn;
    public Sprite? SfxOff;
    public Sprite? MusicOn;
    public Sprite? MusicOff;
    public GameObject? mainSoundGO;
    public bool close;

    protected override void Awake()
    {
        mainSoundGO = GameObject.Find("MainBgSound");
        if (PlayerPrefs.GetString(PreferenceKeys.SfxPref) == "Off" && SfxImage != null) SfxImage.Sprite = SfxOff;
        if (PlayerPrefs.GetString(PreferenceKeys.MusicPref) == "Off")
        {
            if (MusicImage != null) MusicImage.Sprite = MusicOff;
            if (MusicSource is { } source) source.Mute = true;
        }
    }

    AudioSource? MusicSource => MainBackgroundSound.LiveSource(mainSoundGO);

    public void SettingsClicked()
    {
        RemoveClickListeners();
        SettingsIcon?.SetTrigger(close ? "Close" : "Open");
        close = !close;
    }

    void RemoveClickListeners() => SetButtons(false);

    /// <summary>Called by the end of the fan's animations.</summary>
    public void AddClickListeners() => SetButtons(true);

    void SetButtons(bool interactable)
    {
        foreach (var c in new Component?[] { SettingsIcon, SfxImage, MusicImage, GDPRImage, ReadAloudImage, AccessImage })
            if (c?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    public void SfxClicked() => Flip(SfxImage, SfxOn, SfxOff, PreferenceKeys.SfxPref, "Sfx turned off");

    public void MusicClicked()
    {
        if (Flip(MusicImage, MusicOn, MusicOff, PreferenceKeys.MusicPref, "Music turned off") is { } off && MusicSource is { } source) source.Mute = off;
    }

    /// <summary>Shows the other sprite and stores the other state; whether it is now off, or null without an image.</summary>
    static bool? Flip(Image? image, Sprite? on, Sprite? off, string key, string offEvent)
    {
        if (image == null) return null;
        bool wasOn = image.Sprite == on;
        image.Sprite = wasOn ? off : on;
        if (wasOn) InitFlurry.LogFlurryWithoutParam(offEvent);
        PlayerPrefs.SetString(key, wasOn ? "Off" : "On");
        PlayerPrefs.Save();
        return wasOn;
    }

    /// <summary>Closes the fan (or opens it, if it was closed) and opens the ad popup.</summary>
    public void GDPRClicked()
    {
        SettingsClicked();
        ChangeAdsStaus.ChangeAdsStaus_instance?.showAdspopup();
    }
}
