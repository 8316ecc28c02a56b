using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Symbols of the grown-ups' settings buttons: unlike any sound switch, so none is taken for another.</summary>
internal static class GrownUpIcons
{
    private static readonly SKColor White = SKColors.White;

    /// <summary>The narrator's settings: an open book with lines of text.</summary>
    public static void ReadingBook(SKCanvas c, float cx, float cy, SKColor button)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = Shapes.RoundedPolygon(4,
                new(cx + side * 3, cy - 22), new(cx + side * 16, cy - 30), new(cx + side * 38, cy - 28),
                new(cx + side * 38, cy + 18), new(cx + side * 16, cy + 16), new(cx + side * 3, cy + 24));
            Ink.Flat(c, page, White);
            for (var line = 0; line < 3; line++)
            {
                var y = cy - 14 + line * 11;
                Ink.Line(c, cx + side * 11, y, cx + side * 30, y - 1, button, 4);
            }
        }
    }

    /// <summary>Eyes, hands and ears: a wide open eye.</summary>
    public static void Eye(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var eye = new SKPath();
        eye.MoveTo(cx - 40, cy);
        eye.QuadTo(cx, cy - 40, cx + 40, cy);
        eye.QuadTo(cx, cy + 40, cx - 40, cy);
        eye.Close();
        using var rounded = Shapes.Rounded(eye, 6);
        Ink.Flat(c, rounded, White);
        Ink.Circle(c, cx, cy, 15, button, 0);
        Ink.Circle(c, cx, cy, 6.5f, White, 0);
        foreach (var (dx, dy) in new[] { (-22f, -30f), (0f, -36f), (22f, -30f) })
            Ink.Line(c, cx + dx * 0.8f, cy + dy * 0.8f, cx + dx, cy + dy, White, 5);
    }
}
