/*
 * Draws sun, moon, stars, weather and a kite as vector shapes on a Skia canvas, around an origin
 * that is the item's base point; y grows downward, so negative y is up. The public methods don't
 * call one another. Within each, later calls paint over earlier ones, so statement order is layer
 * order. Sun, Moon, Stars and Lightning draw inside a Light.Glowing callback and call
 * Light.AddGlow after it; Rain uses only the callback, and the others use neither. From the
 * context, Sun and Cloud read the sky, Wind the darkness, Rain the random generator and Kite the
 * string's end.
 */
using ArtGen.Drawing;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Sun, moon, stars and weather. The lights among them glow and ignore the night tint.</summary>
internal static class SkyThings
{
    public static void Sun(SKCanvas c, ItemContext ctx)
    {
        // Sunset and dawn have their own disc and ray colours; any other sky kind falls through to
        // plain yellow, so a new kind draws without a case here.
        var (disc, rays) = ctx.Sky switch
        {
            SkyKind.Sunset => (Rgb(0xFF9A4A), Rgb(0xFF7A3A)),
            SkyKind.Dawn => (Rgb(0xFFC36B), Rgb(0xFFA05A)),
            _ => (Rgb(0xFFD84A), Rgb(0xFFB52E)),
        };
        Light.Glowing(() =>
        {
            Ink.Halo(c, 0, -62, 150, disc.Fade(0.35f));
            for (var i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees close the circle. Each ray is a triangle about the
                // sun's centre (0, -62): two base corners at radius 64, 0.13 radians (about 7.4
                // degrees) either side of the angle, and a tip at radius 88. For i = 0 the tip is
                // at (88, -62). The disc's radius is 54, so the bases start clear of it.
                var a = i * MathF.PI / 6f;
                var spread = 0.13f;
                using var ray = Shapes.RoundedPolygon(5f,
                    new(MathF.Cos(a - spread) * 64, -62 + MathF.Sin(a - spread) * 64),
                    new(MathF.Cos(a) * 88, -62 + MathF.Sin(a) * 88),
                    new(MathF.Cos(a + spread) * 64, -62 + MathF.Sin(a + spread) * 64));
                Ink.Fill(c, ray, rays, 3f);
            }
            using var sun = Shapes.Circle(0, -62, 54);
            Ink.Fill(c, sun, disc);
            Ink.Sheen(c, sun, 0.3f);
            var face = disc.Darker(0.45f);
            Face.HappyEye(c, -18, -66, 8, face, 3.6f);
            Face.HappyEye(c, 18, -66, 8, face, 3.6f);
            Face.Cheek(c, -30, -52, 9);
            Face.Cheek(c, 30, -52, 9);
            Face.Smile(c, 0, -50, 13, face, 3.6f);
        });
        Light.AddGlow(c, 0, -62, 260, disc, 0.5f);
    }

    public static void Moon(SKCanvas c, ItemContext ctx)
    {
        // One round white moon for the whole night of the story.
        var moon = Rgb(0xFBFAF2);
        Light.Glowing(() =>
        {
            Ink.Halo(c, 0, -54, 170, Rgb(0xE8EEFF).Fade(0.35f));
            using var full = Shapes.Circle(0, -54, 46);
            Ink.Fill(c, full, moon, Ink.Outline, 1f, Rgb(0xC8CCDC));
            // Nothing clips these spots, so each must fit inside the disc of radius 46. The
            // tightest is the third: its centre is about 39.7 from the moon's and its radius 3.5,
            // which reaches 43.2.
            Ink.Dot(c, 20, -30, 6, moon.Darker(0.07f));
            Ink.Dot(c, 26, -64, 4, moon.Darker(0.07f));
            Ink.Dot(c, -26, -84, 3.5f, moon.Darker(0.07f));
            var face = Rgb(0x8A8CA8);
            Face.SleepyEye(c, -16, -60, 6, face, 3f);
            Face.SleepyEye(c, 14, -60, 6, face, 3f);
            Face.Cheek(c, -26, -44, 5);
            Face.Cheek(c, 24, -44, 5);
            Face.Smile(c, 0, -40, 6, face, 2.6f);
            foreach (var (x, y, r) in new[] { (38f, -96f, 7f), (54f, -30f, 5f) })
            {
                using var twinkle = Shapes.Star(x, y, r, r * 0.35f, 4, -90, 0.8f);
                Ink.Fill(c, twinkle, Rgb(0xFFF4C0), 0);
            }
        });
        Light.AddGlow(c, 0, -54, 220, Rgb(0xDDE6FF), 0.45f);
    }

