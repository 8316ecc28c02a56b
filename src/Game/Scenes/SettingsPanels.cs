using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>The home screen's settings box and the story page's animated settings fan.</summary>
public static class SettingsPanels
{
    public const string ReadAloudRowName = "ReadAloudRow";
    public const string ReadAloudFanButtonName = "ReadAloudButton";
    public const string AccessRowName = "AccessRow";
    public const string AccessFanButtonName = "AccessButton";

    /// <summary>Where the home screen's settings box and its icons go, in the overlay's 1280 by 720 units.</summary>
    sealed record BoxLayout
    {
        public Vector2 BoxSize { get; } = new(640, 680);
        public Vector2 TitleSize { get; } = new(500, 60);
        public Vector2 TitleAt { get; } = new(0, 280);
        public float TitleFontSize { get; } = 40;
        public Vector2 RowSize { get; } = new(520, 110);
        public Vector2 SfxRowAt { get; } = new(0, 165);
        public Vector2 MusicRowAt { get; } = new(0, 55);
        public Vector2 ReadAloudRowAt { get; } = new(0, -55);
        public Vector2 AccessRowAt { get; } = new(0, -165);
        public float LabelFontSize { get; } = 36;
        public Vector2 LabelSize { get; } = new(220, 80);
        public Vector2 LabelAt { get; } = new(-140, 0);
        // A row that opens a panel: a longer label, and the panel's icon at the row's end.
        public Vector2 OpenerLabelSize { get; } = new(360, 80);
        public Vector2 OpenerLabelAt { get; } = new(-70, 0);
        public Vector2 OpenerIconSize { get; } = new(84, 84);
        public Vector2 OpenerIconAt { get; } = new(200, 0);
        public float OptionFontSize { get; } = 34;
        public Vector2 OptionSize { get; } = new(110, 80);
        public Vector2 OnOptionAt { get; } = new(60, 0);
        public Vector2 OffOptionAt { get; } = new(200, 0);
        // The tick beside the chosen word, inside the ring every option shows.
        public Vector2 MarkSize { get; } = new(46, 46);
        public Vector2 RingSize { get; } = new(56, 56);
        public Vector2 MarkAt { get; } = new(-62, 0);
        public Vector2 CloseSize { get; } = new(84, 84);
        public Vector2 CloseAt { get; } = new(-48, -48);
        public Vector2 IconSize { get; } = new(96, 96);
        public Vector2 SettingsIconAt { get; } = new(70, -70);
        public Vector2 PrivacyIconAt { get; } = new(180, -70);
    }

    /// <summary>
    /// The story page's fan, from its icon's centre: its paper backing opens up and to the left from its
    /// bottom-right corner; the picture seats effects, music and privacy along its arc, and the two grown-ups'
    /// buttons (the narrator's settings, then eyes, hands and ears) sit inside the arc, between the seats and the icon.
    /// </summary>
    sealed record FanLayout
    {
        public float Size { get; } = 330;
        public float Seconds { get; } = 0.35f;
        // Measured on the fan's picture, at these angles (y down) and fractions of its width from the corner.
        public IReadOnlyList<float> SeatDegrees { get; } = [195, 225, 255];
        public float SeatReach { get; } = 0.68f;
        public IReadOnlyList<float> InnerDegrees { get; } = [204, 246];
        public float InnerReach { get; } = 0.4f;
        public Vector2 ButtonSize { get; } = new(92, 92);
        public Vector2 InnerButtonSize { get; } = new(80, 80);
        public Vector2 IconSize { get; } = new(100, 100);
    }

    static readonly BoxLayout box = new();
    static readonly FanLayout fan = new();

    /// <summary>Where each piece of the open fan lies: the backing, the seats along the arc, then the inner buttons.</summary>
    static readonly IReadOnlyList<Vector2> fanPlaces =
        [Vector2.Zero, .. fan.SeatDegrees.Select(d => Seat(d, fan.SeatReach)), .. fan.InnerDegrees.Select(d => Seat(d, fan.InnerReach))];

