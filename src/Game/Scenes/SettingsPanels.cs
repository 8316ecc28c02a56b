using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Game.Scenes;

/// <summary>The home screen's settings box and the story page's animated settings fan.</summary>
public static class SettingsPanels
{
    public const string ReadAloudRowName = "ReadAloudRow";
    public const string ReadAloudFanButtonName = "ReadAloudButton";

    /// <summary>
    /// The settings icon and privacy icon in the home screen's top-left corner, and the box they open. The box's
    /// rows show both options undimmed with their highlights on; its creation dims the one not chosen. Its last
    /// row opens the narrator's settings, after the grown-ups' question.
    /// </summary>
    public static SettingsButton Box(RectTransform homeCanvas, GameObject playButton, GameObject adsPopup)
    {
        var canvas = SceneKit.OverlayCanvas("SettingsCanvas", DrawLayer.Popups);
        var box = SceneKit.Image("SettingsBox", canvas, Art.Ui("panel_settings"), new Vector2(640, 580), Vector2.Zero, fallback: Art.Cream);
        box.PreserveAspect = false;
        SceneKit.Text("Title", box.Transform, "Settings", 40, Art.Plum, new Vector2(500, 60), new Vector2(0, 225));

        var holder = new GameObject("Settings");
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingsButton>();
        settings.Sfx = Row("Sfx", box.Transform, "Sounds", new Vector2(0, 110), settings.SfxClicked);
        settings.Music = Row("Music", box.Transform, "Music", new Vector2(0, -10), settings.MusicClicked);
        ReadAloudRow(box.Transform, new Vector2(0, -135));
        var close = SceneKit.Button("Close", box.Transform, Art.Ui("btn_close"), new Vector2(84, 84), new Vector2(-48, -48), settings.Remove, new Vector2(1, 1));
        BackKeyButton.On(box.GameObject, close, DrawLayer.Popups);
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
        var row = SceneKit.Row(name, box, new Vector2(520, 110), at, onClick);
        Option("On", row.Transform, new Vector2(60, 0));
        Option("Off", row.Transform, new Vector2(200, 0));
        SceneKit.Text("Label", row.Transform, label, 36, Art.Ink, new Vector2(220, 80), new Vector2(-140, 0), TextAnchor.MiddleLeft).RaycastTarget = false;
        return row.GameObject;
    }

    /// <summary>The row that opens the narrator's switches ("Read aloud", "Read each page when it opens").</summary>
    static void ReadAloudRow(Transform box, Vector2 at)
    {
        var row = SceneKit.Row(ReadAloudRowName, box, new Vector2(520, 110), at, () => ParentalGate.Ask(() => ReadAloudPanel.Open()));
        SceneKit.Text("Label", row.Transform, "Reading aloud", 36, Art.Ink, new Vector2(300, 80), new Vector2(-100, 0), TextAnchor.MiddleLeft).RaycastTarget = false;
        SceneKit.Image("Icon", row.Transform, Art.Ui("btn_speaker"), new Vector2(84, 84), new Vector2(200, 0), fallback: Art.Plum).RaycastTarget = false;
    }

    static void Option(string label, Transform row, Vector2 at)
    {
        var text = SceneKit.Text(label, row, label, 34, Art.Ink, new Vector2(110, 80), at);
        text.RaycastTarget = false;
        // A tick beside the chosen word.
        var highlight = SceneKit.Image("Highlight", text.Transform, Art.Ui("choice_mark"), new Vector2(46, 46), new Vector2(-62, 0), fallback: Color.Hex("#8FD18B"));
        highlight.RaycastTarget = false;
    }

    /// <summary>
    /// Where each piece of the open fan lies, from the icon's centre: its paper backing (which opens up and to
    /// the left from its bottom-right corner), then effects, music and privacy along its arc, and the narrator's
    /// settings inside the arc, between the seats and the icon.
    /// </summary>
    static readonly IReadOnlyList<Vector2> fanPlaces = [Vector2.Zero, Seat(195), Seat(225), Seat(255), Seat(225, 0.38f)];
    const float FanSize = 330;
    const float FanSeconds = 0.35f;

