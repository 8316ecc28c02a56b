namespace Plumtale.Engine;

/// <summary>The drawing surface in pixels, set by the host every frame.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;
    /// <summary>The area free of notches and system bars; the whole screen on the desktop.</summary>
    public static Rect safeArea => new(0, 0, width, height);

    internal static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
