namespace Plumtale.Engine;

/// <summary>
/// The drawing surface in pixels, set by the host every frame, and the part of it that is the game's own: a strip
/// reserved along the bottom edge (a banner's, as a phone keeps one for its system bar) is left out of
/// <see cref="SafeArea"/>, inside which canvases and cameras lay out.
/// </summary>
public static class Screen
{
    static object? stripOwner;
    static Func<int, int, float>? stripHeight;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;

    /// <summary>The whole drawing surface.</summary>
    public static Rect Whole => new(0, 0, Width, Height);

    /// <summary>The screen above the reserved bottom strip; the whole screen when none is reserved.</summary>
    public static Rect SafeArea
    {
        get
        {
            float strip = BottomStrip;
            return new Rect(0, strip, Width, Height - strip);
        }
    }

    /// <summary>Height in pixels of the reserved bottom strip at the current size; never more than half the screen.</summary>
    public static float BottomStrip => stripHeight == null ? 0 : Math.Clamp(stripHeight(Width, Height), 0, Height / 2f);

    /// <summary>
    /// Reserves the bottom strip for <paramref name="owner"/>; its height is asked for a screen width and height at
    /// every layout, so it follows resizes. A later reservation replaces an earlier one.
    /// </summary>
    public static void ReserveBottomStrip(object owner, Func<int, int, float> heightForSize)
    {
        stripOwner = owner;
        stripHeight = heightForSize;
    }

    /// <summary>Gives the strip back, if <paramref name="owner"/> still holds it.</summary>
    public static void ReleaseBottomStrip(object owner)
    {
        if (stripOwner != owner) return;
        stripOwner = null;
        stripHeight = null;
    }

    internal static void SetSize(int w, int h)
    {
        Width = Math.Max(1, w);
        Height = Math.Max(1, h);
    }

    [StaticReset]
    static void Reset()
    {
        SetSize(1280, 720);
        stripOwner = null;
        stripHeight = null;
    }
}
