using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>
/// The settings for eyes, hands and ears, built when asked for (after the grown-ups' question) over whatever
/// scene is showing. Each button is named after its row and choice ("TextSizeLarge", "MusicVolumeLow",
/// "EasierDrops"), for scripted presses.
/// </summary>
public static class AccessPanel
{
    /// <summary>Where the panel's pieces go, in the overlay's 1280 by 720 units.</summary>
    sealed record Layout
    {
        public Vector2 PanelSize { get; } = new(1060, 660);
        public Vector2 TitleSize { get; } = new(760, 60);
        public Vector2 TitleAt { get; } = new(0, 275);
        public float TitleFontSize { get; } = 40;
        public float FirstRowY { get; } = 184;
        public float RowStep { get; } = 71;
        public float RowHeight { get; } = 66;
        public float LabelFontSize { get; } = 30;
        // Inside the panel picture's dashed border, clear of its corner flowers.
        public float LabelLeft { get; } = -410;
        public float LabelWidth { get; } = 240;
        // The choices share the rest of the row, each a box and its word.
        public float ChoicesLeft { get; } = -165;
        public float ChoicesWidth { get; } = 625;
        public Vector2 BoxSize { get; } = new(52, 52);
        public float WordFontSize { get; } = 24;
        public float WordGap { get; } = 8;
        public float HintFontSize { get; } = 24;
        public Vector2 CloseSize { get; } = new(84, 84);
        public Vector2 CloseAt { get; } = new(-48, -48);
    }

    static readonly Layout layout = new();

    // The words of each choice, in the order of its values.
    static readonly IReadOnlyList<string> sizeWords = ["Normal", "Large", "Extra large"];
    static readonly IReadOnlyList<string> levelWords = ["Off", "Low", "Medium", "High"];
    static readonly IReadOnlyList<(SoundChannel channel, string label)> volumes =
        [(SoundChannel.Narrator, "Narrator volume"), (SoundChannel.Music, "Music volume"), (SoundChannel.Effects, "Effects volume")];

    public static AccessSwitches Open()
    {
        if (AccessSwitches.Current is { } open) return open;
        var canvas = SceneKit.OverlayCanvas(AccessSwitches.ObjectName, DrawLayer.Popups);
        var switches = canvas.GameObject.AddComponent<AccessSwitches>();
        ReadAloudPanel.Veil(canvas);
        var panel = SceneKit.Image("Panel", canvas, Art.Ui("panel_settings"), layout.PanelSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Title", panel.Transform, "Eyes, hands and ears", layout.TitleFontSize, Art.Plum, layout.TitleSize, layout.TitleAt);
        switches.CheckedSprite = ReadAloudPanel.CheckBox(ticked: true);
        switches.UncheckedSprite = ReadAloudPanel.CheckBox(ticked: false);

        int row = 0;
        switches.TextSizeBoxes = Choices<TextSize>("TextSize", panel.Transform, "Text size", row++, sizeWords, switches.ChooseTextSize);
        switches.EasierDropsBox = Check("EasierDrops", panel.Transform, "Easier drops", row++, "A card is taken a little way around its blank", switches.EasierDropsClicked);
        switches.ReducedMotionBox = Check("ReducedMotion", panel.Transform, "Reduced motion", row++, "Glides and fades; nothing bounces or flips", switches.ReducedMotionClicked);
        var boxes = new Dictionary<SoundChannel, IReadOnlyList<Image>>();
        foreach (var (channel, label) in volumes)
            boxes[channel] = Choices<VolumeLevel>(channel + "Volume", panel.Transform, label, row++, levelWords, level => switches.ChooseVolume(channel, level));
        switches.VolumeBoxes = boxes;

        var close = SceneKit.Button("Close", panel.Transform, Art.Ui("btn_close"), layout.CloseSize, layout.CloseAt, switches.Close, new Vector2(1, 1));
        BackKeyButton.On(canvas.GameObject, close, DrawLayer.Popups);
        return switches;
    }

    static float RowY(int row) => layout.FirstRowY - row * layout.RowStep;

    static void Label(Transform panel, string label, int row) =>
        SceneKit.Text("Label", panel, label, layout.LabelFontSize, Art.Ink, new Vector2(layout.LabelWidth, layout.RowHeight),
            new Vector2(layout.LabelLeft + layout.LabelWidth / 2, RowY(row)), TextAnchor.MiddleLeft).RaycastTarget = false;

    /// <summary>
    /// A row of choices, one of them ticked: each value of <typeparamref name="T"/> a button of its own (named after
    /// the row and the value), its box and its word.
    /// </summary>
    static List<Image> Choices<T>(string name, Transform panel, string label, int row, IReadOnlyList<string> words, Action<T> choose)
        where T : struct, Enum
    {
        Label(panel, label, row);
        var values = Enum.GetValues<T>();
        float width = layout.ChoicesWidth / values.Length;
        var boxes = new List<Image>();
        for (int i = 0; i < values.Length; i++)
        {
            var choice = values[i];
            var at = new Vector2(layout.ChoicesLeft + (i + 0.5f) * width, RowY(row));
            var cell = SceneKit.Row(name + choice, panel, new Vector2(width - 8, layout.RowHeight), at, () => choose(choice));
            boxes.Add(Box(cell.Transform, width));
            Word(cell.Transform, words[i], width, layout.WordFontSize);
        }
        return boxes;
    }

    /// <summary>A row with one tick box, pressed as a whole, and a line that says what the setting does.</summary>
    static Image Check(string name, Transform panel, string label, int row, string hint, Action onClick)
    {
        Label(panel, label, row);
        var cell = SceneKit.Row(name, panel, new Vector2(layout.ChoicesWidth, layout.RowHeight), new Vector2(layout.ChoicesLeft + layout.ChoicesWidth / 2, RowY(row)), onClick);
        var box = Box(cell.Transform, layout.ChoicesWidth);
        Word(cell.Transform, hint, layout.ChoicesWidth, layout.HintFontSize);
        return box;
    }

    /// <summary>The box at the left end of a cell <paramref name="width"/> wide.</summary>
    static Image Box(Transform cell, float width)
    {
        var box = SceneKit.Image("Box", cell, ReadAloudPanel.CheckBox(ticked: false), layout.BoxSize, new Vector2(-width / 2 + layout.BoxSize.X / 2, 0));
        box.RaycastTarget = false;
        return box;
    }

    /// <summary>The words after the box, to the cell's right end.</summary>
    static void Word(Transform cell, string words, float width, float fontSize)
    {
        float left = -width / 2 + layout.BoxSize.X + layout.WordGap;
        float wordWidth = width / 2 - left;
        SceneKit.Text("Word", cell, words, fontSize, Art.Ink, new Vector2(wordWidth, layout.RowHeight), new Vector2(left + wordWidth / 2, 0), TextAnchor.MiddleLeft)
            .RaycastTarget = false;
    }
}
