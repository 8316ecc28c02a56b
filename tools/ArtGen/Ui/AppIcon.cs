using ArtGen.Drawing;
using ArtGen.Items;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// The game's icon for menus and software centres: the smiling plum of the title on a warm rounded tile.
/// Each size is painted on its own, not scaled down, so the small ones stay crisp; below 32 px the face and the
/// sparkle are left out, as they would only blur into the plum.
/// </summary>
internal static class AppIcon
{
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        var unit = p.Width / 512f;
        var detailed = p.Width >= 32;
        c.Save();
        c.Scale(unit);

        var tileRect = new SKRect(20, 20, 492, 492);
        using var tile = Shapes.RoundRect(tileRect, 104);
        if (detailed) Ink.Shadow(c, tile, PlumDeep.Fade(0.35f), 10, 0, 8);
        Ink.FillGradient(c, tile, Ink.Vertical(tileRect, Rgb(0xFFF9EC), Cream, Rgb(0xF3D9F0)));
        Ink.Stroke(c, tile, Rgb(0xB889D0), detailed ? 14 : 28);

        if (detailed)
        {
            using var ground = Shapes.Oval(256, 420, 128, 22);
            Ink.Shadow(c, ground, PlumDeep.Fade(0.3f), 10);
        }
        Things.PlumShape(c, 256, 290, detailed ? 150 : 168, face: detailed);
        if (detailed)
        {
            using var sparkle = Shapes.Star(112, 118, 34, 10, 4, -90, 3);
            Ink.Fill(c, sparkle, Gold, 5);
        }
        c.Restore();
    }
}
