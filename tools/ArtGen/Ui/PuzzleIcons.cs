using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Symbols of the word puzzle's buttons and of the quote-picture gallery.</summary>
internal static class PuzzleIcons
{
    private static readonly SKColor White = SKColors.White;

    /// <summary>The next-page arrow with a little star riding on it: on to the next level.</summary>
    public static void NextLevel(SKCanvas c, float cx, float cy, SKColor button)
    {
        MenuIcons.Next(c, cx + 2, cy + 6, button);
        using var ring = Shapes.Star(cx - 18, cy - 26, 17, 8, 5, -90, 2);
        Ink.Stroke(c, ring, button, 7);
        Ink.Flat(c, ring, White);
    }

    /// <summary>A down arrow dropping into a picture: keep this picture.</summary>
    public static void Save(SKCanvas c, float cx, float cy, SKColor button)
    {
        Framed(c, new SKRect(cx - 32, cy + 2, cx + 32, cy + 38), button);
        using var arrow = Shapes.RoundedPolygon(4,
            new(cx - 8, cy - 40), new(cx + 8, cy - 40), new(cx + 8, cy - 14), new(cx + 20, cy - 14), new(cx, cy + 8), new(cx - 20, cy - 14), new(cx - 8, cy - 14));
        Ink.Stroke(c, arrow, button, 8);
        Ink.Flat(c, arrow, White);
    }

    /// <summary>Three dots joined by two lines, the usual share sign.</summary>
    public static void Share(SKCanvas c, float cx, float cy, SKColor button)
    {
        var a = new SKPoint(cx - 22, cy);
        var b = new SKPoint(cx + 20, cy - 24);
        var d = new SKPoint(cx + 20, cy + 24);
        Ink.Line(c, a.X, a.Y, b.X, b.Y, White, 7);
        Ink.Line(c, a.X, a.Y, d.X, d.Y, White, 7);
        foreach (var dot in new[] { a, b, d }) Ink.Dot(c, dot.X, dot.Y, 13, White);
    }

    /// <summary>Four little page tiles: back to choosing a page.</summary>
    public static void Pages(SKCanvas c, float cx, float cy, SKColor button)
    {
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 2; col++)
            {
                var x = cx - 31 + col * 34;
                var y = cy - 31 + row * 34;
                Ink.Box(c, new SKRect(x, y, x + 28, y + 28), 7, White, 0, 0);
            }
    }

    /// <summary>Three letter discs joined by a traced line, like the word puzzle itself.</summary>
    public static void LetterCircle(SKCanvas c, float cx, float cy, SKColor button)
    {
        (float X, float Y, string Letter)[] discs = [(cx - 22, cy + 18, "A"), (cx, cy - 20, "B"), (cx + 22, cy + 18, "C")];
        using (var trace = new SKPath())
        {
            trace.MoveTo(discs[0].X, discs[0].Y);
            trace.LineTo(discs[1].X, discs[1].Y);
            trace.LineTo(discs[2].X, discs[2].Y);
            Ink.Stroke(c, trace, White, 8);
        }
        foreach (var (x, y, letter) in discs)
        {
            Ink.Dot(c, x, y, 19, White);
            using var glyph = Lettering.Word(letter, 25, x, y + 9);
            Ink.Flat(c, glyph, button);
        }
    }

    /// <summary>A framed picture of a hill and the sun.</summary>
    public static void Gallery(SKCanvas c, float cx, float cy, SKColor button) => Framed(c, new SKRect(cx - 36, cy - 30, cx + 36, cy + 30), button);

    private static void Framed(SKCanvas c, SKRect frame, SKColor button)
    {
        Ink.Box(c, frame, 8, White, 0, 0);
        var inside = SKRect.Inflate(frame, -7, -7);
        using var hole = Shapes.RoundRect(inside, 3);
        Ink.Flat(c, hole, button);
        c.Save();
        c.ClipPath(hole, antialias: true);
        using var hill = new SKPath();
        hill.MoveTo(inside.Left, inside.Bottom);
        hill.LineTo(inside.Left, inside.Bottom - inside.Height * 0.25f);
        hill.QuadTo(inside.Left + inside.Width * 0.3f, inside.Top + inside.Height * 0.2f, inside.MidX, inside.Bottom - inside.Height * 0.3f);
        hill.QuadTo(inside.Right - inside.Width * 0.15f, inside.MidY, inside.Right, inside.Bottom - inside.Height * 0.35f);
        hill.LineTo(inside.Right, inside.Bottom);
        hill.Close();
        Ink.Flat(c, hill, White);
        Ink.Dot(c, inside.Right - inside.Width * 0.24f, inside.Top + inside.Height * 0.3f, inside.Height * 0.16f, White);
        c.Restore();
    }
}
