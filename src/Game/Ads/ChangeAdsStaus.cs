using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Links;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Ads;

/// <summary>
/// The ad-personalisation popup: two choice buttons that store the choice and mark the chosen one, a
/// privacy-policy link, and its own close, which rebuilds every ad under the stored choice. A choice without that
/// close leaves the ads already loaded as they are.
/// </summary>
public sealed class ChangeAdsStaus : Behaviour
{
    public GameObject? AdsPopup;
    public GameObject? MoreAppCanvas;
    public GameObject? PlayButton;
    /// <summary>The choice marks: the chosen one shows its image, the other hides it.</summary>
    public GameObject? PersonalizeButton;
    public GameObject? NonPersonalizeButton;

    public static ChangeAdsStaus? ChangeAdsStaus_instance;

    /// <summary>The two stored choices; a missing choice counts as the second.</summary>
    public const string Personalized = "personalized";
    public const string NonPersonalized = "nonpersonalized";

    protected override void Awake() => ChangeAdsStaus_instance = this;

    protected override void Start() => AdsPopup?.SetActive(false);

    public void showAdspopup()
    {
        Debug.Log("showAdspopup");
        AdsPopup?.SetActive(true);
        MoreAppCanvas?.SetActive(false);
        MarkChoice(PlayerPrefs.GetString(PreferenceKeys.AdvetisementStatus) == Personalized);
    }

    public void personalizeAdButtonClick()
    {
        Choose(true, "Personalized", Personalized);
        Debug.Log("Ads set to personalized");
    }

    public void nonPersonalizeAdButtonClick() => Choose(false, "Non Personalized", NonPersonalized);

    void Choose(bool personalized, string status, string stored)
    {
        InitFlurry.LogFlurry("Advertisement Status Clicked", "Status", status);
        SFXsound.PlaySound("backbutton");
        MarkChoice(personalized);
        PlayerPrefs.SetString(PreferenceKeys.AdvetisementStatus, stored);
    }

    public void removeAdspopup()
    {
        SFXsound.PlaySound("backbutton");
        AdsPopup?.SetActive(false);
        MoreAppCanvas?.SetActive(true);
        PlayButton?.SetActive(true);
        HomeButtons.SetEnabled(HomeButtons.Play, true);
        HomeButtons.SetIconsInteractable(true);
        changeAdsMode();
    }

    static void changeAdsMode()
    {
        AdMobAdHandler.DestroyAllAds();
        AdMobAdHandler.LoadAds();
    }

    public void OpenPrivacyPolicy()
    {
        Debug.Log("OpenPrivacyPolicy");
        ExternalLinks.Open(GameSettings.Current.PrivacyPolicyUrl);
    }

    void MarkChoice(bool personalized)
    {
        SetMark(PersonalizeButton, personalized);
        SetMark(NonPersonalizeButton, !personalized);
    }

    static void SetMark(GameObject? button, bool shown)
    {
        if (button?.GetComponent<Image>() is { } image) image.Enabled = shown;
    }

    protected override void OnDestroy()
    {
        if (ChangeAdsStaus_instance == this) ChangeAdsStaus_instance = null;
    }

    [StaticReset]
    static void ResetStatics() => ChangeAdsStaus_instance = null;
}
