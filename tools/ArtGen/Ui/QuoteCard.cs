/*
 * Paints the card as stacked layers: the mat with its shadow, rim and dashed stitching, then the
 * paper sheet, the quote marks, and last the stars, leaves and plum. Positions derive from the mat
 * rectangle or from the sheet inset within it, so changing the mat's margins moves everything
 * together. No quote text is drawn here; the middle of the sheet stays empty.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The level-cleared card: a quote on cream paper inside a honey-coloured mat, with big soft quote marks.</summary>
internal static class QuoteCard
{
    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        // The top margin of 40 leaves room for the leaves and the plum, which rise above the mat's
        // edge.
        var mat = new SKRect(24, 40, p.Width - 24, p.Height - 34);
        using var outer = Shapes.RoundRect(mat, 40);
        Ink.Shadow(c, outer, Rgb(0x4A3020).Fade(0.32f), 12, 0, 10);
        Ink.FillGradient(c, outer, Ink.Vertical(mat, Rgb(0xF2CF92), Rgb(0xE6B872), Rgb(0xD9A55E)));
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Rgb(0xB98648) }) c.DrawPath(outer, rim);
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0xFFF0D0).Fade(0.8f) })
        {
            stitch.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
            c.DrawRoundRect(SKRect.Inflate(mat, -13, -13), 28, 28, stitch);
        }
        var sheet = SKRect.Inflate(mat, -34, -34);
        using var paper = Parchment.Sheet(c, sheet, 24, PaperTone.Warm, 3200);
        var marks = Rgb(0xF0CF9E);
        QuoteMark(c, sheet.Left + 70, sheet.Top + 78, 1, marks);
        QuoteMark(c, sheet.Right - 70, sheet.Bottom - 62, -1, marks);
        // The sheet is inset by 34, so 17 puts each star in the middle of the visible strip of
        // mat.
        foreach (var (x, y) in new[] { (mat.Left + 17, mat.MidY), (mat.Right - 17, mat.MidY) })
        {
            using var star = Shapes.Star(x, y, 10, 4.5f, 5, -90, 1.5f);
            Ink.Fill(c, star, Rgb(0xFFF4D0), 2, 1f, Rgb(0xB98648));
        }
        var top = mat.Top;
        // Leaves go first so that the plum covers their inner ends, 14 to each side of the middle.
        foreach (var d in new[] { -1, 1 })
        {
            using var leaf = Shapes.LeafShape(mat.MidX + d * 14, top - 6, mat.MidX + d * 66, top - 22, 14);
            Ink.Fill(c, leaf, Leaf, 3);
        }
        Things.PlumShape(c, mat.MidX, top + 4, 30, face: true);
    }

    /// <summary>A pair of round comma shapes; dir -1 turns them upside down for the closing mark.</summary>
    private static void QuoteMark(SKCanvas c, float x, float y, int dir, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // The half turn is about the translated origin, so x, y stays the pair's anchor; the
        // tails, which rise to y = -38, then hang down instead.
        if (dir < 0) c.RotateDegrees(180);
        foreach (var dx in new[] { -26f, 26f })
        {
            Ink.Dot(c, dx, 10, 20, colour);
            using var tail = new SKPath();
            tail.MoveTo(dx - 19, 8);
            tail.QuadTo(dx - 20, -26, dx + 10, -38);
            tail.QuadTo(dx - 2, -22, dx + 4, -8);
            tail.Close();
            Ink.Flat(c, tail, colour);
        }
        c.Restore();
    }
}
