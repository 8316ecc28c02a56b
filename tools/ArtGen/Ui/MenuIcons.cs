/*
 * Draws button symbols in fixed units around a given centre, with signatures that fit IconPainter.
 * Shapes are filled in white, and openings such as the door or the gear's hub are not cut out but
 * painted over in the button colour, so that colour has to match the face behind. Methods without
 * an opening ignore the parameter and keep it only for the common signature. Arrow and Gear hold
 * the drawing shared by several symbols.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Symbols of the navigation and menu buttons.</summary>
internal static class MenuIcons
{
    private static readonly SKColor White = SKColors.White;

    public static void Home(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var roof = Shapes.RoundedPolygon(5, new(cx - 36, cy - 2), new(cx, cy - 34), new(cx + 36, cy - 2));
        using var body = Shapes.RoundRect(new SKRect(cx - 25, cy - 10, cx + 25, cy + 30), 6);
        using var house = Shapes.Union([roof, body]);
        Ink.Flat(c, house, White);
        using var door = Shapes.Arch(cx - 9, cy + 6, cx + 9, cy + 30);
        Ink.Flat(c, door, button);
    }

    public static void Reset(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var arc = new SKPath();
        // The arc starts at -60 degrees, upper right, and sweeps 290 clockwise to 230, leaving a
        // gap of 70 degrees at the top.
        arc.AddArc(new SKRect(cx - 28, cy - 28, cx + 28, cy + 28), -60, 290);
        Ink.Stroke(c, arc, White, 12);
        // This repeats the arc's start angle and radius to find where the head belongs, about (cx
        // + 14, cy - 24); change them together or the head comes loose.
        var a = -60 * MathF.PI / 180;
        var tip = new SKPoint(cx + MathF.Cos(a) * 28, cy + MathF.Sin(a) * 28);
        using var head = Shapes.RoundedPolygon(3, new(tip.X - 8, tip.Y - 20), new(tip.X + 18, tip.Y + 2), new(tip.X - 12, tip.Y + 12));
        Ink.Flat(c, head, White);
    }

    public static void Next(SKCanvas c, float cx, float cy, SKColor button) => Arrow(c, cx, cy, 1);

    public static void Previous(SKCanvas c, float cx, float cy, SKColor button) => Arrow(c, cx, cy, -1);

    /// <summary>
    /// The direction d must be 1 or -1 and mirrors each x offset: with 1 the tip is at cx + 34,
    /// with -1 at cx - 34.
    /// </summary>
    private static void Arrow(SKCanvas c, float cx, float cy, int d)
    {
        using var arrow = Shapes.RoundedPolygon(5,
            new(cx - d * 30, cy - 10), new(cx + d * 2, cy - 10), new(cx + d * 2, cy - 28), new(cx + d * 34, cy),
            new(cx + d * 2, cy + 28), new(cx + d * 2, cy + 10), new(cx - d * 30, cy + 10));
        Ink.Flat(c, arrow, White);
    }

    public static void Play(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var play = Shapes.RoundedPolygon(7, new(cx - 20, cy - 32), new(cx + 34, cy), new(cx - 20, cy + 32));
        Ink.Flat(c, play, White);
    }

    public static void Close(SKCanvas c, float cx, float cy, SKColor button)
    {
        Ink.Line(c, cx - 24, cy - 24, cx + 24, cy + 24, White, 15);
        Ink.Line(c, cx + 24, cy - 24, cx - 24, cy + 24, White, 15);
    }

    public static void Settings(SKCanvas c, float cx, float cy, SKColor button) => Gear(c, cx, cy, 1f, button);

    /// <summary>A big and a small gear: opens the settings fan, so it differs from the plain settings gear.</summary>
    public static void Gears(SKCanvas c, float cx, float cy, SKColor button)
    {
        Gear(c, cx - 8, cy + 6, 0.82f, button);
        Gear(c, cx + 24, cy - 24, 0.46f, button);
    }

    /// <summary>
    /// At scale 1 the teeth reach 38 units from the centre, so the size of a gear is 38 * s in each
    /// direction.
    /// </summary>
    private static void Gear(SKCanvas c, float cx, float cy, float s, SKColor button)
    {
        var teeth = new List<SKPath>();
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is made at the top and turned about the centre in steps of 45 degrees. It
            // starts 18 units out while the disc reaches 27, and this overlap lets the union join
            // them without gaps.
            var tooth = Shapes.RoundRect(new SKRect(cx - 8 * s, cy - 38 * s, cx + 8 * s, cy - 18 * s), 3 * s);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, cx, cy));
            teeth.Add(tooth);
        }
        teeth.Add(Shapes.Circle(cx, cy, 27 * s));
        using var gear = Shapes.Union(teeth);
        // The list does not dispose its paths, so the parts are released by hand, and only after
        // the union has been built from them.
        teeth.ForEach(t => t.Dispose());
        Ink.Flat(c, gear, White);
        Ink.Dot(c, cx, cy, 11 * s, button);
    }

    public static void Privacy(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var shield = new SKPath();
        shield.MoveTo(cx, cy - 36);
        // The outline goes down the right side and back up the left with mirrored points, so a
        // change on one side needs the same change on the other.
        shield.QuadTo(cx + 18, cy - 26, cx + 32, cy - 26);
        shield.CubicTo(cx + 32, cy + 6, cx + 22, cy + 26, cx, cy + 38);
        shield.CubicTo(cx - 22, cy + 26, cx - 32, cy + 6, cx - 32, cy - 26);
        shield.QuadTo(cx - 18, cy - 26, cx, cy - 36);
        shield.Close();
        using var soft = Shapes.Rounded(shield, 4);
        Ink.Flat(c, soft, White);
        using var tick = new SKPath();
        tick.MoveTo(cx - 14, cy + 1);
        tick.LineTo(cx - 3, cy + 12);
        tick.LineTo(cx + 16, cy - 10);
        // Stroking in the button colour makes the tick look cut through the shield.
        Ink.Stroke(c, tick, button, 8);
    }

    /// <summary>A curved arrow turning back to the left: "go back".</summary>
    public static void BackArrow(SKCanvas c, float cx, float cy, SKColor button)
    {
        using var bend = new SKPath();
        bend.MoveTo(cx - 12, cy - 14);
        bend.LineTo(cx + 8, cy - 14);
        bend.CubicTo(cx + 34, cy - 14, cx + 34, cy + 28, cx + 8, cy + 28);
        bend.LineTo(cx - 6, cy + 28);
        Ink.Stroke(c, bend, White, 13);
        // The head's flat side lies at cx - 8, 4 units past the start of the bend, so it covers
        // the line's end; its middle height, cy - 14, matches the bend's upper arm.
        using var head = Shapes.RoundedPolygon(5, new(cx - 36, cy - 14), new(cx - 8, cy - 38), new(cx - 8, cy + 10));
        Ink.Flat(c, head, White);
    }
}
