using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using ZelkPlugin;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Scenes;

/// <summary>Pieces every scene is made of: camera, fitted background, canvases, buttons, labels, surviving services.</summary>
public static class SceneKit
{
    /// <summary>The world every scene is laid out in: 17.78 by 10 units, the camera shows all of it on any window.</summary>
    public const float WorldWidth = 17.78f;
    public const float WorldHeight = 10f;

    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.OrthographicSize = WorldHeight / 2;
        return camera;
    }

    /// <summary>
    /// The reference sprite the camera fits to, drawn as the scene's background: shown whole above the banner, or,
    /// with <paramref name="fillWindow"/>, filling the whole window with its middle kept in view.
    /// </summary>
    public static SpriteRenderer Background(Sprite? sprite, Color fallback, bool fillWindow = false)
    {
        var go = new GameObject("GamepiecesContainer");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite ?? new Sprite(Texture2D.Solid(16, 9, fallback), pixelsPerUnit: 16 / WorldWidth);
        var size = renderer.Sprite.Size;
        go.Transform.LocalScale = new Vector3(WorldWidth / size.X, WorldHeight / size.Y, 1);
        renderer.SortingOrder = -100;
        if (fillWindow) go.AddComponent<BackdropFitter>();
        else go.AddComponent<CameraSizeHandler>();
        return renderer;
    }

    /// <summary>
    /// A screen overlay canvas on a drawing layer (<see cref="DrawLayer"/>), laid out for 1280 by 720 inside the
    /// screen above the banner's strip and scaled so that all of that rectangle is there: by the height on wide
    /// windows, by the width on narrow ones (4:3, 5:4), where the canvas then grows taller. Over the
    /// <paramref name="wholeScreen"/> instead, for what must cover the banner as well.
    /// </summary>
    public static RectTransform OverlayCanvas(string name, int layer, bool wholeScreen = false)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = layer;
        canvas.WithinSafeArea = !wholeScreen;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchMode = ScreenMatchMode.Expand;
        return (RectTransform)go.Transform;
    }

    /// <summary>A canvas in the world over the whole background: 1778 by 1000 units at a hundredth of a world unit each.</summary>
    public static (RectTransform rect, EngineCanvas canvas) WorldCanvas(string name)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(WorldWidth * 100, WorldHeight * 100);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        rt.LocalPosition = Vector3.Zero;
        return (rt, canvas);
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition, Vector2? anchor = null)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 anchoredPosition, Vector2? anchor = null, Color? fallback = null)
    {
        var rt = Rect(name, parent, size, anchoredPosition, anchor);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = sprite != null;
        image.PlainColor = fallback ?? Art.Plum;
        return image;
    }

    public static Button Button(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 anchoredPosition, Action onClick, Vector2? anchor = null)
    {
        var image = Image(name, parent, sprite, size, anchoredPosition, anchor);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A settings row pressed as a whole: a button all but clear, so its labels show and the whole row takes the press.</summary>
    public static Button Row(string name, Transform parent, Vector2 size, Vector2 anchoredPosition, Action onClick)
    {
        var row = Button(name, parent, null, size, anchoredPosition, onClick);
        row.GetComponent<Image>()!.PlainColor = Color.White with { A = 0.01f };
        return row;
    }

    public static Text Text(string name, Transform parent, string text, float size, Color color, Vector2 rectSize, Vector2 anchoredPosition,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, rectSize, anchoredPosition, anchor);
        var label = rt.GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>The plug-in, the surviving music and effects players and the analytics service (later copies remove themselves).</summary>
    public static GameObject Services()
    {
        // The plug-in object comes first: screens ask it for the maker's other apps as they start.
        var plugin = new GameObject("ZelkPlugin");
        plugin.AddComponent<PluginResources>();
        plugin.AddComponent<PluginManager>();
        var music = new GameObject("MainBgSound");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        music.AddComponent<MainBackgroundSound>();
        music.AddComponent<MusicDuck>();
        var sfx = new GameObject("SFX");
        sfx.AddComponent<AudioSource>();
        sfx.AddComponent<SFXsound>();
        new GameObject("Analytics").AddComponent<InitFlurry>();
        new GameObject("DeviceBack").AddComponent<DeviceBackButtonHandler>();
        SaveNotice();
        return music;
    }

    /// <summary>The save notice's strip, room for two lines of a grown-up's smallest letters (a long folder wraps).</summary>
    static readonly Vector2 saveNoticeSize = new(1280, 50);

    /// <summary>A thin strip along the top edge, above everything, shown only while saves fail.</summary>
    static void SaveNotice()
    {
        var canvas = OverlayCanvas("SaveNoticeCanvas", DrawLayer.Notices);
        var plate = Image("SaveNotice", canvas, null, saveNoticeSize, new Vector2(0, -saveNoticeSize.Y / 2), new Vector2(0.5f, 1), Art.Cream with { A = 0.92f });
        plate.RaycastTarget = false;
        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();
        notice.Plate = plate;
        notice.Label = Text("Message", plate.Transform, "", 18, Art.Ink, saveNoticeSize - new Vector2(20, 0), Vector2.Zero);
        plate.Enabled = notice.Label.Enabled = false;
    }

    /// <summary>A box collider matching a rectangle's size, in its own units.</summary>
    public static BoxCollider2D ColliderFor(RectTransform rt)
    {
        var box = rt.GameObject.AddComponent<BoxCollider2D>();
        box.Size = rt.SizeDelta;
        return box;
    }
}
