using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Keys of the grown-ups' number pad: a quiet blue-grey keycap, pressed down, and a delete key.</summary>
internal static class NumberKeys
{
    private static readonly SKColor Cap = Rgb(0xF3F5F9);
    private static readonly SKColor Side = Rgb(0x9AA8BD);
    private static readonly SKColor Slate = Rgb(0x6F86A8);

    /// <summary>How far a pressed key sinks; the game may move its number by the same amount.</summary>
    private const float Travel = 8f;

    public static void Key(Picture p) => Paint(p, pressed: false);

    public static void KeyDown(Picture p) => Paint(p, pressed: true);

    /// <summary>A back arrow with a cross in it: rub out the last number.</summary>
    public static void Clear(Picture p)
    {
        var (cx, cy, s) = Paint(p, pressed: false);
        var c = p.Canvas;
        using var tag = Shapes.RoundedPolygon(6 * s,
            new(cx - 36 * s, cy), new(cx - 16 * s, cy - 22 * s), new(cx + 34 * s, cy - 22 * s), new(cx + 34 * s, cy + 22 * s), new(cx - 16 * s, cy + 22 * s));
        Ink.Flat(c, tag, Slate);
        Ink.Line(c, cx - 2 * s, cy - 10 * s, cx + 18 * s, cy + 10 * s, Cap, 6 * s);
        Ink.Line(c, cx + 18 * s, cy - 10 * s, cx - 2 * s, cy + 10 * s, Cap, 6 * s);
    }

    /// <summary>Paints the keycap; returns the centre of its top face and the scale of a 120-unit key.</summary>
    private static (float X, float Y, float Scale) Paint(Picture p, bool pressed)
    {
        var c = p.Canvas;
        var s = p.Width / 120f;
        var drop = pressed ? Travel * s : 0;
        var body = new SKRect(8 * s, 6 * s, p.Width - 8 * s, p.Height - 8 * s);
        using (var outline = Shapes.RoundRect(body, 24 * s))
        {
            Ink.Shadow(c, outline, Rgb(0x2A3548).Fade(pressed ? 0.2f : 0.3f), (pressed ? 2 : 4) * s, 0, (pressed ? 1 : 3) * s);
            Ink.Flat(c, outline, Side);
        }
        var top = new SKRect(body.Left + 3 * s, body.Top + 3 * s + drop, body.Right - 3 * s, body.Bottom - 3 * s - Travel * s + drop);
        var tone = pressed ? Rgb(0xDCE3EE) : Cap;
        using var face = Shapes.RoundRect(top, 20 * s);
        Ink.FillGradient(c, face, Ink.Vertical(top, tone.Lighter(0.5f), tone, tone.Darker(0.04f)));
        if (!pressed) Ink.Sheen(c, face, 0.5f);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 * s, Color = Side.Lighter(0.35f) };
        c.DrawPath(face, rim);
        return (top.MidX, top.MidY, s);
    }
}
