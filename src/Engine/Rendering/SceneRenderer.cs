namespace Plumtale.Engine;

/// <summary>
/// Draws one frame: world renderers and world or camera canvases sorted by layer, order and depth (farther first),
/// then overlay canvases by order. Inside a canvas, elements draw in hierarchy order; a nested canvas that
/// overrides sorting draws as a group of its own.
/// </summary>
internal static class SceneRenderer
{
    readonly record struct Item(Renderer? renderer, Canvas? canvas, int layer, int order, float z, long creation);

    static readonly List<Item> world = new();
    static readonly List<Item> overlay = new();
    static readonly Comparison<Item> byDrawOrder = (a, b) =>
    {
        int c = a.layer.CompareTo(b.layer);
        if (c != 0) return c;
        c = a.order.CompareTo(b.order);
        if (c != 0) return c;
        c = b.z.CompareTo(a.z);
        return c != 0 ? c : a.creation.CompareTo(b.creation);
    };

    /// <summary>Layers of drawing from the bottom up, as hit tests need them too.</summary>
    internal static (IReadOnlyList<Canvas> worldCanvases, IReadOnlyList<Canvas> overlayCanvases) CollectCanvases()
    {
        Collect();
        return (world.Where(i => i.canvas != null).Select(i => i.canvas!).ToList(),
                overlay.Select(i => i.canvas!).ToList());
    }

    static void Collect()
    {
        world.Clear();
        overlay.Clear();
        foreach (var r in Renderer.All)
        {
            if (InsideCanvas(r.transform)) continue;
            world.Add(new Item(r, null, SortingLayers.IndexOf(r.sortingLayerName), r.sortingOrder, r.transform.position.Z, r.gameObject.creationOrder));
        }
        foreach (var c in Canvas.All)
        {
            if (!c.IsGroupRoot) continue;
            var item = new Item(null, c, SortingLayers.IndexOf(c.sortingLayerName), c.sortingOrder, c.transform.position.Z, c.gameObject.creationOrder);
            if (c.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay) overlay.Add(item);
            else world.Add(item);
        }
        world.Sort(byDrawOrder);
        overlay.Sort(byDrawOrder);
    }

    static bool InsideCanvas(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true }) return true;
        return false;
    }

    internal static void Draw(IRenderBackend backend, DrawContext context)
    {
        var cam = Camera.main;
        backend.BeginFrame(cam?.backgroundColor ?? Color.black);
        Collect();
        if (cam != null)
        {
            context.UseCamera(cam);
            foreach (var item in world)
            {
                if (item.renderer != null) item.renderer.Draw(context);
                else DrawCanvas(item.canvas!, context);
            }
        }
        context.UseOverlay();
        foreach (var item in overlay) DrawCanvas(item.canvas!, context);
        backend.EndFrame();
    }

    static void DrawCanvas(Canvas canvas, DrawContext context) => DrawTree(canvas.transform, context, isGroupRoot: true);

    static void DrawTree(Transform t, DrawContext context, bool isGroupRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelfState) return;
        if (!isGroupRoot && go.GetComponent<Canvas>() is { overrideSorting: true, isActiveAndEnabled: true }) return;
        RectMask2D? mask = null;
        foreach (var c in go.Components)
        {
            if (!c.enabled) continue;
            if (c is Graphic g) g.Draw(context);
            else if (c is Renderer r) r.Draw(context);
            else if (c is RectMask2D m) mask = m;
        }
        if (mask != null) context.Backend.PushClip(mask.ScreenRect(context));
        foreach (var child in t.Children) DrawTree(child, context, isGroupRoot: false);
        if (mask != null) context.Backend.PopClip();
    }

    /// <summary>Every drawn element of a canvas group in drawing order (for hit tests, topmost last).</summary>
    internal static void GraphicsInOrder(Canvas canvas, List<Graphic> into) => CollectGraphics(canvas.transform, into, true);

    static void CollectGraphics(Transform t, List<Graphic> into, bool isGroupRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelfState) return;
        if (!isGroupRoot && go.GetComponent<Canvas>() is { overrideSorting: true, isActiveAndEnabled: true }) return;
        foreach (var c in go.Components)
            if (c is Graphic { enabled: true } g) into.Add(g);
        foreach (var child in t.Children) CollectGraphics(child, into, false);
    }
}