    /// <summary>
    /// Position, outer radius and point count of each star. Stars treats any count other than 5 as
    /// a four-pointed star.
    /// </summary>
    private static readonly (float X, float Y, float R, int Points)[] StarCluster =
    [
        (-120, -34, 15, 5), (-62, -92, 9, 4), (0, -52, 17, 5), (62, -112, 11, 5),
        (112, -44, 13, 4), (-22, -132, 8, 5), (146, -98, 8, 5), (-150, -104, 7, 4),
    ];

    public static void Stars(SKCanvas c, ItemContext ctx)
    {
        var gold = Rgb(0xFFE27A);
        Light.Glowing(() =>
        {
            foreach (var (x, y, r, points) in StarCluster)
            {
                Ink.Halo(c, x, y, r * 3.2f, gold.Fade(0.35f));
                // Inner radius and corner rounding scale with r, so small and large stars keep the
                // same shape; the four-pointed ones get a smaller inner radius (0.3 against 0.48)
                // and look sharper.
                using var star = points == 5 ? Shapes.Star(x, y, r, r * 0.48f, 5, -90, r * 0.18f) : Shapes.Star(x, y, r, r * 0.3f, 4, -90, r * 0.1f);
                Ink.Fill(c, star, gold, r * 0.16f);
            }
        });
        foreach (var (x, y, r, _) in StarCluster) Light.AddGlow(c, x, y, r * 5f, gold, 0.35f);
    }

    public static void Cloud(SKCanvas c, ItemContext ctx)
    {
        var stormy = ctx.Sky == SkyKind.Storm;
        var fill = stormy ? Rgb(0x7A76A0) : SKColors.White;
        var edge = stormy ? Rgb(0x4D4873) : Rgb(0xB9CFE6);
        using var puff = Shapes.Puffs((-62, -30, 30), (-24, -52, 40), (22, -58, 44), (62, -34, 32), (0, -30, 38));
        using var bottom = Shapes.RoundRect(new SKRect(-90, -34, 92, 0), 17);
        // Merging the parts first gives a single outline around the whole cloud; filled one by
        // one, each puff would show its own edge inside it.
        using var cloud = Shapes.Union([puff, bottom]);
        Ink.Fill(c, cloud, fill, 4.5f, 0.8f, edge);
        Ink.Sheen(c, cloud, stormy ? 0.12f : 0.5f);
    }

    /// <summary>Gusts of wind: pale curling strokes blowing from left to right.</summary>
    public static void Wind(SKCanvas c, ItemContext ctx)
    {
        var gust = SKColors.White.Fade(ctx.Dark ? 0.55f : 0.75f);
        foreach (var (x, y, len) in new[] { (-140f, -90f, 180f), (-60f, -50f, 200f), (-120f, -14f, 150f) })
        {
            using var stroke = new SKPath();
            stroke.MoveTo(x, y);
            stroke.CubicTo(x + len * 0.4f, y - 18, x + len * 0.7f, y + 14, x + len, y - 6);
            // The circle has radius 16 and its lowest point, at 90 degrees, is (x + len, y - 6),
            // exactly where the curve ended, so the curl joins without a gap. The sweep of -270
            // runs up the right side, over the top and stops at the left. For the first gust the
            // join is at (40, -96).
            stroke.ArcTo(new SKRect(x + len - 16, y - 38, x + len + 16, y - 6), 90, -270, false);
            Ink.Stroke(c, stroke, gust, 4f);
        }
    }

    /// <summary>A curtain of rain falling from the base point down past the bottom of the picture.</summary>
    public static void Rain(SKCanvas c, ItemContext ctx)
    {
        var drop = Rgb(0xD8ECFF);
        Light.Glowing(() =>
        {
            for (var i = 0; i < 150; i++)
            {
                // Three numbers are drawn per drop, in the order x, y, length; an extra draw would
                // shift every later drop for the same generator state.
                var x = (float)(ctx.Random.NextDouble() * 2 - 1) * 190f;
                // Drops fade towards the sides so the curtain has no hard edge: halfway out, at x
                // = 95, the factor is 1 - 0.125 = 0.875, and at 190 it is 0.
                var edgeFade = 1f - MathF.Pow(MathF.Abs(x) / 190f, 3);
                var y = (float)ctx.Random.NextDouble() * 460f;
                var len = 14f + (float)ctx.Random.NextDouble() * 12f;
                Ink.Line(c, x, y, x - len * 0.25f, y + len, drop.Fade(0.55f * edgeFade), 2.6f);
            }
        });
    }

