/*
 * Paints a wooden frame either alone, sized to the picture, or as part of a fixed composition for
 * the empty gallery. Both go through WoodFrame, which builds a ring, draws the wood clipped to it,
 * and then shades the opening's edge. Each caller passes a freshly seeded Random, so the grain is
 * the same on every run. Empty uses fixed coordinates and does not look at the picture's size.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The saved-quote gallery: a wooden frame with an open middle, and the picture shown while it is still empty.</summary>
internal static class GalleryArt
{
    private static readonly SKColor FrameWood = Rgb(0xC08552);

    /// <summary>A wooden frame of the whole picture size; the middle stays see-through for the saved picture.</summary>
    public static void Frame(Picture p)
    {
        // The deeper bottom margin makes room for the shadow, which WoodFrame drops by 0.14 of the
        // frame's width, about 9 units here.
        var outer = new SKRect(14, 12, p.Width - 14, p.Height - 24);
        WoodFrame(p.Canvas, outer, 64, 30, new Random(3300));
    }

    /// <summary>An empty frame with a pencil beside it and Bo asleep in front: nothing saved yet.</summary>
    public static void Empty(Picture p)
    {
        var c = p.Canvas;
        using (var floor = Shapes.Oval(300, 360, 250, 24)) Ink.Shadow(c, floor, Rgb(0x5A4030).Fade(0.18f), 10);
        c.Save();
        // Only the blank sheet and its frame are tilted; the canvas is restored before the pencil,
        // Bo and the letters are drawn.
        c.RotateDegrees(-4, 260, 190);
        var outer = new SKRect(120, 50, 400, 290);
        // The inset of 30 must equal the width given to WoodFrame below, so that the sheet fills
        // the opening exactly. The sheet is painted first because the frame's inner shadow has to
        // fall on it.
        var inside = SKRect.Inflate(outer, -30, -30);
        using (var blank = Shapes.RoundRect(inside, 6))
        {
            Ink.FillGradient(c, blank, Ink.Vertical(inside, Rgb(0xFFFBF0), Rgb(0xF6E8CC)));
            using var dashes = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Rgb(0xD9C29A) };
            dashes.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawRoundRect(SKRect.Inflate(inside, -16, -16), 8, 8, dashes);
            using var plus = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Rgb(0xE6D2AE) };
            c.DrawLine(inside.MidX - 22, inside.MidY, inside.MidX + 22, inside.MidY, plus);
            c.DrawLine(inside.MidX, inside.MidY - 22, inside.MidX, inside.MidY + 22, plus);
        }
        WoodFrame(c, outer, 30, 14, new Random(3301));
        c.Restore();
        Pencil(c, 96, 350, -14);
        ItemStamp.Paint(c, "bo", 436, 372, 1.75f, SkyKind.Night, ItemPose.Lying);
        var z = Rgb(0x9B8BD6);
        foreach (var (x, y, size) in new[] { (478f, 236f, 30f), (508f, 196f, 40f), (546f, 146f, 52f) })
        {
            using var letter = Lettering.Word("z", size, x, y);
            Ink.Fill(c, letter, z, 2.5f, 0, SKColors.White);
        }
    }

    /// <summary>
    /// The outer rectangle must be more than twice the width in both directions, or no opening is
    /// left.
    /// </summary>
    private static void WoodFrame(SKCanvas c, SKRect outer, float width, float radius, Random random)
    {
        using var outside = Shapes.RoundRect(outer, radius);
        // The opening's corners are tighter than the outside ones but never below 4: with width 64
        // and radius 30 the sum is 30 - 44.8, so 4 is used.
        using var hole = Shapes.RoundRect(SKRect.Inflate(outer, -width, -width), Math.Max(4, radius - width * 0.7f));
        // With the opening taken out of the shape, the wood fill and the grain clipped to it leave
        // the middle untouched.
        using var frame = Shapes.Subtract(outside, hole);
        Ink.Shadow(c, frame, Rgb(0x4A3020).Fade(0.35f), width * 0.15f, 0, width * 0.14f);
        Ink.FillGradient(c, frame, Ink.Vertical(outer, FrameWood.Lighter(0.16f), FrameWood, FrameWood.Darker(0.14f)));
        c.Save();
        c.ClipPath(frame, antialias: true);
        var grain = FrameWood.Darker(0.3f).Fade(0.35f);
        // The cast applies to the sum, so this is a whole-number division: a frame of 280 by 240
        // gets 520 / 14 = 37 grain lines.
        for (var i = 0; i < (int)(outer.Width + outer.Height) / 14; i++)
        {
            // Horizontal lines are chosen in proportion to the width, 280 / 520 or about 54
            // percent in that example, so long sides get more grain. All five random numbers are
            // drawn before the branch, so each line uses up the same amount of the sequence.
            var horizontal = random.NextDouble() < outer.Width / (outer.Width + outer.Height);
            var along = (float)random.NextDouble();
            var across = (float)random.NextDouble() * width;
            // A line may be up to 4.5 widths long and can start near the end of a side; the clip
            // trims whatever runs past the wood.
            var length = width * (1.5f + (float)random.NextDouble() * 3);
            var side = random.NextDouble() < 0.5;
            if (horizontal)
            {
                var y = side ? outer.Top + across : outer.Bottom - across;
                var x = outer.Left + along * outer.Width;
                using var line = Shapes.Curve(x, y, x + length / 2, y + 2, x + length, y);
                Ink.Stroke(c, line, grain, 1.6f);
            }
            else
            {
                var x = side ? outer.Left + across : outer.Right - across;
                var y = outer.Top + along * outer.Height;
                using var line = Shapes.Curve(x, y, x + 2, y + length / 2, x, y + length);
                Ink.Stroke(c, line, grain, 1.6f);
            }
        }
        var inner = SKRect.Inflate(outer, -width, -width);
        var mitre = FrameWood.Darker(0.35f).Fade(0.5f);
        foreach (var (a, b) in new[] { (new SKPoint(outer.Left, outer.Top), new SKPoint(inner.Left, inner.Top)), (new SKPoint(outer.Right, outer.Top), new SKPoint(inner.Right, inner.Top)),
                     (new SKPoint(outer.Left, outer.Bottom), new SKPoint(inner.Left, inner.Bottom)), (new SKPoint(outer.Right, outer.Bottom), new SKPoint(inner.Right, inner.Bottom)) })
            Ink.Line(c, a.X, a.Y, b.X, b.Y, mitre, 2f);
        // The stroke is centred on the opening's edge and the clip hides its inner half, so only
        // half its width shows, on the wood.
        using (var bevel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 0.12f, Color = Rgb(0xF2C98E).Fade(0.7f) })
            c.DrawPath(hole, bevel);
        c.Restore();
        // A soft shadow the frame throws onto whatever picture sits in its middle.
        c.Save();
        // The clip is now the opening instead of the wood, so this time only the inward half of
        // the blurred stroke remains. The area next to the frame is therefore tinted, not fully
        // clear.
        c.ClipPath(hole, antialias: true);
        using (var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 0.2f, Color = Rgb(0x3A2410).Fade(0.35f) })
        {
            lip.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.1f);
            c.DrawPath(hole, lip);
        }
        c.Restore();
        // Drawn after both clips are gone so the line keeps its full width; the ring's path holds
        // both the outer and the inner edge, so one call outlines both.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = FrameWood.Darker(0.42f) };
        c.DrawPath(frame, edge);
    }

    /// <summary>
    /// The pencil is laid out flat around (0, 0) with its point towards positive x, so a negative
    /// angle lifts the point.
    /// </summary>
    private static void Pencil(SKCanvas c, float x, float y, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using (var shadow = Shapes.RoundRect(new SKRect(-70, 2, 80, 18), 8)) Ink.Shadow(c, shadow, Rgb(0x5A4030).Fade(0.2f), 4, 0, 4);
        Ink.Box(c, new SKRect(-60, -10, 56, 10), 4, Rgb(0xFFC83D), 3);
        Ink.Line(c, -58, -3, 54, -3, Rgb(0xFFE27A), 3);
        Ink.Box(c, new SKRect(-76, -10, -56, 10), 6, Rgb(0xFF8FA8), 3);
        // The metal band comes after the shaft and the eraser because it hides the place where
        // they overlap, from -60 to -56.
        Ink.Box(c, new SKRect(-60, -11, -50, 11), 1, Rgb(0xB8BCC8), 2.5f);
        using (var tip = Shapes.RoundedPolygon(2, new(56, -10), new(84, 0), new(56, 10))) Ink.Fill(c, tip, Rgb(0xF2D3A6), 3);
        using (var lead = Shapes.RoundedPolygon(1, new(74, -4), new(85, 0), new(74, 4))) Ink.Flat(c, lead, Rgb(0x5A4A3A));
        c.Restore();
    }
}
