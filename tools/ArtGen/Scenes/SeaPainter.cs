/*
 * Paints open water and a boat. Sea fills an area from the horizon down and scatters wave curls
 * that grow larger and fewer towards the viewer, while Sailboat draws in its own local units,
 * moved to (x, y) and scaled by s.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Scenes;

/// <summary>Open sea down to the bottom of an area, with little wave curls, and a small sailing boat.</summary>
internal static class SeaPainter
{
    public static void Sea(SKCanvas c, SKRect area, float horizon, bool night, Random random)
    {
        var water = new SKRect(area.Left, horizon, area.Right, area.Bottom);
        SKColor[] colours = night
            ? [Rgb(0x4A5EA4), Rgb(0x2C3B7A), Rgb(0x1E2A5E)]
            : [Rgb(0xA4DDF4), Rgb(0x5FB4E2), Rgb(0x3D93CE)];
        using (var sea = new SKPaint { IsAntialias = true })
        {
            sea.Shader = Ink.Vertical(water, colours);
            c.DrawRect(water, sea);
        }
        Ink.Line(c, area.Left, horizon, area.Right, horizon, (night ? Rgb(0x8EA0E0) : SKColors.White).Fade(0.55f), 3);
        var depth = water.Height;
        for (var row = 0; row < 16; row++)
        {
            // Squaring t crowds the rows near the horizon. In an area 900 wide, row 0 has t =
            // 0.031, size 7.25 and 18 curls; row 15 has t = 0.969, size 44.75 and 3 curls at 94%
            // of the depth. The + 1 leaves at least one curl in a narrow area.
            var t = (row + 0.5f) / 16f;
            var y = horizon + depth * t * t;
            var size = 6 + 40 * t;
            var count = (int)(area.Width / (size * 7)) + 1;
            for (var i = 0; i < count; i++)
            {
                // The width is split into equal slots with one curl at a random spot in each,
                // which keeps a row from bunching up.
                var x = area.Left + (i + (float)random.NextDouble()) * area.Width / count;
                using var curl = Shapes.Curve(x - size, y, x, y - size * 0.45f, x + size, y);
                Ink.Stroke(c, curl, (night ? Rgb(0xA8B8F0) : SKColors.White).Fade(0.25f + 0.2f * t), 1.5f + 3 * t);
            }
        }
    }

    /// <summary>A round red hull with two cream sails and a pennant; (x, y) is the middle of its waterline.</summary>
    public static void Sailboat(SKCanvas c, float x, float y, float s, SKColor hull)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        // The mast comes first and the hull after the sails, so the hull covers the mast's foot.
        Ink.Limb(c, 0, -6, 0, -150, Wood, 6f, 3f);
        using (var pennant = Shapes.RoundedPolygon(2, new(2, -150), new(32, -142), new(2, -134))) Ink.Fill(c, pennant, Gold, 2.5f);
        var sail = Rgb(0xFFF6E0);
        using (var main = Shapes.RoundedPolygon(5, new(6, -140), new(70, -34), new(6, -30))) Ink.Fill(c, main, sail, 3.5f, 0.6f, Rgb(0xC9B28A));
        using (var jib = Shapes.RoundedPolygon(5, new(-6, -124), new(-6, -34), new(-58, -38))) Ink.Fill(c, jib, sail.Darker(0.04f), 3.5f, 0.6f, Rgb(0xC9B28A));
        using var body = new SKPath();
        body.MoveTo(-92, -30);
        body.LineTo(92, -30);
        body.QuadTo(80, 4, 50, 6);
        body.LineTo(-50, 6);
        body.QuadTo(-80, 4, -92, -30);
        body.Close();
        using var soft = Shapes.Rounded(body, 6);
        Ink.Fill(c, soft, hull);
        c.Save();
        // The white band is wider than the hull, so it is clipped to the hull's outline; the inner
        // Save and Restore lift the clip again before the ripples.
        c.ClipPath(soft, antialias: true);
        Ink.Box(c, new SKRect(-100, -20, 100, -12), 0, SKColors.White.Fade(0.9f), 0);
        c.Restore();
        foreach (var (rx, w) in new[] { (-70f, 24f), (0f, 34f), (68f, 24f) })
        {
            using var ripple = Shapes.Curve(rx - w, 10, rx, 4, rx + w, 10);
            Ink.Stroke(c, ripple, SKColors.White.Fade(0.7f), 3f);
        }
        c.Restore();
    }
}