    // The fan's picture seats its buttons at 0.68 of its width from the corner, at these angles (measured with y down).
    static Vector2 Seat(float degrees, float reach = 0.68f)
    {
        float a = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a)) * (reach * FanSize);
    }

    /// <summary>
    /// The settings fan on a story page's canvas, its icon at <paramref name="at"/>: the icon's "Open" and "Close"
    /// animations spread the backing and the three buttons out of it and fold them back, and re-arm the buttons
    /// when they end. The pieces come first under a common parent, so the icon is drawn over them.
    /// </summary>
    public static SettingsButtonManager Fan(RectTransform pageCanvas, Vector2 at)
    {
        var root = SceneKit.Rect("SettingsFanMenu", pageCanvas, Vector2.Zero, at);
        // Over the word papers, which lie on a layer of their own.
        var layer = root.GameObject.AddComponent<Plumtale.Engine.Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = "UI";
        var back = SceneKit.Image("FanBack", root, Art.Ui("fan_back"), new Vector2(FanSize, FanSize), Vector2.Zero, fallback: Art.Cream with { A = 0.9f });
        back.RectTransform.Pivot = new Vector2(1, 0);
        back.RaycastTarget = false;

        var holder = new GameObject("SettingsMenu");
        holder.SetActive(false);
        var menu = holder.AddComponent<SettingsButtonManager>();
        menu.SfxOn = Art.Ui("btn_sound_on") ?? Shapes.Disc(Color.Hex("#8FD18B"));
        menu.SfxOff = Art.Ui("btn_sound_off") ?? Shapes.Disc(Color.Hex("#C9C2CF"));
        menu.MusicOn = Art.Ui("btn_music_on") ?? Shapes.Disc(Color.Hex("#8FC7F0"));
        menu.MusicOff = Art.Ui("btn_music_off") ?? Shapes.Disc(Color.Hex("#B9B4C4"));
        menu.SfxImage = FanButton("SfxButton", root, menu.SfxOn, menu.SfxClicked);
        menu.MusicImage = FanButton("MusicButton", root, menu.MusicOn, menu.MusicClicked);
        menu.GDPRImage = FanButton("GDPRButton", root, Art.Ui("btn_privacy") ?? Shapes.Disc(Art.Plum), () => ParentalGate.Ask(menu.GDPRClicked));
        menu.ReadAloudImage = FanButton(ReadAloudFanButtonName, root, Art.Ui("btn_speaker") ?? Shapes.Disc(Art.Plum), () => ParentalGate.Ask(() =>
        {
            menu.SettingsClicked();
            ReadAloudPanel.Open();
        }));
        menu.ReadAloudImage.RectTransform.SizeDelta = new Vector2(80, 80);

        var icon = SceneKit.Button("SettingsFan", root, Art.Ui("btn_fan") ?? Art.Ui("btn_settings"), new Vector2(100, 100), Vector2.Zero, menu.SettingsClicked);
        var animator = icon.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Open", new AnimationClip("Open", FanSeconds, (go, t) => PoseFan(go, Easing.Evaluate(Ease.OutBack, t))));
        animator.AddTrigger("Close", new AnimationClip("Close", FanSeconds, (go, t) => PoseFan(go, 1 - Easing.Evaluate(Ease.InQuad, t))));
        animator.EntryClip = new AnimationClip("Folded", 0, (go, _) => PoseFan(go, 0));
        animator.ClipEnded.AddListener(_ => menu.AddClickListeners());
        menu.SettingsIcon = animator;
        holder.SetActive(true);
        return menu;
    }

    static Image FanButton(string name, Transform root, Sprite sprite, Action onClick)
    {
        var button = SceneKit.Button(name, root, sprite, new Vector2(92, 92), Vector2.Zero, onClick);
        return button.GetComponent<Image>()!;
    }

    /// <summary>
    /// Poses the pieces beside the icon, <paramref name="open"/> going from 0 (folded into the icon, hidden) to
    /// 1 (spread out); the back-swing of the opening takes it a little past 1.
    /// </summary>
    static void PoseFan(GameObject icon, float open)
    {
        var pieces = icon.Transform.Parent!;
        for (int i = 0; i < fanPlaces.Count; i++)
        {
            var piece = (RectTransform)pieces.GetChild(i);
            piece.GameObject.SetActive(open > 0.001f);
            piece.AnchoredPosition = fanPlaces[i] * open;
            float scale = Math.Clamp(open, 0, 1.1f);
            piece.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
