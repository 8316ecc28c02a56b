/*
 * Supplies the render jobs for the animal portraits and two round buttons. UiArt.Render collects
 * them from Jobs and paints them later, on several threads. Portrait builds its disc itself, while
 * the two buttons hand a local icon painter to RoundButtons.Paint, which adds the disc, gloss and
 * icon shadow.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// The readers' animals (one round portrait each, the story's own animals on a soft disc), the grown-ups' corner
/// button and the page overview button.
/// </summary>
internal static class ReaderPictures
{
    public const int PortraitSize = 240;

    /// <summary>File, painter, drawn width and height in the painter's units, and the disc's colour.</summary>
    private static readonly (string File, Action<SKCanvas, ItemContext> Paint, float Width, float Height, SKColor Disc)[] Portraits =
    [
        ("reader_puppy.png", Animals.Bo, 124, 98, Rgb(0xFFD59A)),
        ("reader_cat.png", Animals.Cat, 84, 104, Rgb(0xC9E7B0)),
        ("reader_owl.png", Animals.Owl, 76, 98, Rgb(0xBFD8F5)),
        ("reader_frog.png", Animals.Frog, 76, 48, Rgb(0xF5C6D8)),
        ("reader_duck.png", (c, x) => Animals.Duck(c, x, grownUp: true), 78, 56, Rgb(0xD8CCF2)),
        ("reader_rabbit.png", Animals.Rabbit, 72, 102, Rgb(0xFFE9A8)),
    ];

    public static IEnumerable<(string File, int Width, int Height, Action<Picture> Paint)> Jobs()
    {
        // The loop variables are new for each row, so a job run later still paints its own animal.
        foreach (var (file, paint, width, height, disc) in Portraits)
            yield return (file, PortraitSize, PortraitSize, p => Portrait(p, paint, width, height, disc));
        yield return ("btn_grownups.png", 160, 160, p => RoundButtons.Paint(p, GrownUps, Rgb(0x4FA3A5)));
        yield return ("btn_overview.png", 160, 160, p => RoundButtons.Paint(p, Overview, Rgb(0xE59A3C)));
    }

    private static void Portrait(Picture p, Action<SKCanvas, ItemContext> paint, float width, float height, SKColor disc)
    {
        var c = p.Canvas;
        // r comes to 110, which leaves 10 pixels on each side for the shadow; the white disc then
        // shows as a ring 9 wide around the face.
        const float cx = PortraitSize / 2f, cy = PortraitSize / 2f, r = PortraitSize / 2f - 10;
        using (var ring = Shapes.Circle(cx, cy, r)) Ink.Shadow(c, ring, disc.Darker(0.6f).Fade(0.35f), 6, 0, 5);
        Ink.Circle(c, cx, cy, r, SKColors.White, 0);
        using (var face = Shapes.Circle(cx, cy, r - 9))
        {
            Ink.FillGradient(c, face, Ink.Vertical(face.Bounds, disc.Lighter(0.35f), disc));
            c.Save();
            c.ClipPath(face, antialias: true);
            Ink.Oval(c, cx, cy + r * 0.78f, r * 1.1f, r * 0.42f, Rgb(0x8CCB6B), 0);
            // The longer side becomes 150 pixels. The puppy, 124 by 98, gets a scale of about
            // 1.21, and the origin moves down by half its scaled height plus 8, to about y = 187,
            // so the painter must draw upwards from its origin.
            var scale = 150f / MathF.Max(width, height);
            c.Translate(cx, cy + height * scale / 2 + 8);
            c.Scale(scale);
            // A fixed seed gives the same picture on each run, and a new Random for each portrait
            // keeps parallel jobs from sharing one.
            paint(c, new ItemContext { Sky = SkyKind.Day, Ground = GroundKind.Meadow, Random = new Random(7), Look = -0.3f });
            c.Restore();
        }
    }

    /// <summary>A grown-up and a child side by side.</summary>
    private static void GrownUps(SKCanvas c, float cx, float cy, SKColor button)
    {
        var white = SKColors.White;
        Ink.Circle(c, cx - 18, cy - 26, 13, white, 0);
        Ink.Box(c, new SKRect(cx - 36, cy - 10, cx, cy + 34), 14, white, 0);
        Ink.Circle(c, cx + 22, cy - 6, 10, white, 0);
        // Both bodies end at cy + 34, so the two figures stand on one ground line.
        Ink.Box(c, new SKRect(cx + 8, cy + 7, cx + 36, cy + 34), 11, white, 0);
    }

    /// <summary>Three rows of little pages.</summary>
    private static void Overview(SKCanvas c, float cx, float cy, SKColor button)
    {
        // Tiles are 20 by 16 with gaps of 6 and 8, so the grid runs from cx - 36 to cx + 36.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                Ink.Box(c, new SKRect(cx - 36 + column * 26, cy - 34 + row * 24, cx - 16 + column * 26, cy - 18 + row * 24), 4, SKColors.White, 0);
    }
}
