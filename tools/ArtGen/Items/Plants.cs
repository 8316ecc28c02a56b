/*
 * Paints plants, ground patches and water from fixed shapes around a base point at (0, 0), with
 * negative y going up. Some painters ignore the item context; others read its ground, sky, pose or
 * random source to vary the picture. Trees, blossoms, mushrooms and puddles go through shared
 * helpers, so a change there shows in several items. Call order is the layering, and clips and
 * turns are wrapped in a save and restore so they do not affect what is drawn next.
 */
using ArtGen.Drawing;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Trees, flowers, bushes and the other green things.</summary>
internal static class Plants
{
    private static readonly SKColor Bark = Rgb(0x9A6A43);
    private static readonly SKColor Crown = Rgb(0x66B84A);
    private static readonly SKColor Pine = Rgb(0x3F9A5C);

    /// <summary>
    /// Circles as centre and radius, joined into a crown from y -334 to -116 and 142 wide on either
    /// side. TreeShape shades the first five, so their order matters. FruitSpots lie inside these
    /// circles; check them when one moves.
    /// </summary>
    private static readonly (float X, float Y, float R)[] CrownPuffs =
    [
        (0, -232, 86), (-72, -196, 60), (72, -198, 62), (-44, -276, 58),
        (46, -274, 60), (0, -178, 62), (-98, -230, 44), (100, -234, 42),
    ];

    /// <summary>
    /// Apples appear on garden, meadow, village and hill ground; elsewhere fruit is null and the
    /// tree stays plain.
    /// </summary>
    public static void Tree(SKCanvas c, ItemContext ctx)
    {
        var fruiting = ctx.Ground is GroundKind.Garden or GroundKind.Meadow or GroundKind.Village or GroundKind.Hill;
        TreeShape(c, fruiting ? (x, y) => Things.AppleShape(c, x, y + 12, 0.8f) : null);
    }

    /// <summary>A big oak: a broader crown with little acorns instead of apples.</summary>
    public static void Oak(SKCanvas c, ItemContext ctx) => TreeShape(c, (x, y) =>
    {
        Ink.Oval(c, x, y + 6, 6, 8, Rgb(0xB07A3A), 2f);
        Ink.Oval(c, x, y - 1, 7.5f, 4, Rgb(0x7A5230), 2f);
    }, Rgb(0x4E9A3E));

    public static void PlumTree(SKCanvas c, ItemContext ctx) => TreeShape(c, (x, y) => Things.PlumShape(c, x, y, 11, face: false));

    private static readonly (float X, float Y)[] FruitSpots =
        [(-60f, -200f), (-20f, -258f), (34f, -214f), (78f, -246f), (-92f, -236f), (10f, -176f), (58f, -178f), (-40f, -170f)];

    /// <summary>
    /// The tree behind Tree, Oak and PlumTree. A null leaves gives the default green, and fruit is
    /// called once per fruit spot, in the tree's own coordinates.
    /// </summary>
    private static void TreeShape(SKCanvas c, Action<float, float>? fruit, SKColor? leaves = null)
    {
        var crownColour = leaves ?? Crown;
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(-24, 0);
            trunk.CubicTo(-14, -30, -13, -90, -13, -160);
            trunk.LineTo(13, -160);
            trunk.CubicTo(13, -90, 14, -30, 24, 0);
            trunk.QuadTo(0, 5, -24, 0);
            trunk.Close();
            Ink.Fill(c, trunk, Bark);
            Ink.Line(c, -4, -30, -2, -70, Bark.Darker(0.25f), 2.5f);
            Ink.Line(c, 5, -90, 4, -120, Bark.Darker(0.25f), 2.5f);
        }
        // Trunk and boughs end between y -160 and -170, inside the crown painted next, so their
        // ends are hidden.
        Ink.Limb(c, -2, -118, -40, -160, Bark, 10f);
        Ink.Limb(c, 3, -128, 40, -170, Bark, 10f);

