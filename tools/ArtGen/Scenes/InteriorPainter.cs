/*
 * Paints an indoor background: wall, wall pattern, panelling and floor, followed by the
 * furnishings of the room. Paint calls the helpers in that order because the pattern may run down
 * to the floor line and relies on the panelling to cover its lower end. Wall furniture is placed
 * only where the caller's covered spans leave room, and is left out otherwise. Nothing here is
 * random, so the same room, width and spans give the same picture.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Scenes;

/// <summary>Rooms: a back wall down to the floor line, a wooden floor in gentle perspective, a few cosy things.</summary>
internal static class InteriorPainter
{
    /// <summary>
    /// The covered spans are horizontal ranges in canvas units that wall furniture must keep clear
    /// of. The list is copied before spots are added, so the caller's own stays unchanged.
    /// </summary>
    public static void Paint(SKCanvas c, float w, GroundKind room, List<(float Left, float Right)> covered)
    {
        var floor = Terrain.FloorLine;
        // Any kind other than kitchen and bedroom gets the old hall's colours, and the same
        // fallback picks its pattern and furniture. The panelling compares with Oldhall by name
        // instead, so a new room kind needs a look at both.
        var (wall, lower, boards) = room switch
        {
            GroundKind.Kitchen => (Rgb(0xF9DFA6), Rgb(0xA8D8D0), Rgb(0xD4A06A)),
            GroundKind.Bedroom => (Rgb(0xCFE0F5), Rgb(0xB4C8EA), Rgb(0xC9946A)),
            _ => (Rgb(0xA892C6), Rgb(0x8A6248), Rgb(0x9A6A48)),
        };
        using (var wallRect = Shapes.RoundRect(new SKRect(-10, -10, w + 10, floor), 0))
            Ink.FillGradient(c, wallRect, Ink.Vertical(wallRect.Bounds, wall.Lighter(0.12f), wall, wall.Darker(0.06f)));
        WallPattern(c, w, floor, room, wall);
        Wainscot(c, w, floor, room, lower);
        Floor(c, w, floor, boards);
        var taken = new List<(float Left, float Right)>(covered);
        // Returns the centre of the first candidate that keeps more than 12 units from every taken
        // span, and reserves it; null if none fits. Candidates are fractions of the width in order
        // of preference. With width 800, half width 100 and a span of 200 to 300 taken, 0.16 gives
        // 28 to 228 and is refused, while 0.84 gives 572 to 772 and is used.
        float? FreeSpot(float halfWidth, params float[] candidates)
        {
            foreach (var k in candidates)
            {
                var x = k * w;
                if (!taken.All(s => x + halfWidth < s.Left - 12 || x - halfWidth > s.Right + 12)) continue;
                taken.Add((x - halfWidth, x + halfWidth));
                return x;
            }
            return null;
        }
        switch (room)
        {
            case GroundKind.Kitchen:
                // Shelf takes its left edge, not its centre: the board is 190 wide, hence the 95.
                if (FreeSpot(100, 0.16f, 0.84f, 0.5f) is { } shelf) Shelf(c, shelf - 95, 150);
                break;
            case GroundKind.Bedroom:
                Ink.Oval(c, w * 0.5f, 520, 300, 46, Rgb(0xF2A2B8), 4f);
                Ink.Oval(c, w * 0.5f, 520, 250, 34, Rgb(0xF7C3D0), 0);
                if (FreeSpot(60, 0.64f, 0.36f, 0.5f, 0.12f, 0.88f) is { } picture) FramedPicture(c, picture, 96, 0.8f);
                break;
            default:
                // The carpet is 28% of the width at the wall and 56% at the front, which matches
                // the perspective of the floor boards.
                using (var runner = Shapes.RoundedPolygon(10, new(w * 0.36f, floor + 6), new(w * 0.64f, floor + 6), new(w * 0.78f, 600), new(w * 0.22f, 600)))
                {
                    Ink.Fill(c, runner, Rgb(0xC0504D), 3.5f);
                    using var border = Ink.StrokePaint(Gold.Fade(0.8f), 4f);
                    c.Save();
                    // Keeps the gold border from spilling over the carpet's edge.
                    c.ClipPath(runner, antialias: true);
                    using var inner = Shapes.RoundedPolygon(8, new(w * 0.38f, floor + 16), new(w * 0.62f, floor + 16), new(w * 0.74f, 590), new(w * 0.26f, 590));
                    c.DrawPath(inner, border);
                    c.Restore();
                }
                if (FreeSpot(70, 0.34f, 0.66f, 0.5f, 0.2f) is { } portrait) FramedPicture(c, portrait, 110, 1f);
                Sconce(c, w * 0.05f, 200);
                Sconce(c, w * 0.95f, 200);
                Cobweb(c, 0, 0, 1);
                Cobweb(c, w, 0, -1);
                break;
        }
    }

    private static void WallPattern(SKCanvas c, float w, float floor, GroundKind room, SKColor wall)
    {
        switch (room)
        {
            case GroundKind.Kitchen:
                for (var x = 20f; x < w; x += 60) Ink.Box(c, new SKRect(x, -10, x + 22, floor), 0, wall.Lighter(0.25f).Fade(0.5f), 0);
                break;
            case GroundKind.Bedroom:
                // Every second row moves half a step sideways: y 30 leaves a remainder below 56
                // and is shifted by 28, y 86 is not, y 142 is again.
                for (var y = 30f; y < floor - 60; y += 56)
                    for (var x = 24f + (y % 112 < 56 ? 28 : 0); x < w; x += 56)
                    {
                        using var star = Shapes.Star(x, y, 6, 2.6f, 5, -90, 1);
                        Ink.Flat(c, star, SKColors.White.Fade(0.6f));
                    }
                break;
            default:
                // The same staggering with a step of 64, stopping higher up because this room's
                // panelling is taller.
                for (var y = 34f; y < floor - 120; y += 64)
                    for (var x = 30f + (y % 128 < 64 ? 32 : 0); x < w; x += 64)
                    {
                        using var diamond = Shapes.RoundedPolygon(3, new(x, y - 12), new(x + 9, y), new(x, y + 12), new(x - 9, y));
                        Ink.Flat(c, diamond, wall.Lighter(0.2f).Fade(0.55f));
                    }
                break;
        }
    }

    private static void Wainscot(SKCanvas c, float w, float floor, GroundKind room, SKColor lower)
    {
        // The kitchen's tiles depend on this height: 92 is exactly four rows of 23.
        var top = floor - (room == GroundKind.Oldhall ? 130 : 92);
        using (var band = Shapes.RoundRect(new SKRect(-10, top, w + 10, floor), 0)) Ink.Fill(c, band, lower, 3f, 0.6f);
        if (room == GroundKind.Kitchen)
        {
            c.Save();
            c.ClipRect(new SKRect(-10, top, w + 10, floor));
            // Only the white tiles are drawn, and the band's own colour serves as the other half
            // of the chequerboard. Even rows start at 0 and odd rows at 23.
            for (var y = top; y < floor; y += 23)
                for (var x = ((int)((y - top) / 23) % 2) * 23f; x < w + 23; x += 46)
                    Ink.Box(c, new SKRect(x, y, x + 23, y + 23), 0, SKColors.White.Fade(0.6f), 0);
            c.Restore();
        }
        else if (room == GroundKind.Oldhall)
        {
            // Panels are 96 wide with gaps of 24.
            for (var x = 18f; x < w - 40; x += 120)
                Ink.Box(c, new SKRect(x, top + 18, x + 96, floor - 22), 6, lower.Lighter(0.08f), 2.5f);
        }
        // The rail is drawn after the tiles and panels, to cover the seam between the band and the
        // wall.
        Ink.Box(c, new SKRect(-10, top - 8, w + 10, top + 4), 0, lower.Lighter(0.35f), 2.5f);
        Ink.Box(c, new SKRect(-10, floor - 14, w + 10, floor + 2), 0, SKColors.White.Fade(room == GroundKind.Oldhall ? 0.25f : 0.9f), 2.5f);
    }

    private static void Floor(SKCanvas c, float w, float floor, SKColor boards)
    {
        using var area = Shapes.RoundRect(new SKRect(-10, floor, w + 10, 610), 0);
        Ink.FillGradient(c, area, Ink.Vertical(area.Bounds, boards.Darker(0.08f), boards, boards.Lighter(0.08f)));
        c.Save();
        c.ClipPath(area);
        // The boards run towards a point 520 units above the floor line, far enough away to keep
        // the perspective gentle.
        var vanish = new SKPoint(w / 2, floor - 520);
        // Starts and ends well outside the picture, because lines that are off the canvas at the
        // front move into view as they converge towards the wall.
        for (var x = -800f; x < w + 800; x += 90)
        {
            // The share of a line's distance from the centre that is left at the wall. With the
            // floor line at 400 it would be 520 / 730, about 0.71, so boards 90 wide in front
            // measure 64 at the back.
            var k = (floor - vanish.Y) / (610 - vanish.Y);
            Ink.Line(c, vanish.X + (x - vanish.X) * k, floor, x, 610, boards.Darker(0.22f).Fade(0.8f), 2.2f);
        }
        // Cross joints spread out towards the viewer: they lie 26, then 63.8, then about 113 units
        // below the floor line.
        for (var y = floor + 26f; y < 600; y += 30 + (y - floor) * 0.3f)
            Ink.Line(c, -10, y, w + 10, y, boards.Darker(0.15f).Fade(0.5f), 1.6f);
        c.Restore();
        Ink.Line(c, -10, floor, w + 10, floor, boards.Darker(0.35f), 3f);
    }

    /// <summary>
    /// x is the left end of the board and y its top, on which the plate and jars stand.
    /// </summary>
    private static void Shelf(SKCanvas c, float x, float y)
    {
        Ink.Box(c, new SKRect(x, y, x + 190, y + 12), 4, Wood);
        Ink.Box(c, new SKRect(x + 14, y + 10, x + 24, y + 34), 3, Wood.Darker(0.1f));
        Ink.Box(c, new SKRect(x + 166, y + 10, x + 176, y + 34), 3, Wood.Darker(0.1f));
        Ink.Circle(c, x + 34, y - 26, 24, SKColors.White, 3f);
        Ink.Circle(c, x + 34, y - 26, 14, Rgb(0x8FC3EA), 2f);
        // Each jar is glass first, then contents up to 70% of its height, then a lid that overlaps
        // the rim by 2 units.
        foreach (var (jx, colour, h) in new[] { (78f, Rgb(0xE86A5A), 46f), (112f, Rgb(0xFFC83D), 36f), (144f, Rgb(0x8FD27A), 42f) })
        {
            Ink.Box(c, new SKRect(x + jx - 13, y - h, x + jx + 13, y), 6, Rgb(0xE8F4FF).Fade(0.95f), 3f);
            Ink.Box(c, new SKRect(x + jx - 11, y - h * 0.7f, x + jx + 11, y - 3), 5, colour, 0);
            Ink.Box(c, new SKRect(x + jx - 14, y - h - 8, x + jx + 14, y - h + 2), 3, colour.Darker(0.1f), 2.5f);
        }
    }

    /// <summary>
    /// x and y are the centre. At scale 1 the frame is 112 by 88, and the lengths inside shrink
    /// with s, while the rim keeps its thickness.
    /// </summary>
    private static void FramedPicture(SKCanvas c, float x, float y, float s)
    {
        var frame = new SKRect(x - 56 * s, y - 44 * s, x + 56 * s, y + 44 * s);
        Ink.Box(c, frame, 8 * s, Gold);
        var inner = SKRect.Inflate(frame, -10 * s, -10 * s);
        using var canvasArea = Shapes.RoundRect(inner, 4 * s);
        c.Save();
        c.ClipPath(canvasArea, antialias: true);
        Ink.FillGradient(c, canvasArea, Ink.Vertical(inner, Rgb(0xA6DCF6), Rgb(0xE6F6FF)));
        Ink.Circle(c, inner.Right - 18 * s, inner.Top + 16 * s, 9 * s, Rgb(0xFFD84A), 0);
        using var hill = Shapes.Oval(inner.MidX - 10 * s, inner.Bottom + 20 * s, 80 * s, 44 * s);
        Ink.Flat(c, hill, Rgb(0x7CC45A));
        Ink.Circle(c, inner.MidX - 14 * s, inner.Bottom - 34 * s, 13 * s, Rgb(0x5AAE48), 0);
        Ink.Box(c, new SKRect(inner.MidX - 16 * s, inner.Bottom - 24 * s, inner.MidX - 12 * s, inner.Bottom - 12 * s), 1, Wood, 0);
        c.Restore();
        // Drawn after the clip is lifted, so that the whole line shows and hides the cut edge of
        // the landscape.
        using var rim = Ink.StrokePaint(Gold.Darker(0.3f), 2.5f);
        c.DrawRect(inner, rim);
    }

    /// <summary>An old wall candle: nobody has lit it, the lantern is the only light in the house.</summary>
    private static void Sconce(SKCanvas c, float x, float y)
    {
        Ink.Box(c, new SKRect(x - 10, y - 6, x + 10, y + 26), 5, Rgb(0xC8953F), 3f);
        Ink.Box(c, new SKRect(x - 6, y - 34, x + 6, y - 6), 3, Rgb(0xFFF6E0), 3f);
        Ink.Line(c, x, y - 34, x + 1, y - 42, Rgb(0x3A2A22), 2f);
    }

    /// <summary>
    /// x and y are the corner the web hangs in; side is 1 to spread to the right and -1 to the
    /// left.
    /// </summary>
    private static void Cobweb(SKCanvas c, float x, float y, int side)
    {
        using var web = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            // Four spokes at 0, 30, 60 and 90 degrees, from along the ceiling to straight down the
            // wall.
            var a = i * MathF.PI / 6;
            web.MoveTo(x, y);
            web.LineTo(x + side * MathF.Cos(a) * 70, y + MathF.Sin(a) * 70);
        }
        foreach (var r in new[] { 26f, 46f })
        {
            web.MoveTo(x + side * r, y);
            for (var i = 1; i < 4; i++)
            {
                var a = i * MathF.PI / 6;
                // The control point lies about halfway between two spokes, at 80% of the radius,
                // so each thread sags towards the corner: for radius 46 it is 36.8 away.
                web.QuadTo(x + side * MathF.Cos(a - 0.26f) * r * 0.8f, y + MathF.Sin(a - 0.26f) * r * 0.8f,
                    x + side * MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            }
        }
        Ink.Stroke(c, web, SKColors.White.Fade(0.45f), 1.6f);
    }
}
