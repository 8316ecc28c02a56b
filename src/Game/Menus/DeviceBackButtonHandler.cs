using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;
using Plumtale.Platform.WebView;

namespace Plumtale.Game.Menus;

/// <summary>
/// The back key (Escape on the desktop): on a story page it leads home, on the home screen it quits.
/// It acts once per press, in the frame the key goes down. While a full-screen ad shows, the key belongs to the ad:
/// it closes the ad and never reaches the scene behind it. Over a popup it is the popup's way back (see
/// <see cref="BackKeyButton"/>). On a story page it puts a word card in hand back, else leads home unless the
/// last page's survey holds the page; on the reader choice and the grown-ups' corner it leads home, on the page
/// overview back to page selection.
/// </summary>
public sealed class DeviceBackButtonHandler : Behaviour
{
    protected override void Update()
    {
        // While a promotion page is open the back key is its own: it closes the page, and must not also quit.
        if (!Input.GetKeyDown(KeyCode.Escape) || DesktopWebView.IsShowing || AdMobAdHandler.CloseFullScreenAd() || BackKeyButton.PressTopmost() || CardPicker.PutBackHeld()) return;
        var scene = SceneManager.GetActiveScene().Name;
        if (scene == "MainGamePlay" && NotHeldBySurvey)
        {
            NextLoad.GoHome();
        }
        if (scene == "HomeScene") Application.Quit();
        else if (WayBack(scene) is { } back) SceneManager.LoadScene(back);
    }

    /// <summary>The screens reached from a menu go back to it.</summary>
    static string? WayBack(string scene) => scene switch
    {
        ReaderChoiceBuilder.Name or GrownUpsCornerBuilder.Name => HomeSceneBuilder.Name,
        PageOverviewBuilder.Name => LevelSelectionBuilder.Name,
        _ => null,
    };

    // The page's home button is also locked under the "finish the page before" notice, which is no popup: there the
    // key goes home as on any page. Only the survey holds the page, and it stops the page turning while it does.
    static bool NotHeldBySurvey => GameObject.FindObjectOfType<NextLoad>() is not { Enabled: false };
}
