using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Finds the topmost user-interface element under a screen point; what a mask hides cannot be hit.</summary>
internal static class UIRaycaster
{
    /// <summary>
    /// Scratch list refilled for each canvas tested; its contents mean nothing once HitIn returns.
    /// </summary>
    [StatelessStatic]
    static readonly List<Graphic> graphics = new();

    internal readonly record struct Hit(Graphic Graphic, bool Overlay);

    internal static Hit? Raycast(Vector2 screen)
    {
        var (worldCanvases, overlayCanvases) = SceneRenderer.CollectCanvases();
        for (int i = overlayCanvases.Count - 1; i >= 0; i--)
            if (HitIn(overlayCanvases[i], screen) is { } g) return new Hit(g, true);
        for (int i = worldCanvases.Count - 1; i >= 0; i--)
            if (HitIn(worldCanvases[i], screen) is { } g) return new Hit(g, false);
        return null;
    }

    static Graphic? HitIn(Canvas canvas, Vector2 screen)
    {
        if (ScreenToWorld(canvas, screen) is not { } world) return null;
        graphics.Clear();
        SceneRenderer.GraphicsInOrder(canvas, graphics);
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.RaycastTarget && g.RectTransform.ContainsWorldPoint(world) && !MaskedAway(g, world)) return g;
        }
        return null;
    }

    /// <summary>Whether a mask round the element hides the point (a page of a scroll view scrolled out of sight).</summary>
    static bool MaskedAway(Graphic g, Vector3 world)
    {
        for (Transform? t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() != null && t is RectTransform rt && !rt.ContainsWorldPoint(world)) return true;
        return false;
    }

    /// <summary>The point in the canvas's world: pixels for overlay canvases, the camera's world otherwise.</summary>
    internal static Vector3? ScreenToWorld(Canvas canvas, Vector2 screen)
    {
        if (canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay) return new Vector3(screen, 0);
        return Camera.Main?.ScreenToWorldPoint(new Vector3(screen, 0));
    }
}
