using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Ads;

/// <summary>
/// The first-run check on the home screen: while no ad choice is stored, the privacy popup comes onto the screen
/// and the home screen's buttons are locked until the player accepts.
/// </summary>
public sealed class PrivacyScript : Behaviour
{
    public const string PopupName = "privacyPopUp";
    /// <summary>Where the popup rests, off the screen to the left.</summary>
    public const float OffScreenX = -2000f;
    /// <summary>How far above the centre it rests, clear of the banner along the bottom of the window.</summary>
    public const float RaisedY = 28f;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PreferenceKeys.AdvetisementStatus))
        {
            HomeButtons.Unlock();
            return;
        }
        InitFlurry.LogFlurryWithoutParam("Consent button");
        HomeButtons.Lock();
        GameObject.Find("MoreAppsCanvas")?.SetActive(false);
        if (GameObject.Find(PopupName) is { } popup) MoveTo(popup, 0);
    }

    /// <summary>
    /// Moves the popup across, keeping its depth. It lies on a screen canvas, whose centre is the scene's origin,
    /// so the position is taken from the canvas centre.
    /// </summary>
    public static void MoveTo(GameObject popup, float x) => ((RectTransform)popup.Transform).AnchoredPosition = new Vector2(x, RaisedY);
}
