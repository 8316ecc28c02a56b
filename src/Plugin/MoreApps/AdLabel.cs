using System.Numerics;
using Plumtale.Engine;

namespace ZelkPlugin.MoreApps;

/// <summary>The small "Ad" tag that marks the thumbnail and the strip as advertising.</summary>
internal static class AdLabel
{
    internal const string Name = "AdLabel";
    static readonly Color Tag = Color.Hex("#3B2A20").WithAlpha(0.85f);

    /// <summary>Pins a tag to the upper-left corner of <paramref name="parent"/>, sized to a share of its height.</summary>
    internal static GameObject AddTo(Transform parent, float height)
    {
        var label = GameObject.CreateUI(Name, parent);
        var rt = (RectTransform)label.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(height * 1.6f, height);
        rt.AnchoredPosition = Vector2.Zero;
        var image = label.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Resources.Load<Sprite>("Art/ui/ad_label");
        image.PreserveAspect = image.Sprite != null;
        if (image.Sprite != null) return label;
        image.Color = Tag;
        var text = GameObject.CreateUI("Text", label.Transform).AddComponent<Text>();
        var textRect = text.RectTransform;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        text.Content = "Ad";
        text.FontSize = height * 0.7f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
