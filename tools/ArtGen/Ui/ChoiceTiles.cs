using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// The two ad-personalisation choices as paper tiles with a picture each (a heart holding a little person:
/// chosen for you; a plain star: the same for everyone), and the green tick badge put on the chosen one, dark
/// enough to stand out at 3:1 from the tile it sits on.
/// </summary>
internal static class ChoiceTiles
{
    private static readonly SKColor TickGreen = Rgb(0x2F7D22);

    public static void Personal(Picture p)
    {
        var c = p.Canvas;
        var (cx, cy, s) = Tile(p, Rgb(0xF08AA8));
        using var heart = Shapes.Heart(cx, cy + 6 * s, 150 * s);
        Ink.Fill(c, heart, Rgb(0xFF6F8E), 4.5f * s);
        Ink.Sheen(c, heart, 0.4f);
        var white = Rgb(0xFFF8F4);
        Ink.Circle(c, cx, cy - 12 * s, 17 * s, white, 0);
        using var shoulders = new SKPath();
        shoulders.MoveTo(cx - 30 * s, cy + 34 * s);
        shoulders.CubicTo(cx - 30 * s, cy + 6 * s, cx - 16 * s, cy + 8 * s, cx, cy + 8 * s);
        shoulders.CubicTo(cx + 16 * s, cy + 8 * s, cx + 30 * s, cy + 6 * s, cx + 30 * s, cy + 34 * s);
        shoulders.Close();
        using var body = Shapes.Rounded(shoulders, 8 * s);
        c.Save();
        using (var heartClip = Shapes.Heart(cx, cy + 6 * s, 140 * s)) c.ClipPath(heartClip, antialias: true);
        Ink.Flat(c, body, white);
        c.Restore();
    }

    public static void General(Picture p)
    {
        var c = p.Canvas;
        var (cx, cy, s) = Tile(p, Rgb(0x7CB7E6));
        using var star = Shapes.Star(cx, cy + 6 * s, 72 * s, 34 * s, 5, -90, 9 * s);
        Ink.Fill(c, star, Gold, 4.5f * s, 1f, Rgb(0xD9951E));
        Ink.Sheen(c, star, 0.5f);
    }

    /// <summary>A green disc with a white ring and a fat white tick, like a sticker.</summary>
    public static void Mark(Picture p)
    {
        var c = p.Canvas;
        var s = p.Width / 96f;
        var cx = p.Width / 2f;
        var cy = p.Height / 2f - 2 * s;
        using (var disc = Shapes.Circle(cx, cy, 40 * s)) Ink.Shadow(c, disc, Rgb(0x2A5A18).Fade(0.35f), 3 * s, 0, 3 * s);
        Ink.Circle(c, cx, cy, 40 * s, SKColors.White, 0);
        using (var face = Shapes.Circle(cx, cy, 33 * s))
        {
            Ink.FillGradient(c, face, Ink.Vertical(face.Bounds, TickGreen.Lighter(0.25f), TickGreen, TickGreen.Darker(0.08f)));
            Ink.Sheen(c, face, 0.35f);
        }
        using var tick = new SKPath();
        tick.MoveTo(cx - 16 * s, cy + 1 * s);
        tick.LineTo(cx - 5 * s, cy + 12 * s);
        tick.LineTo(cx + 17 * s, cy - 12 * s);
        Ink.Stroke(c, tick, SKColors.White, 9 * s);
    }

    /// <summary>The cream tile with a coloured rim; returns where the picture goes and the scale of a 260-unit tile.</summary>
    private static (float X, float Y, float Scale) Tile(Picture p, SKColor rim)
    {
        var c = p.Canvas;
        var s = p.Width / 260f;
        var tile = new SKRect(14 * s, 10 * s, p.Width - 14 * s, p.Height - 20 * s);
        using var shape = Shapes.RoundRect(tile, 40 * s);
        Ink.Shadow(c, shape, Rgb(0x5A4030).Fade(0.3f), 6 * s, 0, 6 * s);
        Ink.Flat(c, shape, rim);
        var inner = SKRect.Inflate(tile, -9 * s, -9 * s);
        inner.Bottom -= 4 * s;
        using var paper = Shapes.RoundRect(inner, 32 * s);
        Ink.FillGradient(c, paper, Ink.Vertical(inner, Rgb(0xFFFDF6), Rgb(0xFFF4DE), Rgb(0xF8E6C4)));
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * s, Color = rim.Lighter(0.3f) };
        stitch.PathEffect = SKPathEffect.CreateDash([12 * s, 7 * s], 0);
        c.DrawRoundRect(SKRect.Inflate(inner, -10 * s, -10 * s), 24 * s, 24 * s, stitch);
        return (inner.MidX, inner.MidY, s);
    }
}
