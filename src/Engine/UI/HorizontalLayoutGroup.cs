using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Lines its active children up from left to right, each at its own width, centred vertically inside the top and
/// bottom padding.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    static readonly List<HorizontalLayoutGroup> all = new();

    public float Spacing { get; set; }
    /// <summary>Where the row starts when it is not centred; a centred row is centred between the left and right padding.</summary>
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Centre the row between the paddings instead of starting at the left padding.</summary>
    public bool CenterRow { get; set; } = true;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal void Arrange()
    {
        if (Transform is not RectTransform rt) return;
        float total = -Spacing;
        foreach (var c in rt.Children)
            if (c is RectTransform child && child.GameObject.ActiveSelfState) total += child.SizeDelta.X + Spacing;
        float inner = rt.Rect.Width - PaddingLeft - PaddingRight;
        float x = CenterRow ? PaddingLeft + (inner - Math.Max(0, total)) / 2 : PaddingLeft;
        float y = (PaddingBottom - PaddingTop) / 2;
        foreach (var c in rt.Children)
        {
            if (c is not RectTransform child || !child.GameObject.ActiveSelfState) continue;
            child.AnchorMin = child.AnchorMax = new Vector2(0, 0.5f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x + child.SizeDelta.X / 2, y);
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
