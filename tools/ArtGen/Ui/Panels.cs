/*
 * Paints the game's paper panels, with a public method for each kind. They take a sheet area from
 * Parchment, let it paint the paper and get back the outline path, which they must dispose, then
 * add their own ornaments. The paper has to come first, or it would cover them. Each panel passes
 * its own seed, 900 to 906, so the fibres differ between panels but repeat from run to run.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Paper panels the game writes on: notices, popups, settings, survey, rating, parental gate, web page.</summary>
internal static class Panels
{
    private static readonly SKColor StarGold = Rgb(0xE7B85A);

    public static void Notice(Picture p)
    {
        var sheet = Parchment.Area(p);
        using var shape = Parchment.Sheet(p.Canvas, sheet, 44, PaperTone.Warm, 900);
        Corners(sheet, (x, y) => CornerStar(p.Canvas, x, y));
    }

    /// <summary>A taller notice with a soft title band across the top.</summary>
    public static void Popup(Picture p)
    {
        var c = p.Canvas;
        var sheet = Parchment.Area(p);
        using var shape = Parchment.Sheet(c, sheet, 44, PaperTone.Warm, 901);
        // The band starts 84 pixels in from the sides, clear of the corner stars, which reach
        // about 44 + 11 = 55 pixels.
        TitleBand(c, new SKRect(sheet.Left + 84, sheet.Top + 38, sheet.Right - 84, sheet.Top + 128), Rgb(0xFFD9A6));
        Corners(sheet, (x, y) => CornerStar(c, x, y));
    }

    public static void Settings(Picture p)
    {
        var c = p.Canvas;
        var sheet = Parchment.Area(p);
        using var shape = Parchment.Sheet(c, sheet, 40, PaperTone.Lilac, 902);
        Corners(sheet, (x, y) => CornerGear(c, x, y, Rgb(0xB7A5DC)));
    }

    public static void Survey(Picture p)
    {
        var c = p.Canvas;
        var sheet = Parchment.Area(p);
        using var shape = Parchment.Sheet(c, sheet, 44, PaperTone.Mint, 903);
        Corners(sheet, (x, y) =>
        {
            using var heart = Shapes.Heart(x, y + 1, 24);
            Ink.Fill(c, heart, Rgb(0xFF8FA8), 2.5f);
        });
    }

    /// <summary>Five gold stars stand on the top edge, the middle one highest, like a little crown.</summary>
    public static void Rate(Picture p)
    {
        var c = p.Canvas;
        // The top margin of 84 makes room for the middle star: its centre is at 86 and its radius
        // 58, so it reaches up to 28.
        var sheet = Parchment.Area(p, top: 84);
        using var shape = Parchment.Sheet(c, sheet, 44, PaperTone.Warm, 904);
        Corners(sheet, (x, y) => { if (y > sheet.MidY) CornerStar(c, x, y); });
        c.Save();
        // The glow spreads 260 pixels round the middle of the top edge, so the clip keeps it off
        // the space above the sheet.
        c.ClipPath(shape, antialias: true);
        Ink.Halo(c, sheet.MidX, sheet.Top, 260, Rgb(0xFFF6D0).Fade(0.9f));
        c.Restore();
        for (var i = 0; i < 5; i++)
        {
            // Counts from -2 to 2 across the middle. The outermost stars sit 224 pixels to the
            // side and 18 lower, with radius 46 instead of 58 and a tilt of 12 degrees outwards.
            var step = i - 2;
            var x = sheet.MidX + step * 112;
            var y = sheet.Top + 2 + Math.Abs(step) * 9;
            var r = 58 - Math.Abs(step) * 6;
            using var star = Shapes.Star(x, y, r, r * 0.5f, 5, -90 + step * 6, r * 0.16f);
            Ink.Shadow(c, star, Rgb(0x8A5A10).Fade(0.3f), 4, 0, 4);
            Ink.Fill(c, star, Gold, 4, 1f, Rgb(0xD08A18));
            Ink.Sheen(c, star, 0.5f);
        }
    }

    /// <summary>The grown-ups' check: quiet blue-grey paper, a plain line, a padlock on the top edge.</summary>
    public static void Gate(Picture p)
    {
        var c = p.Canvas;
        // The badge is centred on the sheet's top edge, so a top of 56 leaves 14 pixels above its
        // 42-pixel radius.
        var sheet = Parchment.Area(p, top: 56);
        using var shape = Parchment.Sheet(c, sheet, 36, PaperTone.Calm, 905, dashed: false);
        var slate = Rgb(0x6F86A8);
        var cx = sheet.MidX;
        var cy = sheet.Top;
        using (var badge = Shapes.Circle(cx, cy, 42)) Ink.Shadow(c, badge, Rgb(0x2A3548).Fade(0.3f), 4, 0, 4);
        Ink.Circle(c, cx, cy, 42, slate.Darker(0.2f), 0);
        using (var face = Shapes.Circle(cx, cy - 1, 36))
        {
            Ink.FillGradient(c, face, Ink.Vertical(face.Bounds, slate.Lighter(0.25f), slate));
            Ink.Sheen(c, face, 0.3f);
        }
        using (var shackle = new SKPath())
        {
            // The half circle ends at cy - 14 and the legs run on to cy - 2, 4 pixels into the
            // lock body, which is painted later and hides their ends.
            shackle.AddArc(new SKRect(cx - 12, cy - 26, cx + 12, cy - 2), 180, 180);
            shackle.MoveTo(cx - 12, cy - 14);
            shackle.LineTo(cx - 12, cy - 2);
            shackle.MoveTo(cx + 12, cy - 14);
            shackle.LineTo(cx + 12, cy - 2);
            Ink.Stroke(c, shackle, SKColors.White, 6);
        }
        Ink.Box(c, new SKRect(cx - 20, cy - 6, cx + 20, cy + 22), 6, SKColors.White, 0, 0);
        Ink.Dot(c, cx, cy + 6, 4.5f, slate);
        Ink.Line(c, cx, cy + 7, cx, cy + 14, slate, 4);
    }

    /// <summary>A warm paper frame around a large, plain white page, so any web page stays easy to read.</summary>
    public static void WebView(Picture p)
    {
        var c = p.Canvas;
        var sheet = Parchment.Area(p);
        using var shape = Parchment.Sheet(c, sheet, 44, PaperTone.Warm, 906);
        var page = SKRect.Inflate(sheet, -40, -40);
        using var paper = Shapes.RoundRect(page, 24);
        Ink.Flat(c, paper, Rgb(0xFFFEFA));
        c.Save();
        c.ClipPath(paper, antialias: true);
        using (var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Rgb(0x7A5A30).Fade(0.14f) })
        {
            lip.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            // Gives an inner shadow from above: the blurred outline lies 2 pixels outside the top
            // but 8 outside the bottom, so more of it shows at the top, and the clip cuts off what
            // lies beyond the page.
            c.DrawRoundRect(new SKRect(page.Left - 4, page.Top - 2, page.Right + 4, page.Bottom + 8), 28, 28, lip);
        }
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0xDCC59A) };
        c.DrawPath(paper, rim);
    }

    /// <summary>
    /// Calls mark at four points 44 pixels in from the sides, which is the centre of the rounded
    /// corner on a sheet of radius 44.
    /// </summary>
    private static void Corners(SKRect sheet, Action<float, float> mark)
    {
        foreach (var (x, y) in new[] { (sheet.Left + 44, sheet.Top + 44), (sheet.Right - 44, sheet.Top + 44), (sheet.Left + 44, sheet.Bottom - 44), (sheet.Right - 44, sheet.Bottom - 44) })
            mark(x, y);
    }

    private static void CornerStar(SKCanvas c, float x, float y)
    {
        using var star = Shapes.Star(x, y, 11, 5, 5, -90, 1.5f);
        Ink.Fill(c, star, StarGold, 2.5f);
    }

    /// <summary>
    /// Builds the gear from a disc and six teeth turned in steps of 60 degrees. The teeth reach 3
    /// pixels into the disc, so the union gives one outline without inner lines. The hub takes the
    /// lilac paper colour to look like a hole; on another tone it would show as a dot.
    /// </summary>
    private static void CornerGear(SKCanvas c, float x, float y, SKColor colour)
    {
        var parts = new List<SKPath> { Shapes.Circle(x, y, 9) };
        for (var i = 0; i < 6; i++)
        {
            var tooth = Shapes.RoundRect(new SKRect(x - 3.5f, y - 14, x + 3.5f, y - 6), 1.5f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 60, x, y));
            parts.Add(tooth);
        }
        using var gear = Shapes.Union(parts);
        parts.ForEach(t => t.Dispose());
        Ink.Fill(c, gear, colour, 2.5f);
        Ink.Dot(c, x, y, 3.5f, PaperTone.Lilac.Middle);
    }

    /// <summary>A soft tinted band with a stitched underline, where the game writes a title.</summary>
    private static void TitleBand(SKCanvas c, SKRect band, SKColor colour)
    {
        using var shape = Shapes.RoundRect(band, band.Height / 2);
        Ink.FillGradient(c, shape, Ink.Vertical(band, colour.Lighter(0.3f).Fade(0.85f), colour.Fade(0.75f)));
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = colour.Darker(0.2f).Fade(0.6f) };
        stitch.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        // The stitch runs all round the band; taking the same 7 pixels off the sides and the
        // radius keeps it parallel to the rim.
        c.DrawRoundRect(SKRect.Inflate(band, -7, -7), band.Height / 2 - 7, band.Height / 2 - 7, stitch);
    }
}
