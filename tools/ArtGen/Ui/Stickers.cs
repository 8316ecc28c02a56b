/*
 * Paints one reward sticker, chosen by name. A first switch picks the silhouette, which then
 * drives the white border, the shadow, the fill, the sheen and the clip for the diagonal shine; a
 * second switch adds the colours and details that suit it. Coordinates are fixed around the point
 * 90, 88 and do not scale with the picture.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>Glossy reward stickers with a thick white sticker border.</summary>
internal static class Stickers
{
    public static readonly string[] Names = ["star", "heart", "plum", "flower"];

    /// <summary>
    /// A name that matches no case gets the flower in both switches instead of an error. A new
    /// sticker needs a case in each, or its shape and its details will not match.
    /// </summary>
    public static void Paint(Picture p, string name)
    {
        var c = p.Canvas;
        const float cx = 90f, cy = 88f;
        using var shape = name switch
        {
            "star" => Shapes.Star(cx, cy + 4, 70, 34, 5, -90, 10),
            "heart" => Shapes.Heart(cx, cy + 6, 132),
            "plum" => Shapes.Circle(cx, cy + 6, 62),
            _ => Shapes.Puffs(Enumerable.Range(0, 6).Select(i => (cx + MathF.Cos(i * MathF.PI / 3) * 38, cy + MathF.Sin(i * MathF.PI / 3) * 38, 30f)).ToArray()),
        };
        using (var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 22, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White })
        {
            using var outline = new SKPath();
            // Turns the 22 wide stroke and its fill into a path of its own, 11 beyond the shape,
            // so that shadow and rim follow the border and not the symbol.
            border.GetFillPath(shape, outline);
            Ink.Shadow(c, outline, Rgb(0x5A4060).Fade(0.3f), 5, 2, 5);
            c.DrawPath(outline, border);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Rgb(0xD8D0E0) };
            c.DrawPath(outline, rim);
        }
        switch (name)
        {
            case "star":
                Ink.Fill(c, shape, Gold, 4, 1f, Rgb(0xE09A20));
                Face.HappyEye(c, cx - 14, cy + 4, 6, Rgb(0x8A5A10), 3.5f);
                Face.HappyEye(c, cx + 14, cy + 4, 6, Rgb(0x8A5A10), 3.5f);
                Face.Smile(c, cx, cy + 16, 8, Rgb(0x8A5A10), 3.5f);
                Face.Cheek(c, cx - 24, cy + 16, 7);
                Face.Cheek(c, cx + 24, cy + 16, 7);
                break;
            case "heart":
                Ink.Fill(c, shape, Rgb(0xFF5C7A), 4);
                break;
            case "plum":
                Ink.Fill(c, shape, Rgb(0xE9F7DD), 4, 0.6f, Rgb(0xA8D890));
                Things.PlumShape(c, cx - 2, cy + 14, 40, face: true);
                break;
            default:
                Ink.Fill(c, shape, Rgb(0xFF9FC0), 4);
                Ink.Circle(c, cx, cy, 28, Rgb(0xFFD84A), 4);
                Face.HappyEye(c, cx - 9, cy - 2, 4.5f, Rgb(0x9A6A10), 3);
                Face.HappyEye(c, cx + 9, cy - 2, 4.5f, Rgb(0x9A6A10), 3);
                Face.Smile(c, cx, cy + 8, 6, Rgb(0x9A6A10), 3);
                break;
        }
        // Sheen and shine come after the face and the plum, so the gloss lies over them too.
        Ink.Sheen(c, shape, 0.55f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        Ink.Line(c, cx - 60, cy + 60, cx + 60, cy - 60, SKColors.White.Fade(0.18f), 14);
        c.Restore();
    }
}
