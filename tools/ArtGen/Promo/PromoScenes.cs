/*
 * Paints the four app pictures and lists them for PromoArt, which renders each scene as a square
 * thumbnail, a closer icon and a wide banner. A scene turns h into a unit u and w * focus into x,
 * then places its subject around x, so one description fits both shapes, while skies and ground
 * span the full width. Painting runs from back to front. Scenes with scattered details start their
 * own generator from a fixed seed, which makes the order of random draws part of the picture.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using ArtGen.Scenes;
using ArtGen.Ui;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Promo;

/// <summary>The pictures of the four made-up apps, in the story's own soft style.</summary>
internal static class PromoScenes
{
    /// <summary>
    /// The id goes into the file names, and the name is split at its spaces into the banner's
    /// lines. The number is the height the icon zooms in on: at zoom 1.3 PromoArt holds it between
    /// about 0.385 and 0.615, so these four pass unchanged and a value outside that range would be
    /// pulled in.
    /// </summary>
    public static readonly PromoApp[] Apps =
    [
        new("starry-seas", "Starry Seas", Rgb(0x2C3B7A), 0.5f, StarrySeas),
        new("puddle-jump", "Puddle Jump", Rgb(0x2F7A3A), 0.6f, PuddleJump),
        new("honey-hive", "Honey Hive", Rgb(0x9A5A10), 0.45f, HoneyHive),
        new("cloud-castle", "Cloud Castle", Rgb(0x7A4A9A), 0.5f, CloudCastle),
    ];

    /// <summary>A little sailing boat under a big starry sky, the moon on the water.</summary>
    private static void StarrySeas(SKCanvas c, float w, float h, float focus)
    {
        var u = h / 400f;
        var x = w * focus;
        var random = new Random(4001);
        var horizon = h * 0.62f;
        using (var sky = new SKPaint())
        {
            sky.Shader = Ink.Vertical(new SKRect(0, 0, w, horizon), Rgb(0x18215A), Rgb(0x2F3F86), Rgb(0x6A6FB8));
            // The sky goes 2 units past the horizon, so the sea painted over it leaves no seam.
            c.DrawRect(0, 0, w, horizon + 2, sky);
        }
        // Dividing by u squared makes the count follow the picture's shape and not its size: a
        // square gets 55 stars at any size, a 960 x 400 banner 132.
        for (var i = 0; i < (int)(w * horizon / (1800 * u * u)); i++)
        {
            var sx = (float)random.NextDouble() * w;
            var sy = (float)random.NextDouble() * horizon * 0.95f;
            Ink.Dot(c, sx, sy, (0.8f + (float)random.NextDouble() * 1.4f) * u, SKColors.White.Fade(0.5f + 0.5f * (float)random.NextDouble()));
        }
        // Sideways offsets are parts of h, not of w, so these stars keep their distance from the
        // boat in a banner too. In a square the edges lie at -0.5 and 0.5.
        foreach (var (fx, fy, r) in new[] { (-0.34f, 0.14f, 13f), (-0.2f, 0.32f, 9f), (0.04f, 0.1f, 11f), (0.3f, 0.4f, 8f), (-0.46f, 0.36f, 7f), (0.42f, 0.12f, 10f) })
        {
            var sx = x + fx * h;
            var sy = h * fy;
            Ink.Halo(c, sx, sy, r * 3 * u, Rgb(0xFFE27A).Fade(0.35f));
            using var star = Shapes.Star(sx, sy, r * u, r * 0.48f * u, 5, -90, r * 0.18f * u);
            Ink.Fill(c, star, Rgb(0xFFE27A), r * 0.16f * u);
        }
        var moonX = x + h * 0.26f;
        ItemStamp.Paint(c, "moon", moonX, h * 0.34f, u * 0.85f, SkyKind.Night);
        // The sea is handed the generator that placed the small stars and that the moon's path
        // uses next, so a different number of draws in one step changes the steps after it.
        SeaPainter.Sea(c, new SKRect(0, 0, w, h), horizon, night: true, random);
        // The moon's path on the water: short strokes that widen and wander toward the viewer.
        for (var i = 0; i < 9; i++)
        {
            var y = horizon + (i + 1) * h * 0.035f;
            // From the first stroke to the last, the half-width grows from 8-16 to 32-40 units and
            // the opacity falls from 0.45 to 0.17; the middle strays by up to 7 units.
            var half = (8 + i * 3 + (float)random.NextDouble() * 8) * u;
            var mid = moonX - 12 * u + ((float)random.NextDouble() - 0.5f) * 14 * u;
            Ink.Line(c, mid - half, y, mid + half, y, Rgb(0xFFF1B0).Fade(0.45f - i * 0.035f), 3 * u);
        }
        Ink.Halo(c, x - 18 * u, h * 0.62f, 60 * u, Rgb(0xFFD27A).Fade(0.35f));
        SeaPainter.Sailboat(c, x - 20 * u, h * 0.84f, u * 1.25f, Rgb(0xE0524A));
    }

    /// <summary>A frog in mid-leap between rain puddles, a rainbow behind and the rain cloud moving off.</summary>
    private static void PuddleJump(SKCanvas c, float w, float h, float focus)
    {
        var u = h / 400f;
        var x = w * focus;
        using (var sky = new SKPaint())
        {
            sky.Shader = Ink.Vertical(new SKRect(0, 0, w, h), Rgb(0x8CCFF2), Rgb(0xC4E8F8), Rgb(0xEAF7FF));
            c.DrawRect(0, 0, w, h, sky);
        }
        // The base point at 0.8h lies below the land's edge, which stays between 0.66h and 0.74h,
        // so the land must be painted afterwards to cover the rainbow's feet.
        ItemStamp.Paint(c, "rainbow", x + 30 * u, h * 0.8f, u * 0.62f);
        ItemStamp.Paint(c, "cloud", x - 150 * u, h * 0.22f, u * 0.8f);
        var random = new Random(4002);
        for (var i = 0; i < 14; i++)
        {
            var dx = x - 150 * u + ((float)random.NextDouble() - 0.5f) * 150 * u;
            var dy = h * 0.26f + (float)random.NextDouble() * h * 0.2f;
            Ink.Line(c, dx, dy, dx - 3 * u, dy + 12 * u, Rgb(0x6EB6E8), 3.5f * u);
        }
        using (var land = new SKPath())
        {
            land.MoveTo(0, h * 0.72f);
            land.CubicTo(w * 0.3f, h * 0.66f, w * 0.6f, h * 0.74f, w, h * 0.68f);
            land.LineTo(w, h);
            land.LineTo(0, h);
            land.Close();
            Ink.FillGradient(c, land, Ink.Vertical(new SKRect(0, h * 0.66f, w, h), Rgb(0x9BD86A), Rgb(0x6CBF4B)));
        }
        Puddle(c, x - 130 * u, h * 0.86f, 70 * u, 16 * u, ripples: 1);
        Puddle(c, x + 120 * u, h * 0.9f, 84 * u, 19 * u, ripples: 3);
        foreach (var (dx, dy, r) in new[] { (-20f, -30f, 6f), (10f, -42f, 5f), (30f, -26f, 7f), (-40f, -20f, 4f) })
            Ink.Circle(c, x + 120 * u + dx * u, h * 0.9f + dy * u, r * u, Rgb(0xA8DBF6), 2 * u);
        using (var hop = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * u, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.Fade(0.8f) })
        {
            // Round caps add 2 units at each end, so the dashes become dots 6 long with gaps of 8.
            hop.PathEffect = SKPathEffect.CreateDash([2 * u, 12 * u], 0);
            using var arc = Shapes.Curve(x - 120 * u, h * 0.82f, x - 70 * u, h * 0.42f, x - 24 * u, h * 0.5f);
            c.DrawPath(arc, hop);
        }
        c.Save();
        // Negative degrees turn counter-clockwise here, which lifts the frog's right side. The
        // turn goes around a point 16 units above its base point.
        c.RotateDegrees(-12, x, h * 0.62f);
        ItemStamp.Paint(c, "frog", x, h * 0.66f, u * 1.9f);
        c.Restore();
    }

    private static void Puddle(SKCanvas c, float x, float y, float rx, float ry, int ripples)
    {
        using var water = Shapes.Oval(x, y, rx, ry);
        Ink.Fill(c, water, Rgb(0x7CC4EE), ry * 0.18f, 0.6f, Rgb(0x4E96C8));
        for (var i = 1; i <= ripples; i++)
        {
            // Dividing by ripples + 1.2 keeps the outermost ring inside the rim: a single ring
            // gets 0.45 of the puddle's size, three rings get 0.24, 0.48 and 0.71.
            using var ring = Shapes.Oval(x, y, rx * i / (ripples + 1.2f), ry * i / (ripples + 1.2f));
            Ink.Stroke(c, ring, SKColors.White.Fade(0.55f), ry * 0.16f);
        }
    }

    /// <summary>A round beehive hanging from a branch, smiling bees around it, flowers below.</summary>
    private static void HoneyHive(SKCanvas c, float w, float h, float focus)
    {
        var u = h / 400f;
        var x = w * focus;
        using (var sky = new SKPaint())
        {
            sky.Shader = Ink.Vertical(new SKRect(0, 0, w, h), Rgb(0xFFF4C4), Rgb(0xFFE08A), Rgb(0xFFC95A));
            c.DrawRect(0, 0, w, h, sky);
        }
        Honeycomb(c, w, h, 34 * u);
        using (var branch = Shapes.Curve(-10, h * 0.1f, w * 0.5f, h * 0.02f, w + 10, h * 0.14f)) Ink.Limb(c, branch, Wood, 16 * u, 4 * u);
        foreach (var (dx, up) in new[] { (-0.42f, true), (-0.2f, false), (0.3f, true), (0.46f, false) })
        {
            var lx = x + dx * h;
            var ly = h * 0.07f;
            using var leaf = Shapes.LeafShape(lx, ly, lx + 34 * u, ly + (up ? -20 : 24) * u, 11 * u);
            Ink.Fill(c, leaf, Leaf, 3 * u);
        }
        Ink.Limb(c, x, h * 0.06f, x, h * 0.16f, Wood.Darker(0.15f), 7 * u, 3 * u);
        Hive(c, x, h * 0.16f, u);
        // Bees to the right of the hive face left and the others face right, so they all look
        // towards it.
        foreach (var (dx, dy, s, turn) in new[] { (-0.34f, 0.34f, 1f, -10f), (0.32f, 0.5f, 0.9f, 12f), (-0.2f, 0.72f, 0.75f, -4f) })
            Bee(c, x + dx * h, h * dy, u * s, turn, dx > 0);
        // The offset 0.6 lies beyond a square's edge at 0.5, so the last flower shows only in the
        // banner.
        foreach (var (dx, r, colour) in new[] { (-0.5f, 16f, Rgb(0xFF8FB3)), (-0.3f, 13f, SKColors.White), (0.18f, 15f, Rgb(0xC392F0)), (0.44f, 17f, Rgb(0xFF7B7B)), (0.6f, 12f, SKColors.White) })
        {
            var fx = x + dx * h;
            // Taking off the radius sets bigger blooms higher, so their lower edges line up near
            // 0.92h.
            var fy = h * 0.92f - r * u;
            Ink.Limb(c, fx, h + 4, fx, fy, Leaf, 5 * u, 2.5f * u);
            Plants.Bloom(c, fx, fy, r * u, colour, Rgb(0xFFD23F));
        }
    }

    private static void Honeycomb(SKCanvas c, float w, float h, float r)
    {
        using var line = Ink.StrokePaint(SKColors.White.Fade(0.28f), r * 0.08f);
        // Hexagons standing on a point are r * sqrt(3) apart in a row, and the rows are 1.5r apart
        // with odd ones shifted by half a cell: 58.9 and 51 for r 34. The corners are drawn at
        // 0.9r, which leaves an even gap between cells.
        var dx = r * MathF.Sqrt(3);
        for (var row = 0; row * r * 1.5f < h + r; row++)
            for (var col = -1; col * dx < w + dx; col++)
            {
                var cx = col * dx + (row % 2) * dx / 2;
                var cy = row * r * 1.5f;
                var hex = new SKPoint[6];
                for (var i = 0; i < 6; i++)
                {
                    var a = (60 * i - 30) * MathF.PI / 180f;
                    hex[i] = new SKPoint(cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f);
                }
                using var path = Shapes.RoundedPolygon(r * 0.2f, hex);
                c.DrawPath(path, line);
            }
    }

    private static void Hive(SKCanvas c, float x, float top, float u)
    {
        var gold = Rgb(0xF5B83D);
        var rings = new[] { (34f, 22f), (58f, 54f), (72f, 90f), (70f, 128f), (56f, 162f), (30f, 188f) };
        // ToList matters: a lazy query would build new ovals on each pass, and the ones disposed
        // below would not be the ones drawn. The rings are 44 high and at most 38 apart, so they
        // overlap without holes.
        var parts = rings.Select(r => Shapes.Oval(x, top + r.Item2 * u, r.Item1 * u, 22 * u)).ToList();
        using var hive = Shapes.Union(parts);
        Ink.Shadow(c, hive, Rgb(0x7A4A10).Fade(0.3f), 8 * u, 0, 8 * u);
        // Rings are filled from the bottom up, so each overlaps the one beneath it. The union
        // serves the shadow and the sheen, which treat the hive as one shape.
        foreach (var ring in parts.AsEnumerable().Reverse()) Ink.Fill(c, ring, gold, 3.5f * u, 1f, Rgb(0xB9781E));
        parts.ForEach(p => p.Dispose());
        Ink.Oval(c, x, top + 128 * u, 18 * u, 13 * u, Rgb(0x6A3A10), 3 * u);
        Ink.Sheen(c, hive, 0.35f);
        using var drip = new SKPath();
        drip.MoveTo(x + 20 * u, top + 196 * u);
        drip.QuadTo(x + 24 * u, top + 214 * u, x + 28 * u, top + 222 * u);
        drip.CubicTo(x + 38 * u, top + 236 * u, x + 18 * u, top + 240 * u, x + 20 * u, top + 222 * u);
        drip.Close();
        Ink.Fill(c, drip, Rgb(0xFFB020), 2.5f * u);
    }

    private static void Bee(SKCanvas c, float x, float y, float s, float turn, bool facesLeft)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(turn);
        // The bee is described facing right around its own centre. A negative x scale mirrors it
        // before the turn applies, so turn tilts it the same way on the picture whichever way it
        // faces.
        c.Scale(facesLeft ? -s : s, s);
        foreach (var (wx, tilt) in new[] { (-8f, -24f), (8f, 18f) })
        {
            c.Save();
            c.RotateDegrees(tilt, wx, -22);
            Ink.Oval(c, wx, -26, 13, 20, SKColors.White.Fade(0.8f), 2.5f);
            c.Restore();
        }
        using var body = Shapes.Oval(0, 0, 30, 22);
        Ink.Fill(c, body, Rgb(0xFFD23F), 3.5f, 1f, Rgb(0x5A3A10));
        c.Save();
        c.ClipPath(body, antialias: true);
        foreach (var sx in new[] { -14f, 2f }) Ink.Box(c, new SKRect(sx, -24, sx + 8, 24), 0, Rgb(0x4A3020), 0);
        c.Restore();
        using (var sting = Shapes.RoundedPolygon(1.5f, new(-28, -5), new(-40, 0), new(-28, 5))) Ink.Fill(c, sting, Rgb(0x4A3020), 1.5f);
        Face.Eye(c, 17, -5, 4.5f, 0.5f);
        Face.Cheek(c, 21, 6, 4);
        Face.Smile(c, 20, 5, 5, Rgb(0x4A3020), 2.2f);
        c.Restore();
        using var trail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * s, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.Fade(0.75f) };
        trail.PathEffect = SKPathEffect.CreateDash([1, 10 * s], 0);
        // The trail is painted after Restore, in scene units, so s is applied by hand. d points
        // away from the head: a bee facing left trails to the right, starting 40 * s out, about
        // where its sting ends.
        var d = facesLeft ? 1 : -1;
        using var loop = Shapes.Curve(x + d * 40 * s, y + 6 * s, x + d * 80 * s, y + 40 * s, x + d * 120 * s, y + 4 * s);
        c.DrawPath(loop, trail);
    }

    /// <summary>A little pink-roofed castle standing on a big cloud in a pastel sky.</summary>
    private static void CloudCastle(SKCanvas c, float w, float h, float focus)
    {
        var u = h / 400f;
        var x = w * focus;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Rgb(0x9FC8F2), Rgb(0xC8D6F6), Rgb(0xF6D2E2), Rgb(0xFFE6C8)], [0f, 0.4f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        var random = new Random(4004);
        // One sparkle for every 24 units of width: 16 in a square, 40 in a 960 x 400 banner.
        for (var i = 0; i < (int)(w / u / 24); i++)
        {
            var sx = (float)random.NextDouble() * w;
            var sy = (float)random.NextDouble() * h * 0.6f;
            var r = (2 + (float)random.NextDouble() * 3) * u;
            using var sparkle = Shapes.Star(sx, sy, r * 2.2f, r * 0.6f, 4, -90, 0.5f);
            Ink.Flat(c, sparkle, SKColors.White.Fade(0.85f));
        }
        Backdrops.Cloud(c, x - 170 * u, h * 0.26f, 0.5f * u);
        Backdrops.Cloud(c, x + 170 * u, h * 0.18f, 0.4f * u);
        // The castle stands between two groups of clouds: the small ones before it stay in the
        // distance, the big ones after it cover its foot.
        Castle(c, x, h * 0.76f, u * 0.85f);
        Backdrops.Cloud(c, x, h * 0.98f, 1.45f * u);
        Backdrops.Cloud(c, x - 130 * u, h * 0.96f, 0.9f * u);
        Backdrops.Cloud(c, x + 140 * u, h * 0.98f, 1f * u);
    }

    private static void Castle(SKCanvas c, float x, float ground, float u)
    {
        var wall = Rgb(0xFFF3E4);
        var roof = Rgb(0xF078B4);
        var edge = Rgb(0xC9A8C8);
        c.Save();
        c.Translate(x, ground);
        c.Scale(u);
        // The towers come before the keep, which hides their inner edges and the lower part of the
        // middle one. A roof rises 1.5 times the tower's width: the middle tip lies at 215 + 78 =
        // 293 and its flagpole ends at 319.
        foreach (var (tx, width, height, roofColour) in new[] { (-78f, 40f, 150f, Rgb(0xB27BD6)), (78f, 40f, 150f, Rgb(0xB27BD6)), (0f, 52f, 215f, roof) })
        {
            var body = new SKRect(tx - width / 2, -height, tx + width / 2, 0);
            Ink.Box(c, body, 6, wall, 3.5f, 0.6f, edge);
            Ink.Box(c, new SKRect(tx - 7, -height + 30, tx + 7, -height + 52), 7, Rgb(0x8FC6F0), 2.5f);
            using var cone = Shapes.RoundedPolygon(5, new(tx - width / 2 - 10, -height + 4), new(tx, -height - width * 1.5f), new(tx + width / 2 + 10, -height + 4));
            Ink.Fill(c, cone, roofColour, 3.5f);
            var tip = -height - width * 1.5f;
            Ink.Line(c, tx, tip, tx, tip - 26, Wood, 3);
            using var flag = Shapes.RoundedPolygon(2, new(tx + 1, tip - 26), new(tx + 24, tip - 20), new(tx + 1, tip - 13));
            Ink.Fill(c, flag, Gold, 2.5f);
        }
        var keep = new SKRect(-62, -100, 62, 0);
        Ink.Box(c, keep, 4, wall, 3.5f, 0.6f, edge);
        // Five battlements, 20 wide and 26 apart, span 4 * 26 + 20 = 124, exactly the keep's
        // width, so these numbers change together.
        for (var i = 0; i < 5; i++) Ink.Box(c, new SKRect(-62 + i * 26, -116, -62 + i * 26 + 20, -96), 4, wall, 3.5f, 0.6f, edge);
        // Repaints the wall without an outline from 1 below its top, to hide the lower edges of
        // the battlements, which reach 4 into it. The door and windows must therefore come after
        // this.
        Ink.Box(c, keep with { Top = -99 }, 0, wall, 0, 0.6f);
        using (var door = Shapes.Arch(-18, -56, 18, 0)) Ink.Fill(c, door, Rgb(0xD9A06A), 3);
        Ink.Dot(c, 10, -26, 3, Gold);
        foreach (var wx in new[] { -40f, 40f }) Ink.Box(c, new SKRect(wx - 8, -76, wx + 8, -52), 8, Rgb(0x8FC6F0), 2.5f);
        Ink.Halo(c, 0, -20, 40, Rgb(0xFFE6A8).Fade(0.4f));
        c.Restore();
    }
}
