/*
 * Paints long buttons with fully rounded ends and lists the ones to render. UiArt.Render turns
 * each row of the table into a job that calls Paint on a picture of that row's size. Paint works
 * from back to front: shadowed rim, gradient face, clipped gloss, then the icon, if the row has
 * one.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Wide glossy buttons, the round buttons' long cousins: same rim, gloss and shadowed white symbol.</summary>
internal static class PillButtons
{
    public static readonly (string File, int Width, int Height, IconPainter? Icon, SKColor Colour)[] All =
    [
        ("btn_accept_on.png", 360, 120, AnswerIcons.Tick, Rgb(0x5CC03E)),
        // Greyed and without the tick: ready or not shows in the shape as well as the colour.
        ("btn_accept_off.png", 360, 120, null, Rgb(0xBDB6AD)),
        ("btn_rate.png", 300, 120, AnswerIcons.Star, Rgb(0xFFB52E)),
        ("btn_link.png", 260, 84, null, Rgb(0x7CC0EC)),
    ];

    public static void Paint(Picture p, IconPainter? icon, SKColor colour)
    {
        var c = p.Canvas;
        var rim = new SKRect(10, 6, p.Width - 10, p.Height - 14);
        using (var outline = Shapes.RoundRect(rim, rim.Height / 2))
        {
            Ink.Shadow(c, outline, colour.Darker(0.6f).Fade(0.35f), 5, 0, 6);
            Ink.Flat(c, outline, colour.Darker(0.28f));
        }
        var faceRect = new SKRect(rim.Left + 7, rim.Top + 5, rim.Right - 7, rim.Bottom - 9);
        using (var face = Shapes.RoundRect(faceRect, faceRect.Height / 2))
        {
            Ink.FillGradient(c, face, Ink.Vertical(faceRect, colour.Lighter(0.28f), colour, colour.Darker(0.06f)));
            c.Save();
            c.ClipPath(face, antialias: true);
            Ink.Oval(c, faceRect.MidX, faceRect.Top + faceRect.Height * 0.16f, faceRect.Width * 0.44f, faceRect.Height * 0.34f, SKColors.White.Fade(0.28f), 0);
            c.Restore();
        }
        if (icon is null) return;
        // Fits an icon drawn around the origin to the face. At picture height 120 the rim is 100
        // high and the face 86, so s = 86 * 0.85 / 80, about 0.91.
        var s = faceRect.Height * 0.85f / 80f;
        c.Save();
        c.Translate(faceRect.MidX, faceRect.MidY + 2.5f * s);
        c.Scale(s);
        // SrcIn keeps the icon's coverage but swaps its colours for the dark tint, so one painter
        // yields both the shadow and the symbol.
        using (Light.Under(SKColorFilter.CreateBlendMode(colour.Darker(0.45f).Fade(0.35f), SKBlendMode.SrcIn))) icon(c, 0, 0, colour);
        c.Restore();
        c.Save();
        c.Translate(faceRect.MidX, faceRect.MidY - s);
        c.Scale(s);
        icon(c, 0, 0, colour);
        c.Restore();
    }
}
