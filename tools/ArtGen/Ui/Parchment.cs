using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The rounded paper sheet every panel is made of: soft shadow, glowing centre, fibres, rim and a stitched line.</summary>
internal static class Parchment
{
    /// <summary>Paints the sheet and returns its outline, for clipping later details.</summary>
    public static SKPath Sheet(SKCanvas c, SKRect sheet, float radius, PaperTone tone, int seed, bool dashed = true)
    {
        var shape = Shapes.RoundRect(sheet, radius);
        Ink.Shadow(c, shape, Rgb(0x4A3020).Fade(0.3f), 12, 0, 10);
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateRadialGradient(new SKPoint(sheet.MidX, sheet.MidY), sheet.Width * 0.6f,
                [tone.Light, tone.Middle, tone.Deep], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, paper);
        }
        // About one fibre per 50x50 pixels, so big and small sheets look like the same paper.
        var fibres = (int)MathF.Round(sheet.Width * sheet.Height / 2492f);
        var random = new Random(seed);
        c.Save();
        c.ClipPath(shape, antialias: true);
        for (var i = 0; i < fibres; i++)
        {
            var x = sheet.Left + (float)random.NextDouble() * sheet.Width;
            var y = sheet.Top + (float)random.NextDouble() * sheet.Height;
            Ink.Line(c, x, y, x + 4 + (float)random.NextDouble() * 6, y + (float)random.NextDouble() * 3, tone.Fibre.Fade(0.08f), 1.2f);
        }
        c.Restore();
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = tone.Edge })
            c.DrawPath(shape, edge);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = tone.Stitch })
        {
            if (dashed) inner.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
            c.DrawRoundRect(SKRect.Inflate(sheet, -22, -22), radius - 16, radius - 16, inner);
        }
        return shape;
    }

    /// <summary>The sheet of a panel picture: room left for its shadow, and at the top for anything standing on its edge.</summary>
    public static SKRect Area(Picture p, float top = 20) => new(24, top, p.Width - 24, p.Height - 32);
}
