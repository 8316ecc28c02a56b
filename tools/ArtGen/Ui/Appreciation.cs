/*
 * Paints a popup back to front on the picture's canvas: the burst, confetti, ribbon tails with
 * their folds, the ribbon with its stitching, then three stars. The order matters because each
 * layer covers joints or edges of the one before. Main positions scale with the picture's width
 * and height, while insets, star sizes and line widths are fixed.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The "well done" popup: a ribbon banner over a burst of light, with stars and confetti; the game writes the word.</summary>
internal static class Appreciation
{
    private static readonly SKColor Ribbon = Rgb(0xFF6F91);

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        float w = p.Width, h = p.Height;
        var cx = w / 2f;
        var cy = h * 0.56f;
        Burst(c, cx, h * 0.5f, w * 0.46f, h * 0.48f);
        // The fixed seed repeats the same confetti on every run.
        Confetti(c, w, h, new Random(3100));

        var band = new SKRect(w * 0.19f, cy - h * 0.17f, w * 0.81f, cy + h * 0.17f);
        foreach (var d in new[] { -1, 1 })
        {
            // The tail starts 40 inside the band, so the ribbon painted later hides the joint.
            // Here d is -1 for the left side and 1 for the right.
            var inner = d < 0 ? band.Left + 40 : band.Right - 40;
            var outer = d < 0 ? w * 0.07f : w * 0.93f;
            var top = band.Top + h * 0.1f;
            var bottom = band.Bottom + h * 0.1f;
            using var tail = Shapes.RoundedPolygon(4,
                new(inner, top), new(outer, top), new(outer + d * -34, (top + bottom) / 2), new(outer, bottom), new(inner, bottom));
            Ink.Shadow(c, tail, Rgb(0x7A2A40).Fade(0.25f), 5, 0, 5);
            Ink.Fill(c, tail, Ribbon.Darker(0.14f), 4);
            var edge = d < 0 ? band.Left : band.Right;
            // A dark triangle joins the band's lower corner to the tail, which hangs a tenth of
            // the height lower, so the ribbon seems to fold behind itself.
            using var fold = Shapes.RoundedPolygon(2, new(edge, band.Bottom - 2), new(edge - d * 40, bottom), new(edge - d * 40, band.Bottom - 2));
            Ink.Fill(c, fold, Ribbon.Darker(0.38f), 3);
        }
        using var ribbon = new SKPath();
        ribbon.MoveTo(band.Left, band.Top);
        // The curve rises half way to its control point, so the middle lifts by 3% of the height.
        // The lower edge uses the same offset, which keeps the band equally tall at its centre and
        // ends.
        ribbon.QuadTo(band.MidX, band.Top - h * 0.06f, band.Right, band.Top);
        ribbon.LineTo(band.Right, band.Bottom);
        ribbon.QuadTo(band.MidX, band.Bottom - h * 0.06f, band.Left, band.Bottom);
        ribbon.Close();
        using var soft = Shapes.Rounded(ribbon, 8);
        Ink.Shadow(c, soft, Rgb(0x7A2A40).Fade(0.3f), 7, 0, 7);
        Ink.Fill(c, soft, Ribbon, 4.5f);
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.Fade(0.7f) })
        {
            stitch.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            // Repeats the ribbon's control offsets 12 inside its edges; change the arch in both
            // places or the stitching drifts off the edge.
            using var top = Shapes.Curve(band.Left + 14, band.Top + 12, band.MidX, band.Top - h * 0.06f + 12, band.Right - 14, band.Top + 12);
            using var bottom = Shapes.Curve(band.Left + 14, band.Bottom - 12, band.MidX, band.Bottom - h * 0.06f - 12, band.Right - 14, band.Bottom - 12);
            c.DrawPath(top, stitch);
            c.DrawPath(bottom, stitch);
        }
        Ink.Sheen(c, soft, 0.3f);

        foreach (var (x, y, r, turn) in new[] { (cx, band.Top - h * 0.12f, 40f, 0f), (cx - 92, band.Top - h * 0.05f, 26f, -14f), (cx + 92, band.Top - h * 0.05f, 26f, 14f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.5f, 5, -90 + turn, r * 0.16f);
            Ink.Shadow(c, star, Rgb(0x8A5A10).Fade(0.3f), 3, 0, 3);
            Ink.Fill(c, star, Gold, 3.5f, 1f, Rgb(0xD08A18));
            Ink.Sheen(c, star, 0.5f);
        }
    }

    /// <summary>Soft alternating rays in an oval, fading out so the popup has no hard outer edge.</summary>
    private static void Burst(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        // The separate layer confines the DstIn fade below to the burst; drawn straight onto the
        // canvas, it would also erase whatever was there.
        c.SaveLayer(null);
        for (var i = 0; i < 18; i++)
        {
            // Eighteen rays, each 10 degrees wide and starting 20 degrees apart, fill the circle
            // with equal gaps. They run to 1.5 times the radii, so their ends lie where the fade
            // is fully transparent.
            var a0 = i * 20f * MathF.PI / 180f;
            var a1 = a0 + 10f * MathF.PI / 180f;
            using var ray = Shapes.Polygon(new(cx, cy), new(cx + MathF.Cos(a0) * rx * 1.5f, cy + MathF.Sin(a0) * ry * 1.5f), new(cx + MathF.Cos(a1) * rx * 1.5f, cy + MathF.Sin(a1) * ry * 1.5f));
            Ink.Flat(c, ray, Rgb(0xFFE9A0).Fade(0.85f));
        }
        Ink.Halo(c, cx, cy, ry * 1.2f, Rgb(0xFFF6D6).Fade(0.9f));
        using (var fade = new SKPaint { BlendMode = SKBlendMode.DstIn })
        {
            // DstIn multiplies the layer by this gradient's alpha: full at the centre, about 59%
            // at 0.55 of the radius, none from the edge outward. The scale stretches a circle of
            // radius ry into the rx by ry oval.
            fade.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), ry, [SKColors.Black, SKColors.Black.WithAlpha(150), SKColors.Transparent], [0f, 0.55f, 1f],
                SKShaderTileMode.Clamp, SKMatrix.CreateScale(rx / ry, 1, cx, cy));
            c.DrawPaint(fade);
        }
        c.Restore();
    }

    /// <summary>
    /// Tries 34 pieces but draws fewer, as those near the ribbon are dropped. The 0.56 in that test
    /// must match the ribbon's centre in Paint. A dropped piece skips its rotation draw, so
    /// changing the clear area also moves later pieces.
    /// </summary>
    private static void Confetti(SKCanvas c, float w, float h, Random random)
    {
        SKColor[] colours = [Rgb(0x5DADE2), Rgb(0x6CC24A), Rgb(0xFFB347), Rgb(0xB27BD6), Rgb(0xFF6F91), Gold];
        for (var i = 0; i < 34; i++)
        {
            var x = w * (0.04f + 0.92f * (float)random.NextDouble());
            var y = h * (0.06f + 0.88f * (float)random.NextDouble());
            // Keep the middle of the ribbon clear for the word.
            if (MathF.Abs(x - w / 2) < w * 0.33f && MathF.Abs(y - h * 0.56f) < h * 0.24f) continue;
            var colour = colours[i % colours.Length];
            c.Save();
            c.RotateDegrees((float)random.NextDouble() * 180, x, y);
            // Every third piece is a circle; with six colours, circles only ever get the first and
            // fourth.
            if (i % 3 == 0) Ink.Circle(c, x, y, 6, colour, 0);
            else Ink.Box(c, new SKRect(x - 9, y - 4, x + 9, y + 4), 3, colour, 0);
            c.Restore();
        }
    }
}
