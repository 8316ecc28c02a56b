/*
 * Draws white answer symbols at fixed sizes around a centre point given by the caller, on the
 * caller's canvas. Tick and Star draw directly, while both thumbs share one drawing that is
 * mirrored for the lowered version.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Symbols that answer a question: a tick, a thumb up or down, a star.</summary>
internal static class AnswerIcons
{
    private static readonly SKColor White = SKColors.White;

    public static void Tick(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var tick = new SKPath();
        tick.MoveTo(cx - 27, cy + 1);
        tick.LineTo(cx - 8, cy + 20);
        tick.LineTo(cx + 28, cy - 20);
        Ink.Stroke(c, tick, White, 16);
    }

    public static void Star(SKCanvas c, float cx, float cy, SKColor button)
    {
        // A five-pointed star of radius 40 reaches 40 above its centre but only about 32 below, so
        // the shift of 3 brings it nearer the middle.
        using var star = Shapes.Star(cx, cy + 3, 40, 18, 5, -90, 5);
        Ink.Flat(c, star, White);
    }

    public static void ThumbUp(SKCanvas c, float cx, float cy, SKColor button) => Thumb(c, cx, cy, button, 1);

    public static void ThumbDown(SKCanvas c, float cx, float cy, SKColor button) => Thumb(c, cx, cy, button, -1);

    /// <summary>A fist with the thumb raised (up = 1) or lowered (up = -1), a cuff at the wrist.</summary>
    private static void Thumb(SKCanvas c, float cx, float cy, SKColor button, int up)
    {
        c.Save();
        c.Translate(cx, cy);
        // Translating first puts the origin at the centre, so a scale of -1 flips the hand about
        // cy and leaves the cuff on the left.
        c.Scale(1, up);
        var parts = new List<SKPath> { Shapes.RoundRect(new SKRect(-16, -8, 14, 32), 8) };
        for (var i = 0; i < 4; i++) parts.Add(Shapes.RoundRect(new SKRect(-4, -8 + i * 10, 30, 2 + i * 10), 5));
        var thumb = Shapes.RoundRect(new SKRect(-17, -44, 1, 0), 9);
        thumb.Transform(SKMatrix.CreateRotationDegrees(16, -8, -4));
        parts.Add(thumb);
        // Merging the overlapping parts gives one outline without inner seams.
        using var hand = Shapes.Union(parts);
        parts.ForEach(part => part.Dispose());
        Ink.Flat(c, hand, White);
        // Lines in the button's colour at y 2, 12 and 22, where neighbouring fingers meet,
        // separate them again.
        for (var i = 1; i < 4; i++) Ink.Line(c, 12, -8 + i * 10, 28, -8 + i * 10, button, 2.5f);
        Ink.Box(c, new SKRect(-34, -6, -20, 34), 4, White, 0, 0);
        c.Restore();
    }
}
