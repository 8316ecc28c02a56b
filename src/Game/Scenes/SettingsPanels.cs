using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Game.Scenes;

/// <summary>The home screen's settings box and the story page's animated settings fan.</summary>
public static class SettingsPanels
{
    /// <summary>
    /// The settings icon and privacy icon in the home screen's top-left corner, and the box they open. The box's
    /// rows show both options undimmed with their highlights on; its creation dims the one not chosen.
    /// </summary>
    public static SettingsButton Box(RectTransform homeCanvas, GameObject playButton, GameObject adsPopup)
    {
        var canvas = SceneKit.OverlayCanvas("SettingsCanvas", 100);
        var box = SceneKit.Image("SettingsBox", canvas, Art.Ui("panel_settings"), new Vector2(640, 460), Vector2.Zero, fallback: Art.Cream);
        box.PreserveAspect = false;
        SceneKit.Text("Title", box.Transform, "Settings", 40, Art.Plum, new Vector2(500, 60), new Vector2(0, 165));

        var holder = new GameObject("Settings");
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingsButton>();
        settings.Sfx = Row("Sfx", box.Transform, "Sounds", new Vector2(0, 55), settings.SfxClicked);
        settings.Music = Row("Music", box.Transform, "Music", new Vector2(0, -75), settings.MusicClicked);
        SceneKit.Button("Close", box.Transform, Art.Ui("btn_close"), new Vector2(84, 84), new Vector2(-48, -48), settings.Remove, new Vector2(1, 1));
        settings.PlayButton = playButton;
        settings.SettingsBox = box.GameObject;
        settings.AdsPopUpBox = adsPopup;

        SceneKit.Button(HomeButtons.Settings, homeCanvas, Art.Ui("btn_settings"), new Vector2(96, 96), new Vector2(70, -70), settings.SettingsIcon, new Vector2(0, 1));
        SceneKit.Button(HomeButtons.Privacy, homeCanvas, Art.Ui("btn_privacy"), new Vector2(96, 96), new Vector2(180, -70), () => ParentalGate.Ask(settings.GDPRIcon), new Vector2(0, 1));
        holder.SetActive(true);
        box.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>A row the player presses as a whole: a label, then the on option (child 0) and the off option (child 1).</summary>
    static GameObject Row(string name, Transform box, string label, Vector2 at, Action onClick)
    {
        var row = SceneKit.Button(name, box, null, new Vector2(520, 110), at, onClick);
        row.GetComponent<Image>()!.Color = Color.White with { A = 0.01f };
        Option("On", row.Transform, new Vector2(70, 0));
        Option("Off", row.Transform, new Vector2(190, 0));
        SceneKit.Text("Label", row.Transform, label, 36, Art.Ink, new Vector2(220, 80), new Vector2(-140, 0), TextAnchor.MiddleLeft).RaycastTarget = false;
        return row.GameObject;
    }

    static void Option(string label, Transform row, Vector2 at)
    {
        var text = SceneKit.Text(label, row, label, 34, Art.Ink, new Vector2(110, 80), at);
        text.RaycastTarget = false;
        var highlight = SceneKit.Image("Highlight", text.Transform, Art.Ui("choice_mark"), new Vector2(110, 80), Vector2.Zero, fallback: Color.Hex("#FFD76A") with { A = 0.55f });
        highlight.PreserveAspect = false;
        highlight.RaycastTarget = false;
    }

    /// <summary>Where each piece of the open fan lies, from the icon's centre: its backing, then effects, music, privacy.</summary>
    static readonly IReadOnlyList<Vector2> fanPlaces = [new(-95, -95), new(-175, -20), new(-140, -140), new(-20, -175)];
    const float FanSeconds = 0.35f;

    /// <summary>
    /// The settings fan on a story page's canvas: an icon whose "Open" and "Close" animations spread the three
    /// buttons out and fold them back, and re-arm them when they end.
    /// </summary>
    public static SettingsButtonManager Fan(RectTransform pageCanvas, Vector2 at)
    {
        var icon = SceneKit.Button("SettingsFan", pageCanvas, Art.Ui("btn_fan") ?? Art.Ui("btn_settings"), new Vector2(96, 96), at, () => { });
        var back = SceneKit.Image("FanBack", icon.Transform, Art.Ui("fan_back"), new Vector2(300, 300), Vector2.Zero, fallback: Art.Cream with { A = 0.9f });
        back.RaycastTarget = false;

        var holder = new GameObject("SettingsMenu");
        holder.SetActive(false);
        var menu = holder.AddComponent<SettingsButtonManager>();
        menu.SfxOn = Art.Ui("btn_sound_on") ?? Shapes.Disc(Color.Hex("#8FD18B"));
        menu.SfxOff = Art.Ui("btn_sound_off") ?? Shapes.Disc(Color.Hex("#C9C2CF"));
        menu.MusicOn = Art.Ui("btn_music_on") ?? Shapes.Disc(Color.Hex("#8FC7F0"));
        menu.MusicOff = Art.Ui("btn_music_off") ?? Shapes.Disc(Color.Hex("#B9B4C4"));
        menu.SfxImage = FanButton("SfxButton", icon.Transform, menu.SfxOn, menu.SfxClicked);
        menu.MusicImage = FanButton("MusicButton", icon.Transform, menu.MusicOn, menu.MusicClicked);
        menu.GDPRImage = FanButton("GDPRButton", icon.Transform, Art.Ui("btn_privacy") ?? Shapes.Disc(Art.Plum), () => ParentalGate.Ask(menu.GDPRClicked));
        icon.OnClick.AddListener(menu.SettingsClicked);

        var animator = icon.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Open", new AnimationClip("Open", FanSeconds, (go, t) => PoseFan(go, Easing.Evaluate(Ease.OutBack, t))));
        animator.AddTrigger("Close", new AnimationClip("Close", FanSeconds, (go, t) => PoseFan(go, 1 - Easing.Evaluate(Ease.InQuad, t))));
        animator.EntryClip = new AnimationClip("Folded", 0, (go, _) => PoseFan(go, 0));
        animator.ClipEnded.AddListener(_ => menu.AddClickListeners());
        menu.SettingsIcon = animator;
        holder.SetActive(true);
        return menu;
    }

    static Image FanButton(string name, Transform icon, Sprite sprite, Action onClick)
    {
        var button = SceneKit.Button(name, icon, sprite, new Vector2(96, 96), Vector2.Zero, onClick);
        return button.GetComponent<Image>()!;
    }

    /// <summary>Poses the fan's pieces, <paramref name="open"/> going from 0 (folded into the icon, hidden) to 1 (spread out).</summary>
    static void PoseFan(GameObject icon, float open)
    {
        for (int i = 0; i < fanPlaces.Count && i < icon.Transform.ChildCount; i++)
        {
            var piece = (RectTransform)icon.Transform.GetChild(i);
            piece.GameObject.SetActive(open > 0.001f);
            piece.AnchoredPosition = fanPlaces[i] * open;
            float scale = Math.Clamp(open, 0, 1.2f);
            piece.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
