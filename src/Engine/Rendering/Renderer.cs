namespace Plumtale.Engine;

/// <summary>
/// A world-space drawable. Outside a canvas it sorts by layer, then order, then depth (farther first);
/// inside a canvas it draws in the canvas's hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    static readonly List<Renderer> all = new();
    internal static IReadOnlyList<Renderer> All => all;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);
    [StaticReset]
    internal static void Reset() => all.Clear();

    internal abstract void Draw(DrawContext context);
}
