using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Lines its active children up from left to right, centred vertically, each at its own width.</summary>
public sealed class HorizontalLayoutGroup : Component
{
    static readonly List<HorizontalLayoutGroup> all = new();

    public float spacing { get; set; }
    /// <summary>Where the row starts when it is not centred.</summary>
    public float paddingLeft { get; set; }
    /// <summary>Centre the row in the rectangle instead of starting at the left padding.</summary>
    public bool centerRow { get; set; } = true;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal void Arrange()
    {
        if (transform is not RectTransform rt) return;
        float total = -spacing;
        foreach (var c in rt.Children)
            if (c is RectTransform child && child.gameObject.activeSelfState) total += child.sizeDelta.X + spacing;
        float x = centerRow ? (rt.rect.width - Math.Max(0, total)) / 2 : paddingLeft;
        foreach (var c in rt.Children)
        {
            if (c is not RectTransform child || !child.gameObject.activeSelfState) continue;
            child.anchorMin = child.anchorMax = new Vector2(0, 0.5f);
            child.pivot = new Vector2(0.5f, 0.5f);
            child.anchoredPosition = new Vector2(x + child.sizeDelta.X / 2, 0);
            x += child.sizeDelta.X + spacing;
        }
    }

    internal static void ArrangeAll()
    {
        foreach (var g in all) g.Arrange();
    }

    internal static void Reset() => all.Clear();
}
