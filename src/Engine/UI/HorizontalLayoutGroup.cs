using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Lines its active children up from left to right, centred vertically, each at its own width.</summary>
public sealed class HorizontalLayoutGroup : Component
{
    static readonly List<HorizontalLayoutGroup> all = new();

    public float Spacing { get; set; }
    /// <summary>Where the row starts when it is not centred.</summary>
    public float PaddingLeft { get; set; }
    /// <summary>Centre the row in the rectangle instead of starting at the left padding.</summary>
    public bool CenterRow { get; set; } = true;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal void Arrange()
    {
        if (Transform is not RectTransform rt) return;
        float total = -Spacing;
        foreach (var c in rt.Children)
            if (c is RectTransform child && child.GameObject.ActiveSelfState) total += child.SizeDelta.X + Spacing;
        float x = CenterRow ? (rt.Rect.Width - Math.Max(0, total)) / 2 : PaddingLeft;
        foreach (var c in rt.Children)
        {
            if (c is not RectTransform child || !child.GameObject.ActiveSelfState) continue;
            child.AnchorMin = child.AnchorMax = new Vector2(0, 0.5f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x + child.SizeDelta.X / 2, 0);
            x += child.SizeDelta.X + Spacing;
        }
    }

    internal static void ArrangeAll()
    {
        foreach (var g in all) g.Arrange();
    }

    [StaticReset]
    internal static void Reset() => all.Clear();
}
