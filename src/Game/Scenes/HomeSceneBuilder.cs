using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The home screen: title, Play, the music switch, the settings and privacy icons with their popups, rate-us,
/// the first-run privacy popup and room for the maker's other apps.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = "HomeScene";

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_home"), Art.Sky);
        // First, so that the first-run values exist when the music player reads its track.
        GameSetup.AddStateKeepers();
        var music = SceneKit.Services();

        var canvas = SceneKit.OverlayCanvas("HomeCanvas");
        var home = canvas.GameObject.AddComponent<HomeScript>();
        home.mainSoundGO = music;

        var title = SceneKit.Image("Title", canvas, Art.Ui("title"), new Vector2(640, 224), new Vector2(0, -150), new Vector2(0.5f, 1));
        title.RaycastTarget = false;
        title.GameObject.AddComponent<Drift>();

        var play = SceneKit.Button(HomeButtons.Play, canvas, Art.Ui("btn_play"), new Vector2(210, 210), new Vector2(0, -90), () => home.GoToScene("LevelSelection"));
        play.GameObject.AddComponent<Pulse>();
        SceneKit.Text("PlayLabel", play.Transform, "Play", 44, Art.Plum, new Vector2(220, 60), new Vector2(0, -140));

        var soundOn = SceneKit.Button("SoundOn", canvas, Art.Ui("btn_music_on"), new Vector2(96, 96), new Vector2(-70, -70), home.switchSoundOn, new Vector2(1, 1));
        var soundOff = SceneKit.Button("SoundOff", canvas, Art.Ui("btn_music_off"), new Vector2(96, 96), new Vector2(-70, -70), home.switchSsoundOff, new Vector2(1, 1));
        home.soundOn = soundOn.GameObject;
        home.soundOff = soundOff.GameObject;
        // Above the banner along the bottom.
        SceneKit.Button(HomeButtons.RateUs, canvas, Art.Ui("btn_rate"), new Vector2(180, 72), new Vector2(-130, 130), home.showRateUs, new Vector2(1, 0));

        home.MoreAppCanvasGO = SceneKit.Rect("MoreAppsCanvas", canvas, new Vector2(220, 220), new Vector2(130, 130), Vector2.Zero).GameObject;
        home.ratePopup = RatePopup(home);
        var ads = ConsentPopups.AdsPopup(home.MoreAppCanvasGO, play.GameObject);
        SettingsPanels.Box(canvas, play.GameObject, ads.AdsPopup!);
        ConsentPopups.PrivacyPopup(home);
        NoAdsHolder();
        new GameObject("Privacy").AddComponent<PrivacyScript>();
    }

    /// <summary>The rate-us popup on a canvas of its own, hidden by the home screen when it starts.</summary>
    static GameObject RatePopup(HomeScript home)
    {
        var canvas = SceneKit.OverlayCanvas("RateUsCanvas", 150);
        var panel = SceneKit.Image("RateUsPopup", canvas, Art.Ui("panel_rate") ?? Art.Ui("panel"), new Vector2(760, 495), Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Message", panel.Transform, "Enjoying Plumtale? A kind review helps other families find it.", 34, Art.Ink,
            new Vector2(680, 180), new Vector2(0, 40));
        SceneKit.Button("RateButton", panel.Transform, Art.Ui("btn_rate"), new Vector2(260, 104), new Vector2(0, -130), () => ParentalGate.Ask(home.RateUs));
        SceneKit.Button("CloseRateUs", panel.Transform, Art.Ui("btn_close"), new Vector2(84, 84), new Vector2(-40, -60), home.CloseRateUs, new Vector2(1, 1));
        return canvas.GameObject;
    }

    /// <summary>The surviving holder of the no-ad popup.</summary>
    static void NoAdsHolder()
    {
        var holder = new GameObject("NoAdsCover");
        holder.SetActive(false);
        var cover = holder.AddComponent<NoAdsCover>();
        var popup = SceneKit.OverlayCanvas("NoAdsPopup", 750);
        popup.SetParent(holder.Transform, false);
        var panel = SceneKit.Image("Panel", popup, Art.Ui("panel"), new Vector2(700, 360), Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Message", panel.Transform, "No ad is available right now.", 34, Art.Ink, new Vector2(600, 200), Vector2.Zero);
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(cover.Pressed);
        cover.noAdsPopup = popup.GameObject;
        holder.SetActive(true);
    }
}
