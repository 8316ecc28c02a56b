using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Family;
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

    /// <summary>Where everything goes, in canvas units of the 1280 by 720 reference.</summary>
    sealed record Layout
    {
        public Vector2 TitleSize { get; } = new(640, 224);
        public float TitleFromTop { get; } = -150;
        public Vector2 PlaySize { get; } = new(210, 210);
        public float PlayY { get; } = -90;
        // On a plate of its own just under the button, so the flowers of the meadow behind cannot swallow it.
        public Vector2 PlayLabelPlateSize { get; } = new(156, 52);
        public float PlayLabelBelowButton { get; } = -136;
        public Vector2 PlayLabelSize { get; } = new(220, 60);
        public float PlayLabelFontSize { get; } = 44;
        public Vector2 SoundSize { get; } = new(96, 96);
        public Vector2 SoundFromTopRight { get; } = new(-70, -70);
        // Beside the sound switch: the reader's own animal, which leads to the choice of reader.
        public Vector2 ReaderFromTopRight { get; } = new(-190, -70);
        // Beside the settings and privacy icons: everything for grown-ups, behind their question.
        public Vector2 GrownUpsFromTopLeft { get; } = new(290, -70);
        // Above the banner along the bottom.
        public Vector2 RateButtonSize { get; } = new(180, 72);
        // The bottom right is the maker's other apps' corner.
        public Vector2 RateButtonFromBottomLeft { get; } = new(130, 130);
        public Vector2 RatePopupSize { get; } = new(760, 495);
        public Vector2 RateMessageSize { get; } = new(680, 180);
        public float RateMessageFontSize { get; } = 34;
        public float RateMessageY { get; } = 40;
        public Vector2 RatePopupButtonSize { get; } = new(260, 104);
        public float RatePopupButtonY { get; } = -130;
        public Vector2 CloseSize { get; } = new(84, 84);
        public Vector2 RateCloseFromTopRight { get; } = new(-40, -60);
        public Vector2 NoAdsPanelSize { get; } = new(700, 360);
        public Vector2 NoAdsMessageSize { get; } = new(600, 200);
        public float NoAdsMessageFontSize { get; } = 34;
    }

    static readonly Layout layout = new();

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_home"), Art.Sky, fillWindow: true);
        // First, so that the first-run values exist when the music player reads its track.
        GameSetup.AddStateKeepers();
        var music = SceneKit.Services();

        var canvas = SceneKit.OverlayCanvas("HomeCanvas", DrawLayer.Scene);
        var home = canvas.GameObject.AddComponent<HomeScript>();
        home.mainSoundGO = music;

        var title = SceneKit.Image("Title", canvas, Art.Ui("title"), layout.TitleSize, new Vector2(0, layout.TitleFromTop), new Vector2(0.5f, 1));
        title.RaycastTarget = false;
        title.GameObject.AddComponent<Drift>();

        var play = SceneKit.Button(HomeButtons.Play, canvas, Art.Ui("btn_play"), layout.PlaySize, new Vector2(0, layout.PlayY), () => home.GoToScene("LevelSelection"));
        play.GameObject.AddComponent<Pulse>();
        var plate = SceneKit.Image("PlayLabelPlate", play.Transform, Shapes.Pill(Art.Cream with { A = 0.92f }), layout.PlayLabelPlateSize, new Vector2(0, layout.PlayLabelBelowButton));
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        SceneKit.Text("PlayLabel", plate.Transform, "Play", layout.PlayLabelFontSize, Art.Plum, layout.PlayLabelSize, Vector2.Zero);

        var topRight = new Vector2(1, 1);
        var soundOn = SceneKit.Button("SoundOn", canvas, Art.Ui("btn_music_on"), layout.SoundSize, layout.SoundFromTopRight, home.switchSoundOn, topRight);
        var soundOff = SceneKit.Button("SoundOff", canvas, Art.Ui("btn_music_off"), layout.SoundSize, layout.SoundFromTopRight, home.switchSsoundOff, topRight);
        home.soundOn = soundOn.GameObject;
        home.soundOff = soundOff.GameObject;
        if (Readers.All.Count > 1)
            SceneKit.Button(HomeButtons.Reader, canvas, Art.Ui(Readers.Current.PictureName), layout.SoundSize, layout.ReaderFromTopRight,
                () => SceneManager.LoadScene(ReaderChoiceBuilder.Name), topRight);
        SceneKit.Button(HomeButtons.GrownUps, canvas, Art.Ui("btn_grownups"), layout.SoundSize, layout.GrownUpsFromTopLeft,
            () => ParentalGate.Ask(() => SceneManager.LoadScene(GrownUpsCornerBuilder.Name)), new Vector2(0, 1));
        SceneKit.Button(HomeButtons.RateUs, canvas, Art.Ui("btn_rate"), layout.RateButtonSize, layout.RateButtonFromBottomLeft, home.showRateUs, Vector2.Zero);

        home.MoreAppCanvasGO = MoreAppsCanvasObject();
        home.ratePopup = RatePopup(home);
        var ads = ConsentPopups.AdsPopup(home.MoreAppCanvasGO, play.GameObject);
        SettingsPanels.Box(canvas, play.GameObject, ads.AdsPopup!);
        ConsentPopups.PrivacyPopup(home);
        NoAdsHolder();
        new GameObject("Privacy").AddComponent<PrivacyScript>();
    }

    /// <summary>The maker's other apps draw on a canvas of their own, in screen pixels, above the home screen's.</summary>
    static GameObject MoreAppsCanvasObject()
    {
        var go = GameObject.CreateUI("MoreAppsCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = DrawLayer.Page;
        go.AddComponent<MoreAppsCanvas>();
        return go;
    }

    /// <summary>The rate-us popup on a canvas of its own, hidden by the home screen when it starts.</summary>
    static GameObject RatePopup(HomeScript home)
    {
        var canvas = SceneKit.OverlayCanvas("RateUsCanvas", DrawLayer.Popups);
        var panel = SceneKit.Image("RateUsPopup", canvas, Art.Ui("panel_rate") ?? Art.Ui("panel"), layout.RatePopupSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Message", panel.Transform, "Enjoying Plumtale? A kind review helps other families find it.", layout.RateMessageFontSize, Art.Ink,
            layout.RateMessageSize, new Vector2(0, layout.RateMessageY));
        SceneKit.Button("RateButton", panel.Transform, Art.Ui("btn_rate"), layout.RatePopupButtonSize, new Vector2(0, layout.RatePopupButtonY), () => ParentalGate.Ask(home.RateUs));
        var close = SceneKit.Button("CloseRateUs", panel.Transform, Art.Ui("btn_close"), layout.CloseSize, layout.RateCloseFromTopRight, home.CloseRateUs, new Vector2(1, 1));
        BackKeyButton.On(canvas.GameObject, close, DrawLayer.Popups);
        return canvas.GameObject;
    }

    /// <summary>The surviving holder of the no-ad popup.</summary>
    static void NoAdsHolder()
    {
        var holder = new GameObject("NoAdsCover");
        holder.SetActive(false);
        var cover = holder.AddComponent<NoAdsCover>();
        var popup = SceneKit.OverlayCanvas("NoAdsPopup", DrawLayer.Popups);
        popup.SetParent(holder.Transform, false);
        var panel = SceneKit.Image("Panel", popup, Art.Ui("panel"), layout.NoAdsPanelSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Message", panel.Transform, "No ad is available right now.", layout.NoAdsMessageFontSize, Art.Ink, layout.NoAdsMessageSize, Vector2.Zero);
        var button = panel.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(cover.Pressed);
        BackKeyButton.On(popup.GameObject, button, DrawLayer.Popups);
        cover.noAdsPopup = popup.GameObject;
        holder.SetActive(true);
    }
}
