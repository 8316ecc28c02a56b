using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.Links;

/// <summary>A short notice over the screen, for a page that could not be opened because nothing opens addresses here.</summary>
public sealed class LinkNotice : Behaviour
{
    public const string ObjectName = "LinkNotice";
    const float ShownSeconds = 5f;

    public static void Show(string target)
    {
        GameObject.Destroy(GameObject.Find(ObjectName));
        var root = SceneKit.OverlayCanvas(ObjectName, DrawLayer.Notices);
        var panel = SceneKit.Image("Panel", root, Art.Ui("panel"), new Vector2(900, 260), new Vector2(0, -150), fallback: Art.Cream);
        panel.PreserveAspect = false;
        // A press on it, or the back key, closes it early.
        var close = panel.GameObject.AddComponent<Button>();
        BackKeyButton.On(root.GameObject, close, DrawLayer.Notices);
        SceneKit.Text("Message", panel.Transform, "This computer has no web browser to open the page.\nIt would open: " + Readable(target), 26, Art.Ink,
            new Vector2(800, 200), Vector2.Zero);
        close.OnClick.AddListener(root.GameObject.AddComponent<LinkNotice>().Close);
    }

    // Our own pages read better as a file path than as a file: address.
    static string Readable(string target) =>
        Uri.TryCreate(target, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : target;

    protected override void Start() => Invoke(nameof(Close), ShownSeconds);

    void Close() => Destroy(GameObject);
}
