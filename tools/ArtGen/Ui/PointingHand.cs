/*
 * Paints the hand from back to front in fixed pixel sizes around one horizontal anchor, tipX.
 * Finger and palm are merged first so that they share one outline; the nail, the curled fingers
 * and the thumb follow, and the sleeve comes last to cover the wrist. Just the anchor and the
 * sleeve's lower edge depend on the picture size, so another size moves the hand without scaling
 * it.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>A friendly cartoon hand pointing up; the fingertip touches the top edge at 42% of the width.</summary>
internal static class PointingHand
{
    private static readonly SKColor Skin = Rgb(0xFFD8B6);
    private static readonly SKColor Edge = Rgb(0xC98A66);
    private static readonly SKColor Sleeve = Rgb(0x6EB8EE);

    public static void Paint(Picture p)
    {
        var c = p.Canvas;
        var tipX = p.Width * 0.42f;
        const float line = 4.5f;

        // Starting at y = line instead of 0 leaves room for the outline at the top edge. Radius 21
        // is half the width of 42, which makes the tip a half circle.
        using var finger = Shapes.RoundRect(new SKRect(tipX - 21, line, tipX + 21, 150), 21);
        using var palm = Shapes.RoundRect(new SKRect(tipX - 40, 108, tipX + 70, 228), 40);
        using var hand = Shapes.Union([finger, palm]);
        Ink.Shadow(c, hand, Rgb(0x5A3A28).Fade(0.25f), 5, 3, 5);
        Ink.Fill(c, hand, Skin, line, 0.7f, Edge);
        Ink.Line(c, tipX - 10, 120, tipX + 6, 120, Edge.Fade(0.6f), 2.6f);
        Ink.Box(c, new SKRect(tipX - 13, line + 7, tipX + 13, 34), 11, Rgb(0xFFE9DA), 2f, 0.4f, Edge.Fade(0.7f));
        Ink.Sheen(c, finger, 0.3f);
        // The tops are 32 apart but a finger is 34 high, so neighbours overlap by 2 and the lower
        // one lies on top.
        foreach (var (top, reach) in new[] { (118f, 96f), (150f, 100f), (182f, 94f) })
        {
            using var curled = Shapes.RoundRect(new SKRect(tipX + 8, top, tipX + reach, top + 34), 17);
            Ink.Fill(c, curled, Skin, line, 0.7f, Edge);
            Ink.Line(c, tipX + reach - 16, top + 10, tipX + reach - 16, top + 24, Edge.Fade(0.5f), 2.4f);
        }

        using (var thumb = new SKPath())
        {
            thumb.MoveTo(tipX - 34, 150);
            thumb.CubicTo(tipX - 66, 150, tipX - 70, 196, tipX - 34, 198);
            thumb.CubicTo(tipX - 6, 200, tipX + 24, 186, tipX + 26, 172);
            thumb.CubicTo(tipX + 28, 156, tipX - 4, 150, tipX - 34, 150);
            thumb.Close();
            Ink.Fill(c, thumb, Skin, line, 0.7f, Edge);
        }
        Ink.Box(c, new SKRect(tipX - 46, 218, tipX + 98, p.Height - 4), 14, Sleeve, line);
        Ink.Line(c, tipX - 40, 232, tipX + 92, 232, Sleeve.Lighter(0.4f), 4f);
    }
}
