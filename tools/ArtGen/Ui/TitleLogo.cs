/*
 * Paints a word as separately tilted glyph outlines, with a plum and two sparkles to its right.
 * BouncyLetters returns one path per character, and Paint owns those paths and disposes them after
 * the last letter is drawn. Later layers cover earlier ones, so the order is shadow, rim, cream,
 * letter faces, then the plum group. Positions are absolute pixels for a canvas of 1200 by 420.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>"Plumtale" in bouncy rounded letters with a cream outline, and a smiling plum beside it.</summary>
internal static class TitleLogo
{
    private const string Word = "Plumtale";

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        var letters = BouncyLetters(230f, new SKPoint(60, 300), 850f);
        // The joined outline is stroked as one shape, so no letter's rim or cream crosses its
        // neighbour's face.
        using var word = Shapes.Union(letters);

        Ink.Shadow(c, word, PlumDeep.Fade(0.4f), 14, 0, 16);
        // A stroke is centred on its path: 50 wide reaches 25 outwards and the cream's 40 reaches
        // 20, so a 5 pixel rim stays visible. The inner halves vanish under the letter faces.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 50, Color = Rgb(0xB889D0) })
            c.DrawPath(word, rim);
        using (var cream = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 40, Color = Cream })
            c.DrawPath(word, cream);
        foreach (var letter in letters)
        {
            var b = letter.Bounds;
            Ink.FillGradient(c, letter, SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Rgb(0xB66BD6), Plum, Rgb(0x6E2E92)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp));
            // The clip keeps the shine inside this letter; without the Restore it would also cut
            // off the edge stroke and later letters.
            c.Save();
            c.ClipPath(letter, antialias: true);
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.Fade(0.28f) };
            c.DrawOval(new SKRect(b.Left - b.Width * 0.1f, b.Top - b.Height * 0.35f, b.Right + b.Width * 0.1f, b.Top + b.Height * 0.42f), shine);
            c.Restore();
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = PlumDeep };
            c.DrawPath(letter, edge);
            Ink.Oval(c, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.16f, 7, 4, SKColors.White.Fade(0.8f), 0);
        }
        foreach (var letter in letters) letter.Dispose();

        Ink.Halo(c, 1040, 240, 140, Rgb(0xFFF0C8).Fade(0.5f));
        using (var ground = Shapes.Oval(1040, 352, 84, 14)) Ink.Shadow(c, ground, PlumDeep.Fade(0.3f), 8);
        Things.PlumShape(c, 1040, 250, 96, face: true);
        using var sparkle = Shapes.Star(1160, 112, 20, 6, 4, -90, 2);
        Ink.Fill(c, sparkle, Gold, 3);
        using var sparkle2 = Shapes.Star(930, 120, 13, 4.5f, 4, -90, 1.5f);
        Ink.Fill(c, sparkle2, Gold, 3);
    }

    /// <summary>Each letter gets its own little tilt and hop so the word feels playful.</summary>
    private static List<SKPath> BouncyLetters(float size, SKPoint origin, float targetWidth)
    {
        using var font = new SKFont(Lettering.Typeface, size) { Subpixel = true };
        // Width grows in step with size, so one measurement gives the factor. A word measuring
        // 1000 at size 230 gets 0.85 and size 195.5; one measuring 680 would get 1.25 but is
        // capped at 1.15, size 264.5.
        var scale = targetWidth / font.MeasureText(Word);
        font.Size = size * Math.Min(scale, 1.15f);
        var letters = new List<SKPath>();
        var x = origin.X;
        for (var i = 0; i < Word.Length; i++)
        {
            var glyph = Word[i].ToString();
            var advance = font.MeasureText(glyph);
            var path = font.GetTextPath(glyph, new SKPoint(x, origin.Y + (i % 2 == 0 ? 0 : -14)));
            var b = path.Bounds;
            // Cycles through -4, 0 and 4 degrees, while the hop alternates between 0 and 14 pixels
            // up, so the pair repeats only after six letters.
            var tilt = (i % 3 - 1) * 4f;
            path.Transform(SKMatrix.CreateRotationDegrees(tilt, b.MidX, b.Bottom));
            // Merges overlapping contours so the edge stroke shows no inner lines. Null means the
            // merge failed, and then the unmerged path is kept; either way just one path survives
            // for the caller to dispose.
            var merged = path.Simplify();
            if (merged is null) letters.Add(path);
            else
            {
                path.Dispose();
                letters.Add(merged);
            }
            x += advance - font.Size * 0.02f;
        }
        return letters;
    }
}
