/*
 * Paints one of five word cards, chosen by its index in a table of paper colours and ornaments.
 * Paint cuts a wobbly outline, fills it, adds fibres and an edge, and then lays tape or a folded
 * corner on top. The outline depends on the ornament, since a folded card has that corner cut away
 * and the flap must fit the cut. One seeded generator serves first the outline, then the fibres,
 * so a card repeats from run to run.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Five hand-cut paper cards the game writes words on: plain in the middle, a fold or tape at an edge.</summary>
internal static class PaperCards
{
    private enum Mark { TapeTop, FoldBottomRight, TapeCorner, FoldTopRight, TwoTapes }

    /// <summary>
    /// The position is the card's index and also feeds its seed, 500 + index, so reordering rows
    /// changes the edges and fibres as well.
    /// </summary>
    private static readonly (SKColor Paper, Mark Mark)[] Cards =
    [
        (Rgb(0xFFF4DE), Mark.TapeTop),
        (Rgb(0xFFF1A8), Mark.FoldBottomRight),
        (Rgb(0xCFE9FA), Mark.TapeCorner),
        (Rgb(0xFFD6E2), Mark.FoldTopRight),
        (Rgb(0xD2F2DC), Mark.TwoTapes),
    ];

    public static int Count => Cards.Length;

    /// <summary>
    /// Takes an index from 0 to Count - 1; other values throw on the array access.
    /// </summary>
    public static void Paint(Picture p, int index)
    {
        var c = p.Canvas;
        var (paper, mark) = Cards[index];
        var random = new Random(500 + index);
        var sheet = new SKRect(16, 14, p.Width - 18, p.Height - 22);
        using var outline = HandCut(sheet, random, mark);
        Ink.Shadow(c, outline, Rgb(0x5A4030).Fade(0.28f), 6, 3, 7);
        Ink.FillGradient(c, outline, Ink.Vertical(sheet, paper.Lighter(0.35f), paper, paper.Darker(0.05f)));
        c.Save();
        c.ClipPath(outline, antialias: true);
        for (var i = 0; i < 40; i++)
        {
            var x = sheet.Left + (float)random.NextDouble() * sheet.Width;
            var y = sheet.Top + (float)random.NextDouble() * sheet.Height;
            Ink.Line(c, x, y, x + 3 + (float)random.NextDouble() * 5, y + (float)random.NextDouble() * 2, paper.Darker(0.3f).Fade(0.12f), 1f);
        }
        // The clip ends here so the edge keeps its full width and the tape can stick out over the
        // paper.
        c.Restore();
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = paper.Darker(0.28f) })
            c.DrawPath(outline, edge);

        switch (mark)
        {
            case Mark.TapeTop: Tape(c, sheet.MidX, sheet.Top + 2, -4, 86); break;
            case Mark.TapeCorner: Tape(c, sheet.Left + 22, sheet.Top + 16, -38, 70); break;
            case Mark.TwoTapes:
                Tape(c, sheet.Left + 26, sheet.Top + 14, -32, 60);
                Tape(c, sheet.Right - 26, sheet.Bottom - 12, -32, 60);
                break;
            case Mark.FoldBottomRight: Fold(c, paper, new SKPoint(sheet.Right, sheet.Bottom), -1, -1); break;
            case Mark.FoldTopRight: Fold(c, paper, new SKPoint(sheet.Right, sheet.Top), -1, 1); break;
        }
    }

    /// <summary>A rectangle whose edges wobble a little, like paper cut with scissors; folded corners are cut off.</summary>
    private static SKPath HandCut(SKRect r, Random random, Mark mark)
    {
        // Must equal size in Fold, or the flap will not meet the cut.
        const float fold = 34f;
        var corners = new List<SKPoint>
        {
            new(r.Left, r.Top),
            mark == Mark.FoldTopRight ? new SKPoint(r.Right - fold, r.Top) : new SKPoint(r.Right, r.Top),
        };
        if (mark == Mark.FoldTopRight) corners.Add(new SKPoint(r.Right, r.Top + fold));
        if (mark == Mark.FoldBottomRight)
        {
            corners.Add(new SKPoint(r.Right, r.Bottom - fold));
            corners.Add(new SKPoint(r.Right - fold, r.Bottom));
        }
        else corners.Add(new SKPoint(r.Right, r.Bottom));
        corners.Add(new SKPoint(r.Left, r.Bottom));

        var points = new List<SKPoint>();
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            // Splits a side into pieces of about 22 pixels: the 48-pixel diagonal of a fold gives
            // 2. The minimum of 1 keeps the starting corner of a side shorter than 22.
            var steps = Math.Max(1, (int)(SKPoint.Distance(a, b) / 22));
            var along = b - a;
            // Unit vector at right angles to the side, so the wobble is in pixels. Neighbouring
            // corners must differ, as a length of zero gives no valid direction.
            var normal = new SKPoint(-along.Y / along.Length, along.X / along.Length);
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                // Corners stay exact; other points move up to 2.2 pixels in or out. A side leaves
                // out its end, which the next one adds as its start.
                var wobble = s == 0 ? 0 : (float)(random.NextDouble() * 2 - 1) * 2.2f;
                points.Add(new SKPoint(a.X + along.X * t + normal.X * wobble, a.Y + along.Y * t + normal.Y * wobble));
            }
        }
        var path = new SKPath();
        path.AddPoly(points.ToArray(), close: true);
        var soft = Shapes.Rounded(path, 5);
        path.Dispose();
        return soft;
    }

    /// <summary>
    /// The strip is built level and the canvas is turned about its centre, with Save and Restore
    /// keeping the turn from later drawing.
    /// </summary>
    private static void Tape(SKCanvas c, float x, float y, float angle, float length)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        var strip = new SKRect(x - length / 2, y - 13, x + length / 2, y + 13);
        using var tape = new SKPath();
        tape.MoveTo(strip.Left, strip.Top);
        // Odd steps are pulled in 2.5 pixels, which makes a ragged edge. The top runs left to
        // right and the bottom back again, so the outline does not cross itself.
        for (var i = 0; i <= 6; i++) tape.LineTo(strip.Left + i * strip.Width / 6, strip.Top + (i % 2) * 2.5f);
        tape.LineTo(strip.Right + 2, strip.MidY);
        tape.LineTo(strip.Right, strip.Bottom);
        for (var i = 6; i >= 0; i--) tape.LineTo(strip.Left + i * strip.Width / 6, strip.Bottom - (i % 2) * 2.5f);
        tape.LineTo(strip.Left - 2, strip.MidY);
        tape.Close();
        Ink.Shadow(c, tape, Rgb(0x6A5030).Fade(0.15f), 2, 1, 2);
        Ink.Flat(c, tape, Rgb(0xF4E3B0).Fade(0.78f));
        Ink.Line(c, strip.Left + 6, strip.Top + 6, strip.Right - 6, strip.Top + 6, SKColors.White.Fade(0.35f), 3f);
        c.Restore();
    }

    /// <summary>A dog-eared corner: the turned-over flap with a soft shadow under it.</summary>
    private static void Fold(SKCanvas c, SKColor paper, SKPoint corner, int sx, int sy)
    {
        const float size = 34f;
        var a = new SKPoint(corner.X + sx * size, corner.Y);
        var b = new SKPoint(corner.X, corner.Y + sy * size);
        // For a corner at (300, 200) with signs -1, -1, a is (266, 200), b is (300, 166) and the
        // tip is about (268.7, 168.7), just short of the corner's mirror image at (266, 166).
        var tip = new SKPoint(corner.X + sx * size * 0.92f, corner.Y + sy * size * 0.92f);
        using var flap = Shapes.RoundedPolygon(3, a, b, tip);
        Ink.Shadow(c, flap, Rgb(0x5A4030).Fade(0.3f), 4, sx * 2, sy * 2);
        Ink.FillGradient(c, flap, SKShader.CreateLinearGradient(a, tip, [paper.Darker(0.12f), paper.Lighter(0.2f)], null, SKShaderTileMode.Clamp));
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = paper.Darker(0.3f), StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(flap, edge);
    }
}
