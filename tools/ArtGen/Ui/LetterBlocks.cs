/*
 * Paints one letter disc in its plain or selected look from a 220 unit design scaled by the
 * picture's width. The flag changes colours and adds a halo behind and two sparkles in front, but
 * never the disc's position or size, so the two pictures line up when exchanged.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The round letter blocks of the word puzzle: a cream paper disc, and the same disc glowing while traced.</summary>
internal static class LetterBlocks
{
    public static void Paint(Picture p, bool selected)
    {
        var c = p.Canvas;
        var s = p.Width / 220f;
        var cx = p.Width / 2f;
        var cy = p.Height / 2f - 3 * s;
        var r = 84 * s;
        // Adding 3 units back puts the halo at the picture's own middle, where its 110 units reach
        // exactly to the left and right edges.
        if (selected) Ink.Halo(c, cx, cy + 3 * s, 110 * s, Rgb(0xFFD45A).Fade(0.85f));
        using (var disc = Shapes.Circle(cx, cy, r)) Ink.Shadow(c, disc, Rgb(0x5A4030).Fade(selected ? 0.2f : 0.3f), 5 * s, 0, 6 * s);
        var rim = selected ? Rgb(0xF2A23A) : Rgb(0xD9BC8A);
        Ink.Circle(c, cx, cy, r, rim, 0);
        // The face is 8 units smaller and sits 2 higher than the rim, leaving 6 units of rim above
        // and 10 below, which gives the disc thickness.
        using var face = Shapes.Circle(cx, cy - 2 * s, r - 8 * s);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            SKColor[] colours = selected ? [Rgb(0xFFF6C8), Rgb(0xFFDF7A), Rgb(0xFFC451)] : [Rgb(0xFFFCF2), Rgb(0xFFF4DC), Rgb(0xF5E3BE)];
            // The light centre is up and to the left. At scale 1 the radius is 105 and the face's
            // furthest point about 104 away, so the last colour is just reached at the lower
            // right.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 14 * s, cy - 26 * s), r * 1.25f, colours, [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(face, paint);
        }
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * s, Color = selected ? SKColors.White.Fade(0.75f) : Rgb(0xE3CDA2) })
        {
            stitch.PathEffect = SKPathEffect.CreateDash([10 * s, 7 * s], 0);
            c.DrawCircle(cx, cy - 2 * s, r - 20 * s, stitch);
        }
        Ink.Sheen(c, face, selected ? 0.5f : 0.4f);
        if (!selected) return;
        foreach (var (x, y, size) in new[] { (cx + 62 * s, cy - 60 * s, 13 * s), (cx - 68 * s, cy + 52 * s, 9 * s) })
        {
            using var sparkle = Shapes.Star(x, y, size, size * 0.32f, 4, -90, size * 0.1f);
            Ink.Fill(c, sparkle, SKColors.White, 0);
        }
    }
}
