using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>The narrator's settings panel, built when asked for over whatever scene is showing.</summary>
public static class ReadAloudPanel
{
    /// <summary>Where the panel's pieces go, in the overlay's 1280 by 720 units.</summary>
    sealed record Layout
    {
        public Vector2 PanelSize { get; } = new(700, 420);
        public Vector2 TitleSize { get; } = new(520, 60);
        public Vector2 TitleAt { get; } = new(0, 140);
        public float TitleFontSize { get; } = 40;
        public Vector2 RowSize { get; } = new(580, 96);
        public Vector2 ReadAloudRowAt { get; } = new(0, 35);
        public Vector2 ReadOnOpenRowAt { get; } = new(0, -75);
        public float LabelFontSize { get; } = 34;
        public Vector2 LabelSize { get; } = new(460, 80);
        public Vector2 LabelAt { get; } = new(-50, 0);
        public Vector2 BoxSize { get; } = new(72, 72);
        public Vector2 BoxAt { get; } = new(245, 0);
        public Vector2 CloseSize { get; } = new(84, 84);
        public Vector2 CloseAt { get; } = new(-48, -48);
    }

    static readonly Layout layout = new();

    /// <summary>Above the page and its popups, under the grown-ups' gate.</summary>
    public static ReadAloudSwitches Open()
    {
        if (ReadAloudSwitches.Current is { } open) return open;
        var canvas = SceneKit.OverlayCanvas(ReadAloudSwitches.ObjectName, DrawLayer.Popups);
        var switches = canvas.GameObject.AddComponent<ReadAloudSwitches>();
        Veil(canvas);

        var panel = SceneKit.Image("Panel", canvas, Art.Ui("panel_settings"), layout.PanelSize, Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Title", panel.Transform, "Reading aloud", layout.TitleFontSize, Art.Plum, layout.TitleSize, layout.TitleAt);
        switches.CheckedSprite = CheckBox(ticked: true);
        switches.UncheckedSprite = CheckBox(ticked: false);
        switches.ReadAloudBox = Row("ReadAloud", panel.Transform, "Read aloud", layout.ReadAloudRowAt, switches.ReadAloudClicked);
        switches.ReadOnOpenBox = Row("ReadOnOpen", panel.Transform, "Read each page when it opens", layout.ReadOnOpenRowAt, switches.ReadOnOpenClicked);
        var close = SceneKit.Button("Close", panel.Transform, Art.Ui("btn_close"), layout.CloseSize, layout.CloseAt, switches.Close, new Vector2(1, 1));
        BackKeyButton.On(canvas.GameObject, close, DrawLayer.Popups);
        return switches;
    }

    /// <summary>A veil over the whole window: nothing behind a grown-ups' panel can be pressed while it is open.</summary>
    public static void Veil(RectTransform canvas)
    {
        var veil = SceneKit.Image("Veil", canvas, null, Vector2.Zero, Vector2.Zero, fallback: Art.Ink with { A = 0.35f });
        veil.RectTransform.Stretch(0, 0, 0, 0);
    }

    /// <summary>The tick box's look: its picture, or one drawn in code with the same empty well and tick.</summary>
    public static Sprite CheckBox(bool ticked) => Art.Ui(ticked ? "checkbox_on" : "checkbox_off") ?? Shapes.CheckBox(ticked);

    /// <summary>A row pressed as a whole: its label, then the box that shows the setting.</summary>
    static Image Row(string name, Transform panel, string label, Vector2 at, Action onClick)
    {
        var row = SceneKit.Row(name, panel, layout.RowSize, at, onClick);
        SceneKit.Text("Label", row.Transform, label, layout.LabelFontSize, Art.Ink, layout.LabelSize, layout.LabelAt, TextAnchor.MiddleLeft).RaycastTarget = false;
        var box = SceneKit.Image("Box", row.Transform, CheckBox(ticked: false), layout.BoxSize, layout.BoxAt);
        box.RaycastTarget = false;
        return box;
    }
}
