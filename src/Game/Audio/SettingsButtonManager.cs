using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Feedback;

namespace Plumtale.Game.Audio;

/// <summary>
/// The animated settings menu: its icon opens and closes a fan of image buttons (effects, music, privacy, and the
/// narrator's settings).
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
    public Image? ReadAloudImage;
    public Sprite? SfxOn;
    public Sprite? SfxOff;
    public Sprite? MusicOn;
    public Sprite? MusicOff;
    public GameObject? mainSoundGO;
    public bool close;

    protected override void Awake()
    {
        mainSoundGO = GameObject.Find("MainBgSound");
        if (PlayerPrefs.HasKey("SfxPref") && PlayerPrefs.GetString("SfxPref") == "Off" && SfxImage != null) SfxImage.Sprite = SfxOff;
        if (PlayerPrefs.HasKey("MusicPref") && PlayerPrefs.GetString("MusicPref") == "Off")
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
        foreach (var c in new Component?[] { SettingsIcon, SfxImage, MusicImage, GDPRImage, ReadAloudImage })
            if (c?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    public void SfxClicked()
    {
        if (SfxImage == null) return;
        bool wasOn = SfxImage.Sprite == SfxOn;
        SfxImage.Sprite = wasOn ? SfxOff : SfxOn;
        if (wasOn) InitFlurry.LogFlurryWithoutParam("Sfx turned off");
        PlayerPrefs.SetString("SfxPref", wasOn ? "Off" : "On");
        PlayerPrefs.Save();
    }

    public void MusicClicked()
    {
        if (MusicImage == null) return;
        bool wasOn = MusicImage.Sprite == MusicOn;
        MusicImage.Sprite = wasOn ? MusicOff : MusicOn;
        if (wasOn) InitFlurry.LogFlurryWithoutParam("Music turned off");
        PlayerPrefs.SetString("MusicPref", wasOn ? "Off" : "On");
        PlayerPrefs.Save();
        if (MusicSource is { } source) source.Mute = wasOn;
    }

    /// <summary>Closes the fan (or opens it, if it was closed) and opens the ad popup.</summary>
    public void GDPRClicked()
    {
        SettingsClicked();
        ChangeAdsStaus.ChangeAdsStaus_instance?.showAdspopup();
    }
}
