/*
 * Paints the tick box in layers, back to front: shadow, brown rim, cream well, inner shade and, if
 * asked for, the tick. Everything is laid out on a 96-unit grid scaled by the picture's width
 * alone, so height is never consulted.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// The agreement tick box: an inset cream box in a dark brown rim, and the same box with a big green tick; rim and
/// tick stand out at 3:1 from the panels the box lies on.
/// </summary>
internal static class Checkboxes
{
    public static void Paint(Picture p, bool ticked)
    {
        var c = p.Canvas;
        var s = p.Width / 96f;
        var box = new SKRect(12 * s, 14 * s, 80 * s, 82 * s);
        using var shape = Shapes.RoundRect(box, 16 * s);
        Ink.Shadow(c, shape, Rgb(0x5A4030).Fade(0.25f), 3 * s, 0, 3 * s);
        Ink.Flat(c, shape, Rgb(0x7A5A30));
        // Shrinking by 5 units leaves that much brown showing as the rim: the box spans 12 to 80
        // across, the well 17 to 75.
        var inner = SKRect.Inflate(box, -5 * s, -5 * s);
        using var well = Shapes.RoundRect(inner, 12 * s);
        Ink.FillGradient(c, well, Ink.Vertical(inner, Rgb(0xF3E4C6), Rgb(0xFFF8E8), Rgb(0xFFFCF4)));
        c.Save();
        c.ClipPath(well, antialias: true);
        using (var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * s, Color = Rgb(0x7A5A30).Fade(0.22f) })
        {
            lip.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3 * s);
            // Pushed out sideways and down, the stroke shows mainly along the top: there it
            // reaches 3 units into the well, at the sides 1, while at the bottom it starts 3 units
            // below the clip.
            c.DrawRoundRect(new SKRect(inner.Left - 2 * s, inner.Top, inner.Right + 2 * s, inner.Bottom + 6 * s), 14 * s, 14 * s, lip);
        }
        // The clip must end here, as the tick's long arm leaves the well at the top right.
        c.Restore();
        if (!ticked) return;
        var green = Rgb(0x2F8A22);
        using var tick = new SKPath();
        tick.MoveTo(26 * s, 46 * s);
        tick.LineTo(42 * s, 63 * s);
        tick.LineTo(80 * s, 14 * s);
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16 * s, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
        {
            using var outline = new SKPath();
            // Turns the stroke into an outline with area; filled directly, the open tick would
            // become a triangle.
            shadow.GetFillPath(tick, outline);
            Ink.Shadow(c, outline, Rgb(0x2A5A18).Fade(0.35f), 2.5f * s, 1 * s, 3 * s);
        }
        Ink.Limb(c, tick, green, 12 * s, 3 * s);
        using var shine = new SKPath();
        shine.MoveTo(28 * s, 45 * s);
        shine.LineTo(40 * s, 57 * s);
        Ink.Stroke(c, shine, SKColors.White.Fade(0.45f), 3 * s);
    }
}
