/*
 * Fills a whole picture with an open-book background in a day or a night palette. Paint picks one
 * Look and hands it, with the canvas and size, down the layers: paper gradient, grain, centre
 * fold, stacked page edges, then the frame with its ornaments. The order matters, since later
 * layers lie over earlier ones. Nothing is kept between calls, and the grain uses seeded random
 * numbers, so one size and palette repeat the same picture.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The open storybook both story pages sit on: warm cream by day, moonlit blue-violet at night.</summary>
internal static class PageBackground
{
    /// <summary>
    /// Ink here is a colour for page edges, frame and vines, not the drawing class Ink called
    /// elsewhere. Accent colours the night stars, while Night also picks seeds, strengths and
    /// ornaments.
    /// </summary>
    private sealed record Look(SKColor Centre, SKColor Edge, SKColor Ink, SKColor Fibre, SKColor Accent, bool Night);

    private static readonly Look Day = new(Rgb(0xFFF8E8), Rgb(0xF2DDB4), Rgb(0xC9A36E), Rgb(0x9A7040), Plum, false);
    private static readonly Look NightLook = new(Rgb(0x343C74), Rgb(0x1C2048), Rgb(0x8E92D8), Rgb(0xD8DCFF), Rgb(0xFFE27A), true);

    public static void Paint(Picture p, bool night)
    {
        var look = night ? NightLook : Day;
        var c = p.Canvas;
        var w = p.Width;
        var h = p.Height;
        using (var paper = new SKPaint())
        {
            // The middle stays flat up to 0.45 of the radius: at a width of 1000 the radius is
            // 620, so the colour starts to change 279 pixels out and is fully Edge at 620.
            paper.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.62f,
                [look.Centre, look.Centre, look.Edge], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, paper);
        }
        Grain(c, w, h, look);
        Gutter(c, w, h, look);
        PageEdges(c, w, h, look);
        Border(c, w, h, look);
    }

    /// <summary>Soft mottling and a sprinkle of fibres; sparse, so the file stays small.</summary>
    private static void Grain(SKCanvas c, int w, int h, Look look)
    {
        // One generator feeds the loops below in turn, so an extra or missing draw in one loop
        // moves everything placed after it.
        var random = new Random(look.Night ? 202 : 101);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            var r = 120 + (float)random.NextDouble() * 220;
            var tone = i % 2 == 0 ? SKColors.White : look.Edge;
            Ink.Halo(c, x, y, r, tone.Fade(look.Night ? 0.05f : 0.12f));
        }
        using var fibre = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 1400; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            var len = 3 + (float)random.NextDouble() * 9;
            var a = (float)(random.NextDouble() * Math.PI);
            fibre.StrokeWidth = 0.8f + (float)random.NextDouble() * 0.7f;
            fibre.Color = look.Fibre.Fade(0.05f + (float)random.NextDouble() * 0.06f);
            using var curl = Shapes.Curve(x, y, x + MathF.Cos(a) * len * 0.5f + 2, y + MathF.Sin(a) * len * 0.5f, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len);
            c.DrawPath(curl, fibre);
        }
        using var speck = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 900; i++)
        {
            speck.Color = look.Fibre.Fade(0.06f + (float)random.NextDouble() * 0.06f);
            c.DrawCircle((float)random.NextDouble() * w, (float)random.NextDouble() * h, 0.6f + (float)random.NextDouble() * 0.9f, speck);
        }
        if (!look.Night) return;
        for (var i = 0; i < 70; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            // Sparkles keep to a band along the sides. On a 2000 by 1200 picture a point at (1900,
            // 600) is 100 from the right side and stays, while (1000, 600) is 600 from the nearest
            // side and is dropped, so fewer than 70 may appear.
            var nearEdge = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y)) < 170;
            if (!nearEdge) continue;
            Ink.Dot(c, x, y, 1 + (float)random.NextDouble() * 1.6f, Rgb(0xFFF4C8).Fade(0.5f));
        }
    }

    /// <summary>The fold between the two pages of the open book.</summary>
    private static void Gutter(SKCanvas c, int w, int h, Look look)
    {
        using var fold = new SKPaint();
        var shade = look.Night ? Rgb(0x0A0C28) : Rgb(0x8A6A40);
        // Both ends use the same shade at zero alpha, so the 180-pixel strip fades out without a
        // visible border and is darkest on the fold.
        fold.Shader = SKShader.CreateLinearGradient(new SKPoint(w / 2f - 90, 0), new SKPoint(w / 2f + 90, 0),
            [shade.WithAlpha(0), shade.Fade(0.10f), shade.Fade(0.16f), shade.Fade(0.10f), shade.WithAlpha(0)], [0f, 0.38f, 0.5f, 0.62f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(w / 2f - 90, 0, 180, h, fold);
    }

    /// <summary>The thin stacked edges of the pages underneath, at the outer sides.</summary>
    private static void PageEdges(SKCanvas c, int w, int h, Look look)
    {
        for (var i = 0; i < 4; i++)
        {
            // The insets are 8, 13, 18 and 23 pixels, outside the frame at 52. Going inwards, the
            // lines get 4 pixels shorter at both ends and fade from 0.22 to 0.10.
            var inset = 8 + i * 5f;
            var colour = look.Ink.Fade(0.22f - i * 0.04f);
            Ink.Line(c, inset, 30 + i * 4, inset, h - 30 - i * 4, colour, 1.6f);
            Ink.Line(c, w - inset, 30 + i * 4, w - inset, h - 30 - i * 4, colour, 1.6f);
        }
    }

    /// <summary>
    /// Draws the two frame lines first, so that the corner vines and the sprigs cover them where
    /// they cross.
    /// </summary>
    private static void Border(SKCanvas c, int w, int h, Look look)
    {
        var outer = new SKRect(52, 46, w - 52, h - 46);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = look.Ink.Fade(0.75f) })
            c.DrawRoundRect(outer, 34, 34, line);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = look.Ink.Fade(0.55f) })
        {
            line.PathEffect = SKPathEffect.CreateDash([2, 12], 0);
            line.StrokeCap = SKStrokeCap.Round;
            c.DrawRoundRect(SKRect.Inflate(outer, -16, -16), 24, 24, line);
        }
        // The signs point from the corner into the page: the bottom right one gets -1, -1.
        foreach (var (x, y, sx, sy) in new[] { (outer.Left, outer.Top, 1, 1), (outer.Right, outer.Top, -1, 1), (outer.Left, outer.Bottom, 1, -1), (outer.Right, outer.Bottom, -1, -1) })
            Corner(c, x, y, sx, sy, look);
        foreach (var x in new[] { w * 0.25f, w * 0.75f })
        {
            Sprig(c, x, outer.Top, look);
            Sprig(c, x, outer.Bottom, look);
        }
    }

    /// <summary>A curling vine running along both edges from the corner, with a plum (or a star at night) at its root.</summary>
    private static void Corner(SKCanvas c, float x, float y, int sx, int sy, Look look)
    {
        var leaf = look.Night ? Rgb(0x9DA2E8) : Rgb(0x8CBF6A);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = look.Ink.Fade(0.85f) };
        for (var mirror = 0; mirror < 2; mirror++)
        {
            // Maps distances from the corner to the canvas: u along the edge, v away from it,
            // swapped on the second pass so the same vine follows the other edge. For a corner at
            // (1000, 800) with signs -1, -1, the start (60, 44) lands on (940, 756), then on (956,
            // 740).
            SKPoint At(float u, float v) => mirror == 0 ? new SKPoint(x + sx * u, y + sy * v) : new SKPoint(x + sx * v, y + sy * u);
            using var vine = new SKPath();
            vine.MoveTo(At(60, 44));
            vine.CubicTo(At(110, 28), At(150, 60), At(196, 44));
            vine.CubicTo(At(226, 34), At(234, 66), At(212, 70));
            vine.CubicTo(At(198, 72), At(194, 58), At(206, 55));
            c.DrawPath(vine, pen);
            foreach (var (u0, v0, u1, v1) in new[] { (112f, 38f, 128f, 16f), (160f, 52f, 178f, 72f), (88f, 40f, 96f, 62f) })
            {
                var a = At(u0, v0);
                var b = At(u1, v1);
                using var blade = Shapes.LeafShape(a.X, a.Y, b.X, b.Y, 6);
                Ink.Fill(c, blade, leaf, 2.5f);
            }
        }
        // The root mark is painted after the vines, which start 16 pixels from its centre, so it
        // lies over the spot where they meet.
        var cx = x + sx * 44;
        var cy = y + sy * 44;
        if (look.Night)
        {
            Ink.Halo(c, cx, cy, 40, look.Accent.Fade(0.3f));
            using var star = Shapes.Star(cx, cy, 20, 9, 5, -90, 3);
            Ink.Fill(c, star, look.Accent, 3f);
        }
        else
        {
            Items.Things.PlumShape(c, cx, cy, 20, face: false);
        }
    }

    /// <summary>
    /// Two leaves, then a centre mark that fills the 12-pixel gap between them. The tips rise 10
    /// pixels on the bottom edge as well, since the sprig is not mirrored.
    /// </summary>
    private static void Sprig(SKCanvas c, float x, float y, Look look)
    {
        var leaf = look.Night ? Rgb(0x9DA2E8) : Rgb(0x8CBF6A);
        using var left = Shapes.LeafShape(x - 6, y, x - 40, y - 10, 8);
        using var right = Shapes.LeafShape(x + 6, y, x + 40, y - 10, 8);
        Ink.Fill(c, left, leaf, 2.5f);
        Ink.Fill(c, right, leaf, 2.5f);
        if (look.Night)
        {
            using var star = Shapes.Star(x, y - 2, 11, 5, 5, -90, 1.5f);
            Ink.Fill(c, star, look.Accent, 2.5f);
        }
        else Ink.Circle(c, x, y - 2, 8, AppleRed, 2.5f);
    }
}
