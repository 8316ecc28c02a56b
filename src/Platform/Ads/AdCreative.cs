using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Platform.Ads;

/// <summary>Builds the test creatives: overlay canvases in the game window, clearly labelled as test ads.</summary>
internal static class AdCreative
{
    static readonly Color Ink = Color.Hex("#2B2140");
    static readonly Color Paper = Color.Hex("#FFF6E3");
    static readonly Color Accent = Color.Hex("#7B4FA8");
    static readonly Color Shade = new(0.08f, 0.05f, 0.12f, 0.82f);

    public static string PersonalisationLine(AdRequest request) =>
        request.IsNonPersonalized ? "Non-personalised request (npa = 1)" : "Personalised request";

    /// <summary>An overlay canvas above the game, in density-independent units.</summary>
    public static GameObject Overlay(string name, int order)
    {
        var go = GameObject.CreateUI(name, AdsDriver.Root);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>().UiScaleMode = ScaleMode.ScaleWithScreenSize;
        return go;
    }

    public static Image Panel(Transform parent, string name, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = GameObject.CreateUI("Label", parent);
        ((RectTransform)go.Transform).Stretch();
        var label = go.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static Button ButtonWith(Transform parent, string name, string caption, Vector2 size, Vector2 anchoredPosition, Vector2 anchor, Action onClick)
    {
        var image = Panel(parent, name, Accent);
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(rt, caption, size.Y * 0.45f, Color.White);
        return button;
    }

    /// <summary>
    /// The large × that closes a full-screen ad, for a child who cannot read "Close": the same size and place, the
    /// card's top right corner, on every full-screen ad.
    /// </summary>
    public static Button CloseCross(RectTransform card, Action onClick)
    {
        var button = ButtonWith(card, "CloseCross", "\u00D7", new Vector2(96, 96), new Vector2(-18, -18), Vector2.One, onClick);
        ((RectTransform)button.Transform).Pivot = Vector2.One;
        button.GetComponentInChildren<Text>()!.FontSize = 84;
        return button;
    }

    /// <summary>A full-screen test ad: a dimmed screen, the banner's strip too, with a card that says what it is.</summary>
    public static (GameObject root, RectTransform card) FullScreen(string name, string title, AdRequest request, string unitId, int order)
    {
        var root = Overlay(name, order);
        root.GetComponent<Canvas>()!.WithinSafeArea = false;
        var shade = Panel(root.Transform, "Shade", Shade);
        shade.RectTransform.Stretch();
        var card = Panel(root.Transform, "Card", Paper).RectTransform;
        card.SizeDelta = new Vector2(760, 460);
        var heading = Label(card, title, 46, Accent, TextAnchor.UpperCenter);
        heading.RectTransform.Stretch(30, 30, 30, 36);
        var info = Label(card, $"TEST AD\n{PersonalisationLine(request)}\nUnit {unitId}", 26, Ink);
        info.RectTransform.Stretch(30, 110, 30, 110);
        return (root, card);
    }
}