        using var crown = Shapes.Puffs(CrownPuffs);
        Ink.Fill(c, crown, crownColour, 4.5f);
        c.Save();
        c.ClipPath(crown, antialias: true);
        foreach (var (x, y, r) in CrownPuffs)
            Ink.Oval(c, x - r * 0.22f, y - r * 0.3f, r * 0.55f, r * 0.42f, crownColour.Lighter(0.22f).Fade(0.7f), 0);
        foreach (var (x, y, r) in CrownPuffs.Take(5))
        {
            using var clump = new SKPath();
            // Skia measures angles clockwise from the right, so 200 with a sweep of 140 ends at
            // 340 and draws the top of the oval, like the upper edge of a clump of leaves.
            clump.AddArc(new SKRect(x - r * 0.7f, y - r * 0.2f, x + r * 0.7f, y + r * 1.0f), 200, 140);
            Ink.Stroke(c, clump, crownColour.Darker(0.2f).Fade(0.5f), 3f);
        }
        c.Restore();
        // This exit comes after Restore, so the canvas state is balanced with or without fruit,
        // and fruit is not clipped.
        if (fruit is null) return;
        foreach (var (x, y) in FruitSpots) fruit(x, y);
    }

    public static void PineTree(SKCanvas c, ItemContext ctx)
    {
        Ink.Box(c, new SKRect(-12, -50, 12, 0), 4, Bark);
        // Tiers go from the lowest up, so each covers the tip below it. Tier 0 spans y -36 to -144
        // with half width 80, tier 3 spans -228 to -336 with 35. Steps of 64 and a height of 108
        // give an overlap of 44.
        for (var i = 0; i < 4; i++)
        {
            var bottom = -36f - i * 64f;
            var half = 80f - i * 15f;
            var top = bottom - 108f;
            using var tier = new SKPath();
            tier.MoveTo(-half, bottom);
            tier.LineTo(0, top);
            tier.LineTo(half, bottom);
            tier.QuadTo(0, bottom + 16, -half, bottom);
            tier.Close();
            using var soft = Shapes.Rounded(tier, 14f);
            Ink.Fill(c, soft, Pine);
            c.Save();
            c.ClipPath(soft, antialias: true);
            using var light = Shapes.Polygon(new(-half, bottom + 10), new(0, top), new(-half * 0.25f, bottom + 14));
            Ink.Flat(c, light, Pine.Lighter(0.18f).Fade(0.6f));
            c.Restore();
        }
    }

    private static readonly (SKColor Petal, SKColor Heart)[] Blooms =
    [
        (Rgb(0xFFFFFF), Rgb(0xFFC83D)), (Rgb(0xFFD23F), Rgb(0xF08A24)), (Rgb(0xFF8FB3), Rgb(0xFFE066)),
        (Rgb(0xB99AF0), Rgb(0xFFE066)), (Rgb(0xFF6F61), Rgb(0xFFE066)),
    ];

    /// <summary>A little clump of three flowers with grass, easier to read than a lone stem.</summary>
    public static void Flower(SKCanvas c, ItemContext ctx)
    {
        var first = ctx.Random.Next(Blooms.Length);
        // The second number is lean and extra height, not a position: (14, 6) gives a blade from
        // (14, 0) to (20, -38).
        foreach (var (dx, dy) in new[] { (-16f, 3f), (14f, 6f), (-40f, 6f), (36f, 3f) })
        {
            using var blade = Shapes.LeafShape(dx, 0, dx + dy, -26 - dy * 2, 3.5f);
            Ink.Fill(c, blade, Leaf, 2f);
        }
        var stems = new[] { (-14f, -46f, 0), (10f, -60f, 1), (26f, -36f, 2) };
        foreach (var (x, h, i) in stems)
        {
            // Stems start at 0.3 of their final x, so they fan out from a tight foot: the one
            // ending at 26 starts at 7.8.
            Ink.Limb(c, x * 0.3f, 0, x, h, Leaf, 4f, 2.5f);
            using var leaf = Shapes.LeafShape(x * 0.5f, h * 0.45f, x * 0.5f + 14, h * 0.45f - 8, 5);
            Ink.Fill(c, leaf, Leaf, 2.5f);
            // Steps of two through five colours give three different ones for any start: 3 leads
            // to 3, 0 and 2. With four colours the first and third blossoms would match.
            var (petal, heart) = Blooms[(first + i * 2) % Blooms.Length];
            Bloom(c, x, h, 13f - i * 1.5f, petal, heart);
        }
    }

    /// <summary>One picked yellow daisy on its stem; held at the stem's foot.</summary>
    public static void Daisy(SKCanvas c, ItemContext ctx)
    {
        Ink.Limb(c, 0, 0, 2, -40, Leaf, 4f, 2.5f);
        using (var leaf = Shapes.LeafShape(1, -16, 14, -24, 5)) Ink.Fill(c, leaf, Leaf, 2f);
        Bloom(c, 2, -46, 13, Rgb(0xFFD83A), Rgb(0xF29A2E));
    }

    /// <summary>
    /// The value r is not the outer edge: petal centres lie 0.62 r out and petals extend another
    /// 0.52 r, so a blossom with r 10 reaches 11.4 from its middle.
    /// </summary>
    public static void Bloom(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart)
    {
        var edge = petal == SKColors.White ? Rgb(0xC9C2D8) : (SKColor?)null;
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            var rad = a * MathF.PI / 180f;
            c.Save();
            // Turning about the petal's own centre points its long side outward, since its place
            // already comes from the angle. Without the save and restore the turns would add up.
            c.RotateDegrees(a, x + MathF.Cos(rad) * r * 0.62f, y + MathF.Sin(rad) * r * 0.62f);
            using var p = Shapes.Oval(x + MathF.Cos(rad) * r * 0.62f, y + MathF.Sin(rad) * r * 0.62f, r * 0.52f, r * 0.36f);
            Ink.Fill(c, p, petal, 2.2f, 0.5f, edge);
            c.Restore();
        }
        Ink.Circle(c, x, y, r * 0.4f, heart, 2.2f);
    }

    public static void Bush(SKCanvas c, ItemContext ctx)
    {
        var green = Rgb(0x5AAE48);
        using var puffs = Shapes.Puffs((-46, -30, 30), (-12, -52, 40), (30, -46, 36), (56, -26, 26), (4, -26, 40));
        using var bottom = Shapes.RoundRect(new SKRect(-70, -26, 74, 0), 12);
        using var bush = Shapes.Union([puffs, bottom]);
        Ink.Fill(c, bush, green, 4.5f);
        c.Save();
        c.ClipPath(bush, antialias: true);
        foreach (var (x, y, r) in new[] { (-50f, -40f, 16f), (-16f, -70f, 22f), (28f, -64f, 18f) })
            Ink.Oval(c, x, y, r, r * 0.7f, green.Lighter(0.22f).Fade(0.7f), 0);
        c.Restore();
        // One draw colours the whole bush. An extra draw here would shift what later users of the
        // same Random get.
        var (petal, heart) = Blooms[ctx.Random.Next(Blooms.Length)];
        foreach (var (x, y) in new[] { (-40f, -28f), (-6f, -58f), (30f, -34f), (52f, -20f), (6f, -20f) })
            Bloom(c, x, y, 7f, petal, heart);
    }

    public static void Mushroom(SKCanvas c, ItemContext ctx)
    {
        MushroomShape(c, 28, 0, 0.62f);
        MushroomShape(c, 0, 0, 1f);
        if (ctx.Dark)
        {
            var glow = Rgb(0xBFF5D8);
            Light.AddGlow(c, 6, -30, 90, glow, 0.4f);
            Light.Glowing(() =>
            {
                foreach (var (x, y) in new[] { (-26f, -56f), (44f, -50f), (14f, -74f) })
                {
                    Ink.Halo(c, x, y, 9, glow.Fade(0.8f));
                    Ink.Dot(c, x, y, 2.4f, Rgb(0xF4FFD0));
                }
            });
        }
    }

    /// <summary>
    /// Placed and sized through the canvas, so s scales the outlines too. The stem goes first
    /// because its top at y -30 must vanish under the cap, whose lower edge lies between -26 and
    /// -22.5.
    /// </summary>
    private static void MushroomShape(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using (var stem = Shapes.RoundedPolygon(4f, new(-10, 0), new(-7, -30), new(7, -30), new(10, 0))) Ink.Fill(c, stem, Rgb(0xF7EBD5));
        using var cap = new SKPath();
        cap.MoveTo(-31, -26);
        cap.CubicTo(-31, -62, 31, -62, 31, -26);
        cap.QuadTo(0, -19, -31, -26);
        cap.Close();
        Ink.Fill(c, cap, Rgb(0xE9503F));
        foreach (var (sx, sy, r) in new[] { (-15f, -38f, 5.5f), (6f, -47f, 6f), (19f, -33f, 4.5f), (-2f, -31f, 3.5f) })
            Ink.Dot(c, sx, sy, r, SKColors.White);
        Ink.Sheen(c, cap, 0.35f);
        c.Restore();
    }

    public static void LeafItem(SKCanvas c, ItemContext ctx)
    {
        // At a window the item is a green twig reaching in from the right, and the return skips
        // the single orange leaf that other poses get.
        if (ctx.Pose == ItemPose.AtWindow)
        {
            using var twig = Shapes.Curve(110, -70, 40, -40, -30, -40);
            Ink.Limb(c, twig, Bark, 7f);
            foreach (var (x, y, tx, ty) in new[] { (-30f, -40f, -58f, -52f), (10f, -42f, 0f, -70f), (30f, -46f, 44f, -16f), (60f, -52f, 58f, -82f) })
            {
                using var leaf = Shapes.LeafShape(x, y, tx, ty, 10);
                Ink.Fill(c, leaf, Rgb(0x4FA34A), 3f);
            }
            return;
        }
        c.Save();
        // Minus 30 degrees turns anticlockwise on screen, so the tip at (0, -34) lands near (-9.5,
        // -31.5).
        c.RotateDegrees(-30, 0, -15);
        using var autumn = Shapes.LeafShape(0, 0, 0, -34, 12);
        Ink.Fill(c, autumn, Rgb(0xF0932B), 3f);
        Ink.Line(c, 0, -3, 0, -28, Rgb(0xC0641A), 2f);
        Ink.Line(c, 0, 0, -2, 6, Rgb(0x9A6A43), 2.5f);
        c.Restore();
    }

    /// <summary>A snapped twig lying on the path, with little snap marks.</summary>
    public static void Twig(SKCanvas c, ItemContext ctx)
    {
        Ink.Limb(c, -34, -4, -4, -10, Bark, 6f, 2.5f);
        Ink.Limb(c, 4, -12, 34, -6, Bark, 6f, 2.5f);
        Ink.Limb(c, 18, -8, 26, -20, Bark, 4f, 2f);
        foreach (var (x0, y0, x1, y1) in new[] { (0f, -22f, 0f, -32f), (-10f, -20f, -16f, -28f), (10f, -22f, 16f, -30f) })
            Ink.Line(c, x0, y0, x1, y1, Rgb(0xFFF0B0), 2.5f);
    }

    /// <summary>A leafy branch blowing in the wind, seen tapping at a window from outside.</summary>
    public static void Branch(SKCanvas c, ItemContext ctx)
    {
        using var bough = Shapes.Curve(130, -90, 50, -50, -40, -40);
        Ink.Limb(c, bough, Bark, 9f);
        Ink.Limb(c, 40, -52, 10, -88, Bark, 5f, 2f);
        // Leaves are given as foot and tip. The one from (10, -88) grows at the end of the side
        // shoot above, so move them together.
        foreach (var (x, y, tx, ty) in new[] { (-40f, -40f, -72f, -56f), (-10f, -42f, -22f, -74f), (14f, -46f, 30f, -18f), (10f, -88f, -8f, -112f), (60f, -58f, 58f, -92f), (88f, -70f, 104f, -40f) })
        {
            using var leaf = Shapes.LeafShape(x, y, tx, ty, 11);
            Ink.Fill(c, leaf, Rgb(0x4FA34A), 3f);
        }
    }

    /// <summary>A soft brown patch of mud with a few wet shines.</summary>
    public static void Mud(SKCanvas c, ItemContext ctx) => Puddle(c, Rgb(0x8A603C), Rgb(0x6A4428), Rgb(0xA87A50));

    /// <summary>A rain puddle on the ground, reflecting the sky.</summary>
    public static void RainPuddle(SKCanvas c, ItemContext ctx) => Puddle(c, Rgb(0x8CB8D8), Rgb(0x5E88B0), Rgb(0xB8D8EE));

    /// <summary>
    /// Mud and RainPuddle differ only in colours. The edge, 5 wide, is stroked before the fill
    /// covers its inner half, so about 2.5 shows outside. The shader takes the place of the paint's
    /// plain colour.
    /// </summary>
    private static void Puddle(SKCanvas c, SKColor fill, SKColor deep, SKColor light)
    {
        using var pool = Shapes.SmoothClosed([new(-100, -18), new(-60, -34), new(10, -36), new(80, -30), new(104, -14), new(60, -2), new(-20, 0), new(-84, -4)], 0.8f);
        using (var paint = Ink.Paint(fill))
        {
            paint.Shader = Ink.Vertical(pool.Bounds, deep, fill, light);
            using var edge = Ink.StrokePaint(Ink.OutlineOf(fill), 5f);
            c.DrawPath(pool, edge);
            c.DrawPath(pool, paint);
        }
        foreach (var (x, y, w) in new[] { (-50f, -24f, 30f), (30f, -20f, 40f) })
        {
            using var glint = Shapes.Curve(x - w / 2, y, x, y - 3, x + w / 2, y);
            Ink.Stroke(c, glint, SKColors.White.Fade(0.6f), 2.5f);
        }
    }

    /// <summary>A sandy path from its base point winding up and away, narrowing as it goes.</summary>
    public static void Path(SKCanvas c, ItemContext ctx)
    {
        var sand = Rgb(0xE8D2A0);
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        // Goes from the near end (k 0) to the far end (k 1) while the width falls from 180 to 40,
        // fastest at first. At k 0.5, y is -90, the centre is near x 36.4 and half is about 46.9,
        // so the edges lie near -10.5 and 83.3.
        for (var i = 0; i <= 12; i++)
        {
            var k = i / 12f;
            var y = -k * 180;
            var x = MathF.Sin(k * MathF.PI * 1.4f) * 60 * (1 - k * 0.5f);
            var half = 90 - 70 * MathF.Pow(k, 0.7f);
            left.Add(new SKPoint(x - half, y));
            right.Add(new SKPoint(x + half, y));
        }
        using var outline = new SKPath();
        // Goes up the left edge and back down the right; without the reversal the outline would
        // cross itself. Enumerable.Reverse is spelled out because List's own Reverse works in
        // place and returns nothing.
        outline.AddPoly(left.Concat(Enumerable.Reverse(right)).ToArray(), close: true);
        using var path = Shapes.Rounded(outline, 16);
        Ink.Fill(c, path, sand, 3f, 0.5f);
        foreach (var (x, y) in new[] { (-30f, -20f), (34f, -46f), (-6f, -96f), (20f, -140f) }) Ink.Oval(c, x, y, 6, 3, sand.Darker(0.15f), 0);
    }

    public static void Pond(SKCanvas c, ItemContext ctx)
    {
        var water = Rgb(0x6CC4EC);
        // The bank shows as a green rim, 14 wider than the water at the sides and reaching y 8 in
        // front, where the water ends at -2.
        using (var bank = Shapes.Oval(0, -44, 194, 52)) Ink.Flat(c, bank, Rgb(0x58A845).Fade(0.9f));
        using var pond = Shapes.Oval(0, -46, 180, 44);
        using (var paint = Ink.Paint(water))
        {
            paint.Shader = Ink.Vertical(pond.Bounds, Rgb(0x4C9FD6), water, Rgb(0x9ADCF6));
            using var edge = Ink.StrokePaint(Ink.OutlineOf(water), 7f);
            c.DrawPath(pond, edge);
            c.DrawPath(pond, paint);
        }
        c.Save();
        c.ClipPath(pond, antialias: true);
        foreach (var (x, y, w) in new[] { (-80f, -60f, 40f), (20f, -40f, 56f), (-30f, -24f, 30f), (90f, -28f, 34f) })
        {
            using var glint = Shapes.Curve(x - w / 2, y, x, y - 4, x + w / 2, y);
            Ink.Stroke(c, glint, SKColors.White.Fade(0.6f), 3f);
        }
        c.Restore();
        // The notch runs from the pad's middle to x 148, past its edge at 144, so the cut opens
        // through the rim.
        using (var pad = Shapes.Oval(118, -36, 26, 8))
        using (var notch = Shapes.Polygon(new(118, -36), new(148, -42), new(148, -30)))
        using (var lily = Shapes.Subtract(pad, notch))
            Ink.Fill(c, lily, Rgb(0x4FA35A), 3f);
        Bloom(c, 112, -42, 8, Rgb(0xFF9FC0), Rgb(0xFFE066));
        // Reeds rise h from y -40: with h 64 the stem ends at -104 and the brown head spans -108
        // to -86, covering that end.
        foreach (var (x, h) in new[] { (-168f, 64f), (-154f, 80f), (-140f, 58f) })
        {
            Ink.Limb(c, x, -40, x + 3, -40 - h, Rgb(0x5C9A3A), 3.5f, 2f);
            Ink.Box(c, new SKRect(x - 1, -40 - h - 4, x + 8, -40 - h + 18), 4.5f, Rgb(0x8A5A36), 2f);
        }
        Ink.Oval(c, 150, -14, 12, 7, Rgb(0xBFB8AE), 3f);
        Ink.Oval(c, 168, -24, 8, 5, Rgb(0xBFB8AE), 3f);
    }
}
