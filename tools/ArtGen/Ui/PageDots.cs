using ArtGen.Drawing;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// Page indicator dots: a filled shiny plum dot for the current page, a pale disc in a deep plum ring for the others
/// (the ring stands out at 3:1 from every background the dots lie on).
/// </summary>
internal static class PageDots
{
    public static void Paint(Picture p, bool current)
    {
        var c = p.Canvas;
        var cx = p.Width / 2f;
        var cy = p.Height / 2f;
        if (current)
        {
            using var dot = Shapes.Circle(cx, cy - 1, 16);
            Ink.Shadow(c, dot, PlumDeep.Fade(0.35f), 2.5f, 0, 2.5f);
            Ink.Fill(c, dot, Plum, 3.5f);
            Ink.Sheen(c, dot, 0.5f);
        }
        else
        {
            using var ring = Shapes.Circle(cx, cy - 1, 13);
            Ink.Fill(c, ring, Rgb(0xF6ECFA), 3.5f, 0.4f, PlumDeep);
        }
    }
}
