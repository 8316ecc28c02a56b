using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Scenes;

/// <summary>The home screen: title, Play, the music switch, and room for settings, privacy and the maker's other apps.</summary>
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

        var play = SceneKit.Button("PlayButton", canvas, Art.Ui("btn_play"), new Vector2(210, 210), new Vector2(0, -90), () => home.GoToScene("LevelSelection"));
        play.GameObject.AddComponent<Pulse>();
        SceneKit.Text("PlayLabel", play.Transform, "Play", 44, Art.Plum, new Vector2(220, 60), new Vector2(0, -140));

        var soundOn = SceneKit.Button("SoundOn", canvas, Art.Ui("btn_music_on"), new Vector2(96, 96), new Vector2(-70, -70), home.switchSoundOn, new Vector2(1, 1));
        var soundOff = SceneKit.Button("SoundOff", canvas, Art.Ui("btn_music_off"), new Vector2(96, 96), new Vector2(-70, -70), home.switchSsoundOff, new Vector2(1, 1));
        home.soundOn = soundOn.GameObject;
        home.soundOff = soundOff.GameObject;

        home.ratePopup = RatePopup(canvas);
        home.MoreAppCanvasGO = MoreAppsCanvasObject();
    }

    /// <summary>The maker's other apps draw on a canvas of their own, in screen pixels, above the home screen's.</summary>
    static GameObject MoreAppsCanvasObject()
    {
        var go = GameObject.CreateUI("MoreAppsCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 5;
        go.AddComponent<MoreAppsCanvas>();
        return go;
    }

    /// <summary>The rate-us popup, hidden until asked for.</summary>
    static GameObject RatePopup(RectTransform canvas)
    {
        var panel = SceneKit.Image("RateUsPopup", canvas, Art.Ui("panel"), new Vector2(720, 416), Vector2.Zero, fallback: Art.Cream);
        SceneKit.Text("Message", panel.Transform, "Do you enjoy Plumtale? A kind review helps other families find it.", 34, Art.Ink,
            new Vector2(600, 220), new Vector2(0, 40));
        return panel.GameObject;
    }
}
