/*
 * Holds the shared colours and the small calculations that derive shades from them. Lighter goes
 * through Mix in RGB, while Darker works in HSV so it can raise saturation as brightness drops.
 * Both keep the source alpha; Fade is the one that replaces it.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>Colour helpers plus the named colours every picture shares, so the style stays one.</summary>
internal static class Palette
{
    /// <summary>
    /// Takes 0xRRGGBB and forces the alpha byte to 255.
    /// </summary>
    public static SKColor Rgb(uint rgb) => new(0xFF000000 | rgb);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps the channels within a byte. The casts truncate, so halfway from 0 to 255
        // is 127.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighter(this SKColor c, float amount) => Mix(c, SKColors.White.WithAlpha(c.Alpha), amount);

    /// <summary>A deeper, slightly richer shade: outlines use this so they never look black.</summary>
    public static SKColor Darker(this SKColor c, float amount)
    {
        c.ToHsv(out var h, out var s, out var v);
        // Saturation and value run from 0 to 100. Amount 0.42 adds 12.6 to saturation and leaves
        // 58% of the value.
        var richer = Math.Min(100f, s + amount * 30f);
        return SKColor.FromHsv(h, richer, v * (1f - amount)).WithAlpha(c.Alpha);
    }

    /// <summary>
    /// Sets the alpha outright rather than scaling the old one: 0.55 gives 140.
    /// </summary>
    public static SKColor Fade(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static readonly SKColor Plum = Rgb(0x8E44AD);
    public static readonly SKColor PlumDeep = Rgb(0x5B2C83);
    public static readonly SKColor Cream = Rgb(0xFFF6E3);
    public static readonly SKColor Leaf = Rgb(0x6CBF4B);
    public static readonly SKColor Wood = Rgb(0xB07A4A);
    public static readonly SKColor AppleRed = Rgb(0xE5483F);
    public static readonly SKColor Gold = Rgb(0xFFC83D);
    public static readonly SKColor Blush = Rgb(0xFF8C8C);
    public static readonly SKColor EyeDark = Rgb(0x33211A);
    public static readonly SKColor MouthRed = Rgb(0xA83A32);
    public static readonly SKColor LampLight = Rgb(0xFFD27A);
}
