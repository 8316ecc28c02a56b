namespace Plumtale.Engine;

/// <summary>The drawing surface in pixels, set by the host every frame.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    /// <summary>The area free of notches and system bars; the whole screen on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    internal static void SetSize(int w, int h)
    {
        Width = Math.Max(1, w);
        Height = Math.Max(1, h);
    }

    [StaticReset]
    static void Reset() => SetSize(1280, 720);
}
