using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Soft light put behind things: the warm glow under a word that is being read aloud.</summary>
internal static class Highlights
{
    /// <summary>A blurred rounded blob that fades out well inside the picture, so it can be stretched to any word.</summary>
    public static void WordGlow(Picture p)
    {
        var c = p.Canvas;
        // The blur spreads about three sigmas; the blob stops there so no edge is cut off.
        var blur = p.Height * 0.08f;
        var blob = SKRect.Inflate(new SKRect(0, 0, p.Width, p.Height), -blur * 3f, -blur * 3f);
        using var outer = Shapes.RoundRect(blob, blob.Height / 2);
        Ink.Shadow(c, outer, Rgb(0xFFD54A).Fade(0.75f), blur);
        using var core = Shapes.RoundRect(SKRect.Inflate(blob, -blur, -blur), blob.Height / 2 - blur);
        Ink.Shadow(c, core, Rgb(0xFFEE9A).Fade(0.65f), blur * 0.8f);
    }
}