    public static void Lightning(SKCanvas c, ItemContext ctx)
    {
        var bolt = Rgb(0xFFE45C);
        Light.Glowing(() =>
        {
            Ink.Halo(c, 6, -90, 120, bolt.Fade(0.35f));
            using var shape = Shapes.RoundedPolygon(3f,
                new(-2, -176), new(34, -176), new(14, -108), new(38, -108), new(-14, 0), new(2, -84), new(-22, -84));
            Ink.Fill(c, shape, bolt, 4f, 0.6f, Rgb(0xF0A020));
            Ink.Sheen(c, shape, 0.5f);
        });
        Light.AddGlow(c, 6, -90, 320, Rgb(0xFFF4C8), 0.55f);
    }

    /// <summary>
    /// Ordered from the outermost band inward; the number of entries also sets how far the rainbow
    /// reaches towards its centre.
    /// </summary>
    private static readonly SKColor[] Bands =
    [
        Rgb(0xFF7B7B), Rgb(0xFFB366), Rgb(0xFFE36B), Rgb(0x8FDB7A), Rgb(0x6EC3F2), Rgb(0x8C9BF2), Rgb(0xC392F0),
    ];

    /// <summary>Arc centred on the base point with an outer radius of 350; its feet hide behind the land.</summary>
    public static void Rainbow(SKCanvas c, ItemContext ctx)
    {
        const float band = 17f;
        for (var i = 0; i < Bands.Length; i++)
        {
            // A stroke is centred on its path, hence the extra half band. The first radius is
            // 341.5 and the seventh 239.5, so the bands fill 350 down to 231. The 0.8 added to the
            // stroke width makes neighbours overlap slightly and hides seams.
            var r = 350f - band * (i + 0.5f);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(-r, -r, r, r), 180, 180);
            Ink.Stroke(c, arc, Bands[i].Fade(0.78f), band + 0.8f);
        }
        using var glow = new SKPath();
        glow.AddArc(new SKRect(-345, -345, 345, 345), 180, 180);
        Ink.Stroke(c, glow, SKColors.White.Fade(0.35f), 4f);
    }

    public static void Kite(SKCanvas c, ItemContext ctx)
    {
        var red = Rgb(0xE94B3C);
        var yellow = Rgb(0xFFD23F);
        // Without a string end the kite is drawn with no line. The end point is in the same
        // coordinates as the kite.
        if (ctx.StringEnd is { } end)
        {
            // The control point is the midpoint of the string lowered by 40, which makes it sag:
            // an end at (100, 84) gives (50, 24). The upper end at y = -116 is hidden by the kite
            // painted later.
            using var line = Shapes.Curve(0, -116, end.X * 0.5f, (end.Y - 116) * 0.5f + 40, end.X, end.Y);
            Ink.Stroke(c, line, SKColors.White.Fade(0.9f), 2f);
        }
        using (var tail = new SKPath())
        {
            tail.MoveTo(0, -62);
            tail.CubicTo(-26, -44, 24, -22, 0, 0);
            Ink.Stroke(c, tail, red.Darker(0.3f), 2.5f);
        }
        foreach (var (x, y, color) in new[] { (-6f, -46f, yellow), (6f, -24f, Rgb(0x6EC3F2)), (1f, -4f, yellow) })
        {
            using var bowL = Shapes.RoundedPolygon(2f, new(x, y), new(x - 11, y - 6), new(x - 11, y + 6));
            using var bowR = Shapes.RoundedPolygon(2f, new(x, y), new(x + 11, y - 6), new(x + 11, y + 6));
            Ink.Fill(c, bowL, color, 2f);
            Ink.Fill(c, bowR, color, 2f);
        }
        using var kite = Shapes.RoundedPolygon(5f, new(0, -170), new(40, -124), new(0, -62), new(-40, -124));
        Ink.Fill(c, kite, red);
        c.Save();
        c.ClipPath(kite, antialias: true);
        // The two panels reach to x = -44 and 44, past the kite's corners at 40, so that the clip,
        // not the triangles, shapes their outer edges along the rounded outline.
        using (var q1 = Shapes.Polygon(new(0, -170), new(0, -124), new(-44, -124))) Ink.Flat(c, q1, yellow);
        using (var q2 = Shapes.Polygon(new(0, -62), new(0, -124), new(44, -124))) Ink.Flat(c, q2, yellow);
        c.Restore();
        // Drawn after the clip is lifted, the two spars cover the seams between the coloured
        // panels.
        Ink.Line(c, 0, -166, 0, -66, red.Darker(0.35f), 2.5f);
        Ink.Line(c, -36, -124, 36, -124, red.Darker(0.35f), 2.5f);
        Ink.Sheen(c, kite, 0.3f);
    }
}
