namespace Plumtale.Engine;

/// <summary>
/// Draws the scene into a begun frame: world renderers and world or camera canvases sorted by layer, order and depth (farther first),
/// then overlay canvases by order, and last the focus ring. Inside a canvas, elements draw in hierarchy order; a nested canvas that
/// overrides sorting draws as a group of its own.
/// </summary>
internal static class SceneRenderer
{
    /// <summary>
    /// Holds either a renderer or a canvas, the other being null, plus its sort keys read once per
    /// collect.
    /// </summary>
    readonly record struct Item(Renderer? Renderer, Canvas? Canvas, int Layer, int Order, float Z, long Creation);

    [StatelessStatic]
    static readonly List<Item> world = new();
    [StatelessStatic]
    static readonly List<Item> overlay = new();
    static readonly Comparison<Item> byDrawOrder = (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        // Operands are swapped to sort z downwards: z 5 draws before z 2, which ends up on top.
        // Creation order settles ties because List.Sort is not stable.
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Creation.CompareTo(b.Creation);
    };

    /// <summary>Layers of drawing from the bottom up, as hit tests need them too.</summary>
    internal static (IReadOnlyList<Canvas> worldCanvases, IReadOnlyList<Canvas> overlayCanvases) CollectCanvases()
    {
        Collect();
        // Returns new lists, so a later Collect does not change what the caller holds.
        return (world.Where(i => i.Canvas != null).Select(i => i.Canvas!).ToList(),
                overlay.Select(i => i.Canvas!).ToList());
    }

    static void Collect()
    {
        world.Clear();
        overlay.Clear();
        foreach (var r in Renderer.All)
        {
            // DrawTree reaches these through their canvas; adding them here would draw them twice.
            if (InsideCanvas(r.Transform)) continue;
            world.Add(new Item(r, null, SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder, r.Transform.Position.Z, r.GameObject.CreationOrder));
        }
        foreach (var c in Canvas.All)
        {
            if (!c.IsGroupRoot) continue;
            var item = new Item(null, c, SortingLayers.IndexOf(c.SortingLayerName), c.SortingOrder, c.Transform.Position.Z, c.GameObject.CreationOrder);
            if (c.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay) overlay.Add(item);
            else world.Add(item);
        }
        world.Sort(byDrawOrder);
        overlay.Sort(byDrawOrder);
    }

    static bool InsideCanvas(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    internal static void Draw(DrawContext context)
    {
        var cam = Camera.Main;
        Collect();
        if (cam != null)
        {
            context.UseCamera(cam);
            foreach (var item in world)
            {
                if (item.Renderer != null) item.Renderer.Draw(context);
                else DrawCanvas(item.Canvas!, context);
            }
        }
        context.UseOverlay();
        foreach (var item in overlay) DrawCanvas(item.Canvas!, context);
        FocusRing.Draw(context);
    }

    static void DrawCanvas(Canvas canvas, DrawContext context) => DrawTree(canvas.Transform, context, isGroupRoot: true);

    /// <summary>Draws one user-interface tree in hierarchy order, whether or not a canvas holds it.</summary>
    internal static void DrawTree(Transform root, DrawContext context) => DrawTree(root, context, isGroupRoot: true);

    static void DrawTree(Transform t, DrawContext context, bool isGroupRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelfState) return;
        if (!isGroupRoot && go.GetComponent<Canvas>() is { OverrideSorting: true, IsActiveAndEnabled: true }) return;
        RectMask2D? mask = null;
        foreach (var c in go.Components)
        {
            if (!c.Enabled) continue;
            if (c is Graphic g) g.Draw(context);
            else if (c is Renderer r) r.Draw(context);
            else if (c is RectMask2D m) mask = m;
        }
        if (mask != null) context.Calls.PushClip(mask.ScreenRect(context));
        foreach (var child in t.Children) DrawTree(child, context, isGroupRoot: false);
        if (mask != null) context.Calls.PopClip();
    }

    /// <summary>Every drawn element of a canvas group in drawing order (for hit tests, topmost last).</summary>
    internal static void GraphicsInOrder(Canvas canvas, List<Graphic> into) => CollectGraphics(canvas.Transform, into, true);

    /// <summary>
    /// Mirrors DrawTree's skips and parent-before-children order but gathers only enabled graphics,
    /// leaving out renderers and ignoring masks.
    /// </summary>
    static void CollectGraphics(Transform t, List<Graphic> into, bool isGroupRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelfState) return;
        if (!isGroupRoot && go.GetComponent<Canvas>() is { OverrideSorting: true, IsActiveAndEnabled: true }) return;
        foreach (var c in go.Components)
            if (c is Graphic { Enabled: true } g) into.Add(g);
        foreach (var child in t.Children) CollectGraphics(child, into, false);
    }
}