    static Vector2 Seat(float degrees, float reach)
    {
        float a = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a)) * (reach * fan.Size);
    }

    /// <summary>
    /// The settings icon and privacy icon in the home screen's top-left corner, and the box they open. The box's
    /// rows show both options undimmed with their highlights on; its creation dims the one not chosen. Its last
    /// rows open the narrator's settings and those for eyes, hands and ears, after the grown-ups' question.
    /// </summary>
    public static SettingsButton Box(RectTransform homeCanvas, GameObject playButton, GameObject adsPopup)
    {
        var canvas = SceneKit.OverlayCanvas("SettingsCanvas", DrawLayer.Popups);
        var panel = SceneKit.Image("SettingsBox", canvas, Art.Ui("panel_settings"), box.BoxSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Title", panel.Transform, "Settings", box.TitleFontSize, Art.Plum, box.TitleSize, box.TitleAt);

        var holder = new GameObject("Settings");
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingsButton>();
        settings.Sfx = Row("Sfx", panel.Transform, "Sounds", box.SfxRowAt, settings.SfxClicked);
        settings.Music = Row("Music", panel.Transform, "Music", box.MusicRowAt, settings.MusicClicked);
        OpenerRow(ReadAloudRowName, panel.Transform, "Reading aloud", Art.Ui("btn_reading"), box.ReadAloudRowAt, () => ReadAloudPanel.Open());
        OpenerRow(AccessRowName, panel.Transform, "Eyes, hands, ears", Art.Ui("btn_access"), box.AccessRowAt, () => AccessPanel.Open());
        var close = SceneKit.Button("Close", panel.Transform, Art.Ui("btn_close"), box.CloseSize, box.CloseAt, settings.Remove, new Vector2(1, 1));
        BackKeyButton.On(panel.GameObject, close, DrawLayer.Popups);
        settings.PlayButton = playButton;
        settings.SettingsBox = panel.GameObject;
        settings.AdsPopUpBox = adsPopup;

        SceneKit.Button(HomeButtons.Settings, homeCanvas, Art.Ui("btn_settings"), box.IconSize, box.SettingsIconAt, settings.SettingsIcon, new Vector2(0, 1));
        SceneKit.Button(HomeButtons.Privacy, homeCanvas, Art.Ui("btn_privacy"), box.IconSize, box.PrivacyIconAt, () => ParentalGate.Ask(settings.GDPRIcon), new Vector2(0, 1));
        holder.SetActive(true);
        panel.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>A row the player presses as a whole: the on option (child 0), the off option (child 1), then its label.</summary>
    static GameObject Row(string name, Transform parent, string label, Vector2 at, Action onClick)
    {
        var row = SceneKit.Row(name, parent, box.RowSize, at, onClick);
        Option("On", row.Transform, box.OnOptionAt);
        Option("Off", row.Transform, box.OffOptionAt);
        SceneKit.Text("Label", row.Transform, label, box.LabelFontSize, Art.Ink, box.LabelSize, box.LabelAt, TextAnchor.MiddleLeft).RaycastTarget = false;
        return row.GameObject;
    }

    /// <summary>A row that opens a grown-ups' panel, after the grown-ups' question.</summary>
    static void OpenerRow(string name, Transform parent, string label, Sprite? icon, Vector2 at, Action open)
    {
        var row = SceneKit.Row(name, parent, box.RowSize, at, () => ParentalGate.Ask(open));
        SceneKit.Text("Label", row.Transform, label, box.LabelFontSize, Art.Ink, box.OpenerLabelSize, box.OpenerLabelAt, TextAnchor.MiddleLeft).RaycastTarget = false;
        SceneKit.Image("Icon", row.Transform, icon, box.OpenerIconSize, box.OpenerIconAt, fallback: Art.Plum).RaycastTarget = false;
    }

    /// <summary>An option's word with its highlight (child 0, the tick beside the chosen one) and a ring round the tick's place.</summary>
    static void Option(string label, Transform row, Vector2 at)
    {
        var text = SceneKit.Text(label, row, label, box.OptionFontSize, Art.Ink, box.OptionSize, at);
        text.RaycastTarget = false;
        var highlight = SceneKit.Image("Highlight", text.Transform, Art.Ui("choice_mark"), box.MarkSize, box.MarkAt, fallback: Color.Hex("#8FD18B"));
        highlight.RaycastTarget = false;
        // Drawn over the tick, clear inside: the option not chosen shows an empty ring, the chosen one a filled tick.
        SceneKit.Image("Ring", text.Transform, Shapes.Ring(Art.Ink), box.RingSize, box.MarkAt).RaycastTarget = false;
    }

    /// <summary>
    /// The settings fan on a story page's canvas, its icon at <paramref name="at"/>: the icon's "Open" and "Close"
    /// animations spread the backing and the buttons out of it and fold them back, and re-arm the buttons when they
    /// end. With reduced motion the opening glides out without its back-swing. The pieces come first under a
    /// common parent, so the icon is drawn over them.
    /// </summary>
    public static SettingsButtonManager Fan(RectTransform pageCanvas, Vector2 at)
    {
        var root = SceneKit.Rect("SettingsFanMenu", pageCanvas, Vector2.Zero, at);
        // Over the word papers, which lie on a layer of their own.
        var layer = root.GameObject.AddComponent<Plumtale.Engine.Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = "UI";
        var back = SceneKit.Image("FanBack", root, Art.Ui("fan_back"), new Vector2(fan.Size, fan.Size), Vector2.Zero, fallback: Art.Cream with { A = 0.9f });
        back.RectTransform.Pivot = new Vector2(1, 0);
        back.RaycastTarget = false;

        var holder = new GameObject("SettingsMenu");
        holder.SetActive(false);
        var menu = holder.AddComponent<SettingsButtonManager>();
        // Without their pictures, on is a filled disc and off an empty ring.
        menu.SfxOn = Art.Ui("btn_sound_on") ?? Shapes.Disc(Color.Hex("#FFB347"));
        menu.SfxOff = Art.Ui("btn_sound_off") ?? Shapes.Ring(Color.Hex("#FFB347"));
        menu.MusicOn = Art.Ui("btn_music_on") ?? Shapes.Disc(Color.Hex("#F078B4"));
        menu.MusicOff = Art.Ui("btn_music_off") ?? Shapes.Ring(Color.Hex("#F078B4"));
        menu.SfxImage = FanButton("SfxButton", root, menu.SfxOn, fan.ButtonSize, menu.SfxClicked);
        menu.MusicImage = FanButton("MusicButton", root, menu.MusicOn, fan.ButtonSize, menu.MusicClicked);
        menu.GDPRImage = FanButton("GDPRButton", root, Art.Ui("btn_privacy") ?? Shapes.Disc(Art.Plum), fan.ButtonSize, () => ParentalGate.Ask(menu.GDPRClicked));
        // An open book, not the effects' loudspeaker: the two must not be mistaken for each other.
        menu.ReadAloudImage = FanButton(ReadAloudFanButtonName, root, Art.Ui("btn_reading") ?? Shapes.Disc(Art.Plum), fan.InnerButtonSize, GrownUps(menu, () => ReadAloudPanel.Open()));
        menu.AccessImage = FanButton(AccessFanButtonName, root, Art.Ui("btn_access") ?? Shapes.Disc(Art.Plum), fan.InnerButtonSize, GrownUps(menu, () => AccessPanel.Open()));

        var icon = SceneKit.Button("SettingsFan", root, Art.Ui("btn_fan") ?? Art.Ui("btn_settings"), fan.IconSize, Vector2.Zero, menu.SettingsClicked);
        var animator = icon.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Open", new AnimationClip("Open", fan.Seconds, (go, t) => PoseFan(go, Easing.Evaluate(Motion.Reduced ? Ease.OutQuad : Ease.OutBack, t))));
        animator.AddTrigger("Close", new AnimationClip("Close", fan.Seconds, (go, t) => PoseFan(go, 1 - Easing.Evaluate(Ease.InQuad, t))));
        animator.EntryClip = new AnimationClip("Folded", 0, (go, _) => PoseFan(go, 0));
        animator.ClipEnded.AddListener(_ => menu.AddClickListeners());
        menu.SettingsIcon = animator;
        holder.SetActive(true);
        return menu;
    }

    /// <summary>A grown-ups' button of the fan: after the question, the fan folds and the panel opens.</summary>
    static Action GrownUps(SettingsButtonManager menu, Action open) => () => ParentalGate.Ask(() =>
    {
        menu.SettingsClicked();
        open();
    });

    static Image FanButton(string name, Transform root, Sprite sprite, Vector2 size, Action onClick)
    {
        var button = SceneKit.Button(name, root, sprite, size, Vector2.Zero, onClick);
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
