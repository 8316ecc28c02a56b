using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>The narrator's settings panel, built when asked for over whatever scene is showing.</summary>
public static class ReadAloudPanel
{
    /// <summary>Above the page and its popups, under the grown-ups' gate.</summary>

    public static ReadAloudSwitches Open()
    {
        if (ReadAloudSwitches.Current is { } open) return open;
        var canvas = SceneKit.OverlayCanvas(ReadAloudSwitches.ObjectName, DrawLayer.Popups);
        var switches = canvas.GameObject.AddComponent<ReadAloudSwitches>();
        // A veil over the whole window: nothing behind the panel can be pressed while it is open.
        var veil = SceneKit.Image("Veil", canvas, null, Vector2.Zero, Vector2.Zero, fallback: Art.Ink with { A = 0.35f });
        veil.RectTransform.Stretch(0, 0, 0, 0);

        var panel = SceneKit.Image("Panel", canvas, Art.Ui("panel_settings"), new Vector2(700, 420), Vector2.Zero, fallback: Art.Cream);
        panel.PreserveAspect = false;
        SceneKit.Text("Title", panel.Transform, "Reading aloud", 40, Art.Plum, new Vector2(520, 60), new Vector2(0, 140));
        switches.CheckedSprite = Art.Ui("checkbox_on");
        switches.UncheckedSprite = Art.Ui("checkbox_off");
        switches.ReadAloudBox = Row("ReadAloud", panel.Transform, "Read aloud", new Vector2(0, 35), switches.ReadAloudClicked);
        switches.ReadOnOpenBox = Row("ReadOnOpen", panel.Transform, "Read each page when it opens", new Vector2(0, -75), switches.ReadOnOpenClicked);
        var close = SceneKit.Button("Close", panel.Transform, Art.Ui("btn_close"), new Vector2(84, 84), new Vector2(-48, -48), switches.Close, new Vector2(1, 1));
        BackKeyButton.On(canvas.GameObject, close, DrawLayer.Popups);
        return switches;
    }

    /// <summary>A row pressed as a whole: its label, then the box that shows the setting.</summary>
    static Image Row(string name, Transform panel, string label, Vector2 at, Action onClick)
    {
        var row = SceneKit.Row(name, panel, new Vector2(580, 96), at, onClick);
        SceneKit.Text("Label", row.Transform, label, 34, Art.Ink, new Vector2(460, 80), new Vector2(-50, 0), TextAnchor.MiddleLeft).RaycastTarget = false;
        var box = SceneKit.Image("Box", row.Transform, null, new Vector2(72, 72), new Vector2(245, 0));
        box.RaycastTarget = false;
        return box;
    }
}
