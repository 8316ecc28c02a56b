/*
 * Paints three independent badges, each built up from back to front so that later shapes cover
 * earlier ones. Ad and Hint use fixed sizes around a centre, so a bigger picture moves them
 * without enlarging them, while AdTag takes its shape and lettering from the picture's own width
 * and height. Nothing is shared between the methods except the drawing helpers.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The small round "watch a video" AD badge, the "Ad" tag on promotions and the glowing hint bulb.</summary>
internal static class Badges
{
    public static void Ad(Picture p)
    {
        var c = p.Canvas;
        var cx = p.Width / 2f;
        // The centre is raised 3 units to leave room below for the shadow, which drops 5 units.
        var cy = p.Height / 2f - 3;
        var orange = Rgb(0xFF9A3C);
        using (var disc = Shapes.Circle(cx, cy, 68))
        {
            Ink.Shadow(c, disc, Rgb(0x7A3A10).Fade(0.3f), 5, 0, 5);
            Ink.Circle(c, cx, cy, 68, orange.Darker(0.2f), 0);
            // A face of 60 on a disc of 68 leaves an 8 unit rim. The white ring, 4 wide at radius
            // 53, covers 51 to 55 and so stays inside the face.
            using var face = Shapes.Circle(cx, cy, 60);
            Ink.FillGradient(c, face, Ink.Vertical(face.Bounds, Rgb(0xFFC35A), orange));
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White.Fade(0.85f) };
            c.DrawCircle(cx, cy, 53, ring);
            Ink.Sheen(c, face, 0.35f);
        }
        Ink.Circle(c, cx, cy - 22, 21, SKColors.White, 0);
        // The triangle reaches further right than left because its visual weight is near the flat
        // side; its corners average out almost exactly at the white circle's centre.
        using (var play = Shapes.RoundedPolygon(3, new(cx - 7, cy - 34), new(cx + 13, cy - 22), new(cx - 7, cy - 10)))
            Ink.Flat(c, play, orange.Darker(0.1f));
        using var letters = Lettering.Word("AD", 46, cx, cy + 40);
        Ink.Shadow(c, letters, orange.Darker(0.5f).Fade(0.45f), 1.5f, 0, 2.5f);
        Ink.Flat(c, letters, SKColors.White);
    }

    /// <summary>A small orange tag lettered "Ad", put on a promotion so it is clearly an advert.</summary>
    public static void AdTag(Picture p)
    {
        var c = p.Canvas;
        var orange = Rgb(0xFF9A3C);
        // The bottom margin is larger than the top one so that the shadow has space.
        var tag = new SKRect(3, 2, p.Width - 3, p.Height - 6);
        using var shape = Shapes.RoundRect(tag, tag.Height * 0.36f);
        Ink.Shadow(c, shape, Rgb(0x7A3A10).Fade(0.3f), 2, 0, 2);
        Ink.Flat(c, shape, orange.Darker(0.2f));
        var faceRect = SKRect.Inflate(tag, -3, -3);
        using var face = Shapes.RoundRect(faceRect, faceRect.Height * 0.34f);
        Ink.FillGradient(c, face, Ink.Vertical(faceRect, Rgb(0xFFC35A), orange));
        // On a picture 48 high the tag is 40, the face 34 and the lettering about 29.2, set about
        // 10.5 below the face's middle.
        var size = faceRect.Height * 0.86f;
        using var letters = Lettering.Word("Ad", size, faceRect.MidX, faceRect.MidY + size * 0.36f);
        Ink.Shadow(c, letters, orange.Darker(0.5f).Fade(0.45f), 1, 0, 1.5f);
        Ink.Flat(c, letters, SKColors.White);
    }

    public static void Hint(Picture p)
    {
        var c = p.Canvas;
        var cx = p.Width / 2f;
        // The height is fixed, not taken from the picture: the lowest box ends at 66 + 92 = 158,
        // so a shorter picture cuts off the base.
        const float cy = 66f;
        var yellow = Rgb(0xFFD84A);
        Ink.Halo(c, cx, cy, 78, Rgb(0xFFF0A0).Fade(0.75f));
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45 - 90) * MathF.PI / 180f;
            // Canvas y grows downwards, so a large sine means a ray pointing down. This drops the
            // rays at 45, 90 and 135 degrees, where the neck and base go, and keeps five.
            if (MathF.Sin(a) > 0.5f) continue;
            Ink.Limb(c, cx + MathF.Cos(a) * 54, cy + MathF.Sin(a) * 54, cx + MathF.Cos(a) * 70, cy + MathF.Sin(a) * 70, yellow, 6, 2.5f);
        }
        using var bulb = new SKPath();
        bulb.AddCircle(cx, cy, 40);
        using var neck = Shapes.RoundedPolygon(6, new(cx - 26, cy + 24), new(cx + 26, cy + 24), new(cx + 17, cy + 52), new(cx - 17, cy + 52));
        using var glass = Shapes.Union([bulb, neck]);
        Ink.Fill(c, glass, yellow, 4.5f, 0.8f, Rgb(0xD89A20));
        using (var filament = new SKPath())
        {
            filament.MoveTo(cx - 10, cy + 40);
            filament.LineTo(cx - 10, cy + 8);
            filament.QuadTo(cx - 5, cy - 4, cx, cy + 6);
            filament.QuadTo(cx + 5, cy - 4, cx + 10, cy + 8);
            filament.LineTo(cx + 10, cy + 40);
            Ink.Stroke(c, filament, Rgb(0xF08A24), 3.5f);
        }
        Ink.Sheen(c, glass, 0.55f);
        var metal = Rgb(0x8E9AB8);
        // Each ring sits 11 units lower and is 2 units narrower than the last: 38, 36, then 34
        // wide. The third ends at cy + 85, where the cap begins.
        for (var i = 0; i < 3; i++) Ink.Box(c, new SKRect(cx - 19 + i, cy + 52 + i * 11, cx + 19 - i, cy + 63 + i * 11), 5, metal, 3.5f);
        Ink.Box(c, new SKRect(cx - 8, cy + 85, cx + 8, cy + 92), 3, metal.Darker(0.2f), 3f);
    }
}
