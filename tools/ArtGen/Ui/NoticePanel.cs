/*
 * Paints a parchment panel in one pass from back to front: shadow, radial-gradient paper, faint
 * fibres, solid rim, dashed inner line and four corner stars. Margins, radii and stroke widths are
 * fixed pixels, while the sheet itself grows with the picture. The fibres come from a generator
 * with a fixed seed, so repeated runs at one size give the same picture.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>A rounded parchment notice with a soft double border; the game writes on it.</summary>
internal static class NoticePanel
{
    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        // The bottom margin is wider than the sides because the shadow falls 10 pixels downwards.
        var sheet = new SKRect(24, 20, p.Width - 24, p.Height - 32);
        using var shape = Shapes.RoundRect(sheet, 44);
        Ink.Shadow(c, shape, Rgb(0x4A3020).Fade(0.3f), 12, 0, 10);
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateRadialGradient(new SKPoint(sheet.MidX, sheet.MidY), sheet.Width * 0.6f,
                [Rgb(0xFFF8E6), Rgb(0xFFF1D4), Rgb(0xF2DDB0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, paper);
        }
        var random = new Random(900);
        // Fibres start anywhere in the square-cornered sheet and run up to 10 pixels right, so the
        // clip trims them to the rounded shape; it is lifted before the rim, whose outer half lies
        // outside.
        c.Save();
        c.ClipPath(shape, antialias: true);
        for (var i = 0; i < 160; i++)
        {
            var x = sheet.Left + (float)random.NextDouble() * sheet.Width;
            var y = sheet.Top + (float)random.NextDouble() * sheet.Height;
            Ink.Line(c, x, y, x + 4 + (float)random.NextDouble() * 6, y + (float)random.NextDouble() * 3, Rgb(0x9A7040).Fade(0.08f), 1.2f);
        }
        c.Restore();
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Rgb(0xC9A36E) })
            c.DrawPath(shape, edge);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0xD9BC8A) })
        {
            inner.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
            c.DrawRoundRect(SKRect.Inflate(sheet, -22, -22), 28, 28, inner);
        }
        foreach (var (x, y) in new[] { (sheet.Left + 44, sheet.Top + 44), (sheet.Right - 44, sheet.Top + 44), (sheet.Left + 44, sheet.Bottom - 44), (sheet.Right - 44, sheet.Bottom - 44) })
        {
            using var star = Shapes.Star(x, y, 11, 5, 5, -90, 1.5f);
            Ink.Fill(c, star, Rgb(0xE7B85A), 2.5f);
        }
    }
}
