/*
 * Draws small props as vector shapes on a Skia canvas, around a base point at the origin with
 * negative y upward. AppleShape and PlumShape take a position and size instead, and Apple, Basket
 * and Cake all place apples through AppleShape; Tier serves Cake, and Flame serves Lantern and
 * Candle. Later calls cover earlier ones, so parts at the back come first. Details that must stay
 * inside a shape are drawn between Save, ClipPath and Restore, because a clip can only shrink
 * until it is restored. Only Cup, Lantern and Hat read the context, so the other props look the
 * same on each call.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Small things to carry, eat, read or light the way with.</summary>
internal static class Things
{
    private static readonly SKColor Wicker = Rgb(0xC98B4B);
    /// <summary>
    /// Shared by the lantern's cap and foot and the candle's dish and handle, so a change recolours
    /// both props.
    /// </summary>
    private static readonly SKColor Brass = Rgb(0xC8953F);
    private static readonly SKColor Paper = Rgb(0xF6E6C4);

    public static void AppleShape(SKCanvas c, float x, float bottom, float scale)
    {
        c.Save();
        // Moving before scaling keeps x and bottom in the caller's units. The scale then applies
        // to everything drawn, outline widths included: at 1.3 the stem's top, 28 above the base,
        // ends up 36.4 above it.
        c.Translate(x, bottom);
        c.Scale(scale);
        using var apple = Shapes.Puffs((-5, -13, 10.5f), (5, -13, 10.5f), (0, -10, 11));
        Ink.Fill(c, apple, AppleRed, 3f);
        Ink.Sheen(c, apple, 0.45f);
        Ink.Line(c, 0, -21, 1.5f, -28, Rgb(0x7A5230), 2.6f);
        using var leaf = Shapes.LeafShape(1.5f, -25, 12, -30, 4);
        Ink.Fill(c, leaf, Leaf, 2f);
        c.Restore();
    }

    public static void Apple(SKCanvas c, ItemContext ctx) => AppleShape(c, 0, 0, 1.3f);

    /// <summary>The game's plum: round, a little cleft, with a stem and leaf; optionally smiling.</summary>
    public static void PlumShape(SKCanvas c, float x, float y, float r, bool face)
    {
        var plum = Palette.Plum;
        using var body = new SKPath();
        // The outline starts in the dip at the top and runs down the right side, then back up the
        // left with the same factors mirrored. With r = 100 the dip is 78 above the centre, the
        // bottom 100 below it, and the sides are 100 out at 8 below it.
        body.MoveTo(x, y - r * 0.78f);
        body.CubicTo(x + r * 0.55f, y - r * 1.1f, x + r * 1.08f, y - r * 0.6f, x + r * 1.0f, y + r * 0.08f);
        body.CubicTo(x + r * 0.92f, y + r * 0.78f, x + r * 0.42f, y + r * 1.02f, x, y + r * 1.0f);
        body.CubicTo(x - r * 0.42f, y + r * 1.02f, x - r * 0.92f, y + r * 0.78f, x - r * 1.0f, y + r * 0.08f);
        body.CubicTo(x - r * 1.08f, y - r * 0.6f, x - r * 0.55f, y - r * 1.1f, x, y - r * 0.78f);
        body.Close();
        // The stem comes before the body because its foot, at 0.72r, lies below the dip at 0.78r;
        // the body then covers the foot and the stem seems to grow out of the dip.
        Ink.Limb(c, x, y - r * 0.72f, x + r * 0.12f, y - r * 1.12f, Rgb(0x7A5230), r * 0.1f, r * 0.05f);
        Ink.Fill(c, body, plum, r * 0.06f);
        c.Save();
        c.ClipPath(body, antialias: true);
        // The shading oval reaches 1.25r to the right, beyond the body, and relies on the clip to
        // follow the plum's edge.
        Ink.Oval(c, x + r * 0.55f, y + r * 0.35f, r * 0.7f, r * 0.85f, plum.Darker(0.18f).Fade(0.5f), 0);
        c.Restore();
        using (var cleft = Shapes.Curve(x - r * 0.05f, y - r * 0.7f, x - r * 0.32f, y, x - r * 0.1f, y + r * 0.6f))
            Ink.Stroke(c, cleft, plum.Darker(0.3f).Fade(0.6f), r * 0.04f);
        Ink.Sheen(c, body, 0.45f);
        Ink.Oval(c, x - r * 0.5f, y - r * 0.42f, r * 0.16f, r * 0.1f, SKColors.White.Fade(0.8f), 0);
        using (var leaf = Shapes.LeafShape(x + r * 0.1f, y - r * 1.0f, x + r * 0.85f, y - r * 1.25f, r * 0.22f))
        {
            Ink.Fill(c, leaf, Leaf, r * 0.05f);
            Ink.Line(c, x + r * 0.16f, y - r * 1.02f, x + r * 0.72f, y - r * 1.2f, Leaf.Darker(0.3f), r * 0.025f);
        }
        // Only the face may follow this return; anything else added below would vanish from plums
        // without one.
        if (!face) return;
        Face.Eye(c, x - r * 0.32f, y - r * 0.05f, r * 0.17f, 0.3f);
        Face.Eye(c, x + r * 0.32f, y - r * 0.05f, r * 0.17f, 0.3f);
        Face.Cheek(c, x - r * 0.56f, y + r * 0.24f, r * 0.16f);
        Face.Cheek(c, x + r * 0.56f, y + r * 0.24f, r * 0.16f);
        Face.OpenSmile(c, x, y + r * 0.2f, r * 0.17f);
    }

    public static void Ball(SKCanvas c, ItemContext ctx)
    {
        var blue = Rgb(0x3D8BFD);
        using var ball = Shapes.Circle(0, -22, 22);
        Ink.Fill(c, ball, blue);
        c.Save();
        c.ClipPath(ball, antialias: true);
        // The band's ends lie about 27 from the ball's centre, outside its radius of 22, so the
        // clip makes it run right to the edge.
        using (var band = Shapes.Curve(-26, -30, 0, -4, 26, -30)) Ink.Stroke(c, band, SKColors.White, 8f);
        using (var star = Shapes.Star(6, -30, 7, 3, 5, -90, 1)) Ink.Fill(c, star, Gold, 1.5f);
        c.Restore();
        Ink.Sheen(c, ball, 0.5f);
    }

    public static void Basket(SKCanvas c, ItemContext ctx)
    {
        // The layers run from back to front: handle, apples, cloth, woven front, rim. The rim goes
        // last because it hides the handle's feet and the top edge of the front, both at y = -40.
        using (var handle = new SKPath())
        {
            handle.MoveTo(-26, -40);
            handle.CubicTo(-24, -82, 24, -82, 26, -40);
            Ink.Limb(c, handle, Wicker, 7f);
        }
        // The apples' bases are at y = -32, -34 and -38, below the basket's top edge at -40, so
        // the front painted later hides their lower parts and they seem to sit inside.
        foreach (var (x, y) in new[] { (-14f, -38f), (12f, -40f), (0f, -44f) }) AppleShape(c, x, y + 6, 1f);
        using (var cloth = Shapes.RoundedPolygon(4f, new(-30, -40), new(-12, -46), new(6, -38), new(-22, -30)))
        {
            Ink.Fill(c, cloth, SKColors.White, 2.5f, 0.4f, Rgb(0xC87A7A));
            c.Save();
            c.ClipPath(cloth, antialias: true);
            // Stripes 4 wide start every 8 units, from -30 to 2, leaving equal white gaps; they
            // are taller than the cloth and the clip trims them.
            for (var x = -30f; x < 8; x += 8) Ink.Box(c, new SKRect(x, -48, x + 4, -28), 0, AppleRed.Fade(0.7f), 0);
            c.Restore();
        }
        using var basket = Shapes.RoundedPolygon(6f, new(-32, -40), new(32, -40), new(24, 0), new(-24, 0));
        Ink.Fill(c, basket, Wicker);
        c.Save();
        c.ClipPath(basket, antialias: true);
        for (var y = -32f; y < 0; y += 8) Ink.Line(c, -34, y, 34, y, Wicker.Darker(0.25f), 2f);
        // The upright strands lean inward to 0.8 of their top x, roughly following the basket's
        // sides, which narrow from 32 to 24.
        for (var x = -28f; x < 32; x += 10) Ink.Line(c, x, -40, x * 0.8f, 0, Wicker.Darker(0.18f), 1.6f);
        c.Restore();
        Ink.Box(c, new SKRect(-35, -44, 35, -36), 4, Wicker.Lighter(0.1f), 3f);
    }

    public static void Cake(SKCanvas c, ItemContext ctx)
    {
        var sponge = Rgb(0xF2C270);
        var cream = Rgb(0xFFF3E0);
        Ink.Oval(c, 0, -5, 50, 8, Rgb(0xE8F0FF), 3f);
        Tier(c, 38, -44, -6, sponge, cream);
        // The upper tier's bottom is the lower tier's top, -44, so the two touch; change them
        // together. The apple's base at -70 sinks 2 units into the top, which is at -72.
        Tier(c, 26, -72, -44, sponge, cream);
        AppleShape(c, 0, -70, 1f);
    }

    /// <summary>
    /// Draws one layer as a sponge box with icing over it. The half width must exceed 8, or the
    /// straight top of the icing would run backwards between its rounded corners.
    /// </summary>
    private static void Tier(SKCanvas c, float half, float top, float bottom, SKColor sponge, SKColor cream)
    {
        Ink.Box(c, new SKRect(-half, top, half, bottom), 8, sponge);
        using var icing = new SKPath();
        icing.MoveTo(-half, top + 6);
        icing.QuadTo(-half, top, -half + 8, top);
        icing.LineTo(half - 8, top);
        icing.QuadTo(half, top, half, top + 6);
        var step = half * 2 / 5;
        // With the top edge done, the path returns from right to left in five drips. Each bulges
        // down to about top + 12 and rises to about top + 6 before the next. For half = 38 the
        // step is 15.2. The 0.5 of slack absorbs float rounding in x, which could otherwise add a
        // sixth drip outside the cake.
        for (var x = half; x > -half + 0.5f; x -= step)
        {
            icing.QuadTo(x - step * 0.25f, top + 16, x - step * 0.5f, top + 8);
            icing.QuadTo(x - step * 0.75f, top + 4, x - step, top + 8);
        }
        icing.Close();
        Ink.Fill(c, icing, cream, 2.5f, 0.4f, Rgb(0xD9B98A));
        Ink.Line(c, -half + 4, bottom - 8, half - 4, bottom - 8, AppleRed.Fade(0.5f), 3f);
    }

    public static void Cup(SKCanvas c, ItemContext ctx)
    {
        var blue = Rgb(0x5B9BE0);
        Ink.Oval(c, 0, -4, 28, 6, SKColors.White, 3f);
        // The handle is a ring stroked twice: the wider dark stroke shows 2.25 units on either
        // side of the blue one and forms the outline. The body, painted next, hides the part of
        // the ring that lies inside the cup.
        using (var handle = Shapes.Circle(21, -24, 8)) Ink.Stroke(c, handle, Ink.OutlineOf(blue), 9f);
        using (var handle = Shapes.Circle(21, -24, 8)) Ink.Stroke(c, handle, blue, 4.5f);
        using var cup = new SKPath();
        cup.MoveTo(-19, -36);
        cup.LineTo(19, -36);
        cup.QuadTo(19, -8, 0, -7);
        cup.QuadTo(-19, -8, -19, -36);
        cup.Close();
        Ink.Fill(c, cup, blue);
        c.Save();
        c.ClipPath(cup, antialias: true);
        foreach (var (x, y) in new[] { (-9f, -26f), (6f, -20f), (10f, -30f), (-3f, -14f) }) Ink.Dot(c, x, y, 2.6f, SKColors.White.Fade(0.85f));
        c.Restore();
        Ink.Oval(c, 0, -36, 18, 4, SKColors.White, 2f);
        if (ctx.Has("chipped"))
        {
            using var chip = Shapes.RoundedPolygon(1f, new(-14, -37), new(-4, -37), new(-9, -29));
            Ink.Fill(c, chip, Rgb(0xFFF8EC), 1.8f);
        }
        // Steam is the last thing drawn; code added after this return would run only for a warm
        // cup.
        if (!ctx.Has("warm")) return;
        Light.Glowing(() =>
        {
            foreach (var x in new[] { -6f, 6f })
            {
                using var steam = new SKPath();
                steam.MoveTo(x, -44);
                steam.CubicTo(x - 8, -52, x + 8, -58, x, -68);
                Ink.Stroke(c, steam, SKColors.White.Fade(0.6f), 3f);
            }
        });
    }

    public static void Lantern(SKCanvas c, ItemContext ctx)
    {
        var metal = Rgb(0x5B4A3E);
        using (var ring = Shapes.Circle(0, -64, 8)) Ink.Stroke(c, ring, metal, 3.5f);
        // The glass path is used by the callback and again for the rim below, and it is disposed
        // when the method ends, so the callback has to run before then.
        using var glass = Shapes.RoundRect(new SKRect(-15, -50, 15, -9), 5);
        Light.Glowing(() =>
        {
            Ink.Halo(c, 0, -30, 70, LampLight.Fade(0.55f));
            // The glass is filled with no outline here, as its metal rim is drawn outside the
            // callback and so stays out of the lit part.
            Ink.Fill(c, glass, Rgb(0xFFE39A), 0, 0.4f);
            Flame(c, 0, -20, 1.2f);
        });
        // Turned up, its warm glow fills the room.
        var bright = ctx.Has("bright");
        // Brightness changes only this glow, from 230 to 720 in reach and from 1 to 1.6 in
        // strength; the halo and the flame are drawn the same either way.
        Light.AddGlow(c, 0, -30, bright ? 720 : 230, LampLight, bright ? 1.6f : 1f);
        using (var rim = Ink.StrokePaint(metal, 3f)) c.DrawPath(glass, rim);
        Ink.Line(c, -6, -50, -6, -9, metal, 2.4f);
        Ink.Line(c, 6, -50, 6, -9, metal, 2.4f);
        using (var cap = Shapes.RoundedPolygon(3f, new(-19, -50), new(19, -50), new(9, -60), new(-9, -60))) Ink.Fill(c, cap, Brass, 3f);
        Ink.Box(c, new SKRect(-19, -10, 19, 0), 3, Brass, 3f);
    }

    public static void Candle(SKCanvas c, ItemContext ctx)
    {
        using (var handle = Shapes.Circle(23, -8, 6)) Ink.Stroke(c, handle, Brass, 3f);
        Ink.Oval(c, 0, -5, 21, 6, Brass, 3f);
        Ink.Box(c, new SKRect(-7, -42, 7, -7), 3, Rgb(0xFFF6E0), 3f);
        // A drip of wax in the candle's own colour, without an outline so that it merges with the
        // stick; it rises 2 units above the stick's top and breaks the straight edge.
        Ink.Oval(c, 4, -38, 3, 6, Rgb(0xFFF6E0), 0);
        Light.Glowing(() =>
        {
            Ink.Halo(c, 0, -52, 40, LampLight.Fade(0.6f));
            Flame(c, 0, -44, 1f);
        });
        Light.AddGlow(c, 0, -52, 170, LampLight, 0.9f);
    }

    /// <summary>
    /// Draws an orange leaf 18 * s tall with a paler one inside it that stops at 11 * s. It does
    /// not enter Light.Glowing itself, so both callers call it from within their callback. In the
    /// lantern, s = 1.2 from y = -20 puts the tip at -41.6, still under the top of the glass at
    /// -50.
    /// </summary>
    private static void Flame(SKCanvas c, float x, float bottom, float s)
    {
        using var outer = Shapes.LeafShape(x, bottom, x, bottom - 18 * s, 6 * s);
        Ink.Fill(c, outer, Rgb(0xFFA83A), 0);
        using var inner = Shapes.LeafShape(x, bottom - 1, x, bottom - 11 * s, 3 * s);
        Ink.Fill(c, inner, Rgb(0xFFF4C0), 0);
    }

    public static void Key(SKCanvas c, ItemContext ctx)
    {
        var gold = Gold;
        using (var bow = Shapes.Circle(-24, -16, 12)) Ink.Stroke(c, bow, Ink.OutlineOf(gold), 12f);
        Ink.Limb(c, -12, -16, 34, -16, gold, 7f, 3f);
        Ink.Box(c, new SKRect(22, -16, 28, -4), 2, gold, 2.5f);
        Ink.Box(c, new SKRect(30, -16, 36, -6), 2, gold, 2.5f);
        // The ring's gold goes on after the shaft, covering the shaft's outline where they meet so
        // that both read as one piece. The dark ring beneath is 12 wide against 7, which leaves an
        // outline of 2.5 on each side.
        using (var bow = Shapes.Circle(-24, -16, 12)) Ink.Stroke(c, bow, gold, 7f);
        Light.Glowing(() =>
        {
            using var glint = Shapes.Star(-34, -32, 8, 2.5f, 4, -90, 1);
            Ink.Fill(c, glint, SKColors.White, 0);
        });
    }

    public static void Map(SKCanvas c, ItemContext ctx)
    {
        using var sheet = Shapes.SmoothClosed([new(-46, -4), new(0, -1), new(46, -6), new(44, -36), new(46, -66), new(0, -62), new(-44, -64), new(-46, -34)], 0.6f);
        Ink.Fill(c, sheet, Paper, 3.5f);
        c.Save();
        c.ClipPath(sheet, antialias: true);
        using (var river = Shapes.Curve(-44, -20, -10, -40, 20, -64)) Ink.Stroke(c, river, Rgb(0x8CCBEB), 5f);
        foreach (var (x, y) in new[] { (-30f, -50f), (-22f, -44f), (26f, -22f) })
        {
            using var tree = Shapes.RoundedPolygon(1.5f, new(x - 5, y + 4), new(x, y - 8), new(x + 5, y + 4));
            Ink.Fill(c, tree, Rgb(0x5FA860), 1.5f);
        }
        // Grandma's cottage: cream walls, a straw roof and the red door.
        Ink.Box(c, new SKRect(25, -47, 39, -38), 1, Rgb(0xF3E6D8), 1.5f);
        using (var roof = Shapes.RoundedPolygon(1f, new(23, -46), new(32, -56), new(41, -46))) Ink.Fill(c, roof, Rgb(0xD9B25E), 1.5f);
        Ink.Box(c, new SKRect(30, -44, 35, -38), 1, AppleRed, 1f);
        using (var trail = Shapes.Curve(-36, -12, 0, -8, 30, -40))
        using (var dashed = Ink.StrokePaint(Rgb(0xC0503F), 2.6f))
        {
            // Dashes of 6 units with gaps of 5. The trail ends at (30, -40), at the cottage door,
            // and is painted after the cottage so that its end stays visible.
            dashed.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            c.DrawPath(trail, dashed);
        }
        c.Restore();
        // The rolled ends stick out past the sheet, so they must wait until the clip is lifted;
        // they also cover the sheet's left and right edges.
        Ink.Box(c, new SKRect(-52, -68, -42, 0), 5, Paper.Darker(0.1f), 3f);
        Ink.Box(c, new SKRect(42, -70, 52, -2), 5, Paper.Darker(0.1f), 3f);
    }

    public static void Book(SKCanvas c, ItemContext ctx)
    {
        var cover = Rgb(0xB0413E);
        Ink.Box(c, new SKRect(-46, -34, 46, -2), 6, cover);
        // The loop runs for s = -1 and s = 1, and every x is multiplied by s, so the left page
        // mirrors the right one. The pages reach 42 to each side and leave a border of 4 of the
        // cover showing.
        for (var s = -1; s <= 1; s += 2)
        {
            using var page = new SKPath();
            page.MoveTo(0, -6);
            page.QuadTo(s * 22, -12, s * 42, -6);
            page.LineTo(s * 42, -34);
            page.QuadTo(s * 22, -40, 0, -32);
            page.Close();
            Ink.Fill(c, page, Rgb(0xFFF8EA), 2.5f, 0.4f, Rgb(0xC8B8A0));
            for (var i = 0; i < 3; i++) Ink.Line(c, s * 8, -28 + i * 7, s * 34, -30 + i * 7, Rgb(0xC8C0D8), 1.6f);
        }
        Ink.Line(c, 0, -32, 0, -4, Rgb(0xC8B8A0), 2f);
    }

    public static void Hat(SKCanvas c, ItemContext ctx)
    {
        var straw = Rgb(0xEFCB7A);
        // The peg spans y = -46 to -34. The crown's curve peaks at -32, three quarters of the way
        // from -8 to its control points at -40, so the peg shows just above it.
        if (ctx.Pose == ItemPose.Hanging) Ink.Circle(c, 0, -40, 6, Wood, 3f);
        using var crown = new SKPath();
        crown.MoveTo(-22, -8);
        crown.CubicTo(-24, -40, 24, -40, 22, -8);
        crown.Close();
        Ink.Oval(c, 0, -8, 40, 9, straw);
        Ink.Fill(c, crown, straw);
        Ink.Box(c, new SKRect(-22, -19, 22, -11), 3, Rgb(0x9380C8), 2.5f);
        Plants.Bloom(c, 14, -16, 7, Rgb(0xFF8FB3), Rgb(0xFFE066));
    }

    /// <summary>An old coat with long sleeves hanging from a peg on the wall; the base point is at its hem.</summary>
    public static void Coat(SKCanvas c, ItemContext ctx)
    {
        var cloth = Rgb(0x5E7290);
        Ink.Box(c, new SKRect(-34, -196, 34, -184), 4, Wood);
        Ink.Circle(c, 0, -190, 6, Wood.Darker(0.2f), 2.5f);
        // The sleeves are mirrored by s and painted before the body, so the coat covers the
        // shoulders where they start.
        for (var s = -1; s <= 1; s += 2)
        {
            using var sleeve = Shapes.Curve(s * 20, -160, s * 40, -90, s * 30, -24);
            Ink.Limb(c, sleeve, cloth.Darker(0.08f), 18f);
        }
        using var coat = Shapes.RoundedPolygon(10f, new(-22, -182), new(22, -182), new(44, 0), new(-44, 0));
        Ink.Fill(c, coat, cloth);
        Ink.Line(c, 0, -176, 0, -6, cloth.Darker(0.3f), 2.5f);
        foreach (var y in new[] { -132f, -92f, -52f }) Ink.Circle(c, -7, y, 4, Gold, 2f);
        // Painted last, the collar hides the upper end of the front seam, which therefore shows
        // only from the collar's point at y = -148 down.
        using var collar = Shapes.RoundedPolygon(3f, new(-24, -180), new(0, -148), new(24, -180));
        Ink.Fill(c, collar, cloth.Darker(0.12f), 3f);
    }

    /// <summary>A tall dark shadow on the wall with long floppy arms and a wide-brimmed head.</summary>
    public static void Shadow(SKCanvas c, ItemContext ctx)
    {
        var dark = Rgb(0x1C1430).Fade(0.82f);
        using var body = Shapes.RoundedPolygon(24f, new(-34, -250), new(34, -250), new(64, 0), new(-64, 0));
        using var head = Shapes.Circle(0, -282, 30);
        using var brim = Shapes.Oval(0, -262, 62, 12);
        using var armL = Shapes.RoundedPolygon(12f, new(-30, -240), new(-14, -226), new(-70, -90), new(-96, -70));
        using var armR = Shapes.RoundedPolygon(12f, new(30, -240), new(14, -226), new(72, -96), new(100, -78));
        // The colour is translucent, so the parts are merged and painted once; painted separately,
        // they would be darker wherever they overlap.
        using var shape = Shapes.Union([body, head, brim, armL, armR]);
        Ink.Shadow(c, shape, dark, 6f);
    }

    public static void Bone(SKCanvas c, ItemContext ctx)
    {
        var bone = Rgb(0xFBF1DC);
        using var shaft = Shapes.RoundRect(new SKRect(-20, -15, 20, -7), 4);
        using var knobs = Shapes.Puffs((-22, -16, 7), (-22, -6, 7), (22, -16, 7), (22, -6, 7));
        // Merging shaft and knobs keeps the outline on the outside only, with no lines across the
        // joints.
        using var shape = Shapes.Union([shaft, knobs]);
        Ink.Fill(c, shape, bone, 3f, 0.6f, Rgb(0xC9B48E));
    }

    /// <summary>A handful of seeds falling from the hand (the grip, at the top) to the ground or water.</summary>
    public static void Seeds(SKCanvas c, ItemContext ctx)
    {
        var seed = Rgb(0xD9A85A);
        // Each pair is one seed, listed from the grip down; the positions are fixed, so the
        // handful does not vary between pictures.
        foreach (var (x, y) in new[] { (-4f, -56f), (6f, -46f), (-10f, -38f), (2f, -30f), (12f, -22f), (-16f, -14f), (-2f, -10f), (18f, -6f), (-24f, -4f), (8f, -2f) })
            Ink.Oval(c, x, y, 4.5f, 3f, seed, 1.6f);
    }

    public static void Bun(SKCanvas c, ItemContext ctx)
    {
        var crust = Rgb(0xE3A04E);
        using var bun = Shapes.Puffs((-8, -14, 14), (10, -14, 13), (0, -20, 14));
        Ink.Fill(c, bun, crust);
        Ink.Sheen(c, bun, 0.4f);
        Ink.Oval(c, 0, -30, 8, 4, Rgb(0xFFF4E2), 1.8f);
        Ink.Dot(c, 0, -34, 3, AppleRed);
    }

    public static void Boat(SKCanvas c, ItemContext ctx)
    {
        var red = Rgb(0xE0524A);
        // The left oar goes on before the hull and passes behind it, while the right one goes on
        // after the hull and the top rail and lies in front. Moving either call changes which side
        // of the boat its oar is on.
        Ink.Limb(c, -40, -48, -112, 4, Wood, 6f, 3f);
        Ink.Oval(c, -114, 6, 16, 6, Wood, 3f);
        using var hull = new SKPath();
        hull.MoveTo(-98, -64);
        hull.QuadTo(-90, -50, -84, -50);
        hull.LineTo(84, -50);
        hull.QuadTo(92, -50, 98, -60);
        hull.QuadTo(84, -8, 56, -2);
        hull.LineTo(-56, -2);
        hull.QuadTo(-86, -8, -98, -64);
        hull.Close();
        Ink.Fill(c, hull, red);
        c.Save();
        c.ClipPath(hull, antialias: true);
        // The stripe is wider than the hull at this height, so the clip gives it the hull's
        // sloping ends.
        Ink.Box(c, new SKRect(-110, -40, 110, -30), 0, SKColors.White, 0);
        c.Restore();
        Ink.Box(c, new SKRect(-90, -56, 90, -48), 4, Wood, 3f);
        Ink.Limb(c, 40, -48, 112, 4, Wood, 6f, 3f);
        Ink.Oval(c, 114, 6, 16, 6, Wood, 3f);
        // The ripples come last so that they lie over the hull's bottom edge and the water seems
        // to lap against it.
        foreach (var (x, w) in new[] { (-70f, 26f), (0f, 40f), (70f, 26f) })
        {
            using var ripple = Shapes.Curve(x - w, 2, x, -4, x + w, 2);
            Ink.Stroke(c, ripple, SKColors.White.Fade(0.7f), 3f);
        }
    }
}
