using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;
using Plumtale.Platform.WebView;

namespace Plumtale.Game.Menus;

/// <summary>
/// The back key (Escape on the desktop): on a story page it leads home, on the home screen it quits.
/// It acts once per press, in the frame the key goes down. While a full-screen ad shows, the key belongs to the ad:
/// it closes the ad and never reaches the scene behind it. Over a popup it is the popup's way back (see
/// <see cref="BackKeyButton"/>). On a story page it leads home only while the page's home button can be pressed:
/// the last page's survey locks it.
/// </summary>
public sealed class DeviceBackButtonHandler : Behaviour
{
    protected override void Update()
    {
        // While a promotion page is open the back key is its own: it closes the page, and must not also quit.
        if (!Input.GetKeyDown(KeyCode.Escape) || DesktopWebView.IsShowing || AdMobAdHandler.CloseFullScreenAd() || BackKeyButton.PressTopmost()) return;
        var scene = SceneManager.GetActiveScene().Name;
        if (scene == "MainGamePlay" && HomeButtonFree)
        {
            InitFlurry.LogFlurryWithoutParam("Home button");
            SFXsound.PlaySound("backbutton");
            MainScript.Instance?.ResetDataMainGamePlay();
            PlayerPrefs.SetInt("PageCompleted", LevelSelection.Selected_Level);
            SceneManager.LoadScene("HomeScene");
        }
        if (scene == "HomeScene") Application.Quit();
    }

    static bool HomeButtonFree => GameObject.Find("BackTOHome")?.GetComponent<Button>() is not { Interactable: false };
}
