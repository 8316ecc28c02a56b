/*
 * Paints the furniture with Skia, each painter working in its own local units: x = 0 is the
 * middle, y = 0 is the foot and up is negative. Painters draw from back to front, so a later call
 * hides the joins of an earlier one and the order of statements matters. They share no changing
 * state and can run in any order. The public height constants feed both the drawing here and the
 * standing surfaces in ItemCatalog, which also holds the painters as method references. Bed hands
 * its cover to Quilt, which callers elsewhere can use for their own shapes.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Items;

/// <summary>Beds, chairs, tables and the bench: things others sit on or put things on.</summary>
internal static class Furniture
{
    private static readonly SKColor BedWood = Rgb(0xB57A4C);
    private static readonly SKColor Pillow = Rgb(0xFFF8EE);
    /// <summary>
    /// The first entry is also the quilt's base fill, its edge colour and QuiltColour. The count
    /// matters to the pattern in Quilt: with three entries its col * 3 term would vanish and each
    /// row would come out in one colour.
    /// </summary>
    private static readonly SKColor[] Patches = [Rgb(0xF4A8B8), Rgb(0xA8D2F0), Rgb(0xFFE08A), Rgb(0xB8E6C4)];

    /// <summary>
    /// Bed draws the quilt's top edge from this height, and ItemCatalog uses it as the bed's
    /// surface, so moving it shifts both together.
    /// </summary>
    public const float BedTop = -100f;

    /// <summary>The top of the pillows, where a cat can sit.</summary>
    public const float PillowTop = -136f;
    public const float TableTop = -88f;
    /// <summary>
    /// Chair's cushion runs from 8 above this height to 4 below it, -68 to -56, so the seat level
    /// lies inside the cushion and not on its upper edge.
    /// </summary>
    public const float ChairSeat = -60f;
    public const float BenchSeat = -52f;

    public static SKColor QuiltColour => Patches[0];

    /// <summary>Fills a shape with the patchwork quilt pattern; Mia's bed cover uses it too.</summary>
    public static void Quilt(SKCanvas c, SKPath shape, bool edged = true)
    {
        Ink.Fill(c, shape, Patches[0], edged ? Ink.Outline : 0);
        // The clip below cuts the square patches to the shape. Save and Restore must stay paired,
        // or the clip would go on cutting whatever is drawn next on this canvas.
        c.Save();
        c.ClipPath(shape, antialias: true);
        var b = shape.Bounds;
        const float size = 34f;
        var row = 0;
        // The grid starts 6 above and 10 left of the bounds, so the first row and column are cut
        // off by the clip and the shape is covered right up to its edges.
        for (var y = b.Top - 6; y < b.Bottom; y += size, row++)
        {
            var col = 0;
            for (var x = b.Left - 10; x < b.Right; x += size, col++)
            {
                using var patch = Shapes.RoundRect(new SKRect(x, y, x + size, y + size), 3);
                // Going right adds 3 to the index and going down adds 1, so with four colours no
                // patch matches its side neighbour. Row 0 runs 0, 3, 2, 1 and row 1 runs 1, 0, 3,
                // 2.
                Ink.FillShaded(c, patch, Patches[(row + col * 3) % Patches.Length], 0.5f);
                using var stitch = Ink.StrokePaint(SKColors.White.Fade(0.7f), 1.6f);
                stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
                c.DrawRect(new SKRect(x + 4, y + 4, x + size - 4, y + size - 4), stitch);
            }
        }
        c.Restore();
        if (!edged) return;
        // The patches have painted over the inner half of the first outline, so it is drawn again,
        // slightly thicker. This has to follow Restore, since the clip would cut away the outer
        // half of the stroke.
        using var edge = Ink.StrokePaint(Ink.OutlineOf(Patches[0]), Ink.Outline * 1.2f);
        c.DrawPath(shape, edge);
    }

    public static void Bed(SKCanvas c, ItemContext ctx)
    {
        using (var board = new SKPath())
        {
            board.MoveTo(-150, -90);
            board.LineTo(-150, -186);
            board.CubicTo(-90, -214, -40, -226, 0, -226);
            board.CubicTo(40, -226, 90, -214, 150, -186);
            board.LineTo(150, -90);
            board.Close();
            Ink.Fill(c, board, BedWood);
            using var inner = new SKPath();
            inner.MoveTo(-128, -96);
            inner.LineTo(-128, -174);
            inner.CubicTo(-80, -196, -40, -204, 0, -204);
            inner.CubicTo(40, -204, 80, -196, 128, -174);
            inner.LineTo(128, -96);
            inner.Close();
            Ink.Fill(c, inner, BedWood.Lighter(0.15f), 3f);
            using var heart = Shapes.Heart(0, -186, 22);
            Ink.Fill(c, heart, Rgb(0xF28AA0), 3f);
        }
        foreach (var x in new[] { -158f, 158f })
        {
            Ink.Box(c, new SKRect(x - 10, -196, x + 10, 0), 5, BedWood);
            Ink.Circle(c, x, -200, 12, BedWood.Lighter(0.1f));
        }
        // The pillows end at -98, where the quilt's top edge starts. That edge bows up to -104 in
        // the middle, so the quilt must be drawn after them to tuck their lower edges in.
        Ink.Box(c, new SKRect(-128, PillowTop, -22, -98), 16, Pillow, Ink.Outline);
        Ink.Box(c, new SKRect(22, PillowTop, 128, -98), 16, Pillow, Ink.Outline);
        using (var quilt = new SKPath())
        {
            quilt.MoveTo(-148, BedTop + 2);
            quilt.QuadTo(0, BedTop - 10, 148, BedTop + 2);
            quilt.LineTo(152, -26);
            // Scallops the hem from right to left: 304 units in steps of 38 give eight curves,
            // ending at -152. Each control point is at -14, but a quadratic curve goes only
            // halfway there, so the hem dips to -20.
            for (var x = 152f; x > -152f; x -= 38f) quilt.QuadTo(x - 19, -14, x - 38, -26);
            quilt.Close();
            Quilt(c, quilt);
        }
        Ink.Box(c, new SKRect(-150, -40, 150, -22), 8, BedWood);
        Ink.Box(c, new SKRect(-150, -24, -134, 0), 4, BedWood.Darker(0.1f));
        Ink.Box(c, new SKRect(134, -24, 150, 0), 4, BedWood.Darker(0.1f));
    }

    public static void Chair(SKCanvas c, ItemContext ctx)
    {
        var wood = Rgb(0xB9804E);
        Ink.Box(c, new SKRect(-32, -54, -24, 0), 3, wood.Darker(0.15f));
        Ink.Box(c, new SKRect(24, -54, 32, 0), 3, wood.Darker(0.15f));
        Ink.Box(c, new SKRect(-38, -132, -28, -56), 4, wood);
        Ink.Box(c, new SKRect(28, -132, 38, -56), 4, wood);
        Ink.Box(c, new SKRect(-42, -140, 42, -116), 10, wood);
        Ink.Box(c, new SKRect(-30, -100, 30, -90), 4, wood);
        Ink.Box(c, new SKRect(-46, -58, 46, -44), 5, wood);
        Ink.Box(c, new SKRect(-40, ChairSeat - 8, 40, ChairSeat + 4), 6, Rgb(0xE0605A), 3f);
        Ink.Box(c, new SKRect(-44, -46, -34, 0), 4, wood);
        Ink.Box(c, new SKRect(34, -46, 44, 0), 4, wood);
    }

    public static void Table(SKCanvas c, ItemContext ctx)
    {
        var wood = Rgb(0xB9804E);
        Ink.Box(c, new SKRect(-98, -80, -84, 0), 5, wood);
        Ink.Box(c, new SKRect(84, -80, 98, 0), 5, wood);
        Ink.Box(c, new SKRect(-116, TableTop, 116, TableTop + 14), 6, wood);
        using var cloth = new SKPath();
        cloth.MoveTo(-112, TableTop + 4);
        cloth.LineTo(112, TableTop + 4);
        cloth.LineTo(108, -56);
        for (var x = 108f; x > -108f; x -= 27f) cloth.QuadTo(x - 13.5f, -46, x - 27, -56);
        cloth.Close();
        Ink.Fill(c, cloth, SKColors.White, 3.5f, 0.5f, Rgb(0x9FB8D8));
        c.Save();
        c.ClipPath(cloth, antialias: true);
        // Stripes 9 wide every 18 units, crossed by the bands below, make the check. Both reach
        // past the cloth, whose hem dips only to -51, and rely on the clip to trim them.
        for (var x = -112f; x < 112; x += 18) Ink.Box(c, new SKRect(x, TableTop, x + 9, -40), 0, Rgb(0x7FA8E0).Fade(0.45f), 0);
        for (var y = TableTop + 6; y < -40; y += 12) Ink.Box(c, new SKRect(-120, y, 120, y + 5), 0, Rgb(0x7FA8E0).Fade(0.35f), 0);
        c.Restore();
    }

    /// <summary>A wall shelf with a row of old books; a gap shows where the one taken down stood.</summary>
    public static void Shelf(SKCanvas c, ItemContext ctx)
    {
        // Each entry is left edge, width, height and colour. The third book ends at -32 and the
        // fourth starts at 8, which leaves the gap of 40.
        foreach (var (x, w, h, colour) in new[] { (-84f, 16f, 46f, Rgb(0x5E7290)), (-66f, 14f, 52f, Rgb(0x6FA86A)), (-50f, 18f, 42f, Rgb(0xC88A3E)), (8f, 16f, 50f, Rgb(0x8A6AB0)), (26f, 14f, 44f, Rgb(0x5E7290)), (44f, 18f, 48f, Rgb(0xC0504D)) })
        {
            Ink.Box(c, new SKRect(x, -12 - h, x + w, -12), 3, colour, 2.5f);
            Ink.Line(c, x + 3, -20 - h * 0.6f, x + w - 3, -20 - h * 0.6f, colour.Lighter(0.35f), 2f);
        }
        using (var leaning = Shapes.RoundedPolygon(3f, new(66, -12), new(80, -12), new(100, -54), new(86, -58))) Ink.Fill(c, leaning, Rgb(0x6FA86A), 2.5f);
        // Drawn after the books so that the board, whose top is at -14, covers the last 2 units of
        // their feet at -12.
        Ink.Box(c, new SKRect(-100, -14, 100, 0), 4, Wood);
        foreach (var x in new[] { -80f, 80f })
        {
            // The brackets hang down to y = 22, so this item reaches below its own zero line.
            using var bracket = Shapes.RoundedPolygon(3f, new(x - 6, 0), new(x + 6, 0), new(x + 6, 22), new(x - 6, 8));
            Ink.Fill(c, bracket, Wood.Darker(0.1f), 2.5f);
        }
        foreach (var (x, y) in new[] { (-90f, -6f), (60f, -6f) }) Ink.Line(c, x, y, x + 24, y, SKColors.White.Fade(0.5f), 2f);
    }

    private const int StairSteps = 7;
    private const float StairRise = 40f;

    /// <summary>Half the width of the flight's bottom step; each step further up sits a little further back.</summary>
    public const float StairHalfWidth = 150f;

    /// <summary>
    /// Step 0 is the bottom one at 150, and each step up loses 11 a side. Step 7 gives 73, which is
    /// no drawn step but the landing where the rails end.
    /// </summary>
    private static float StepHalfWidth(int step) => StairHalfWidth - 11f * step;

    /// <summary>The top of the step nearest a height above the flight's foot (stairs units, up is negative).</summary>
    public static float StepTopNear(float y) => -StairRise * Math.Clamp(MathF.Round(-y / StairRise), 1, StairSteps);

    /// <summary>A flight of wooden stairs seen from its foot, climbing away to a landing at the top.</summary>
    public static void Stairs(SKCanvas c, ItemContext ctx)
    {
        var top = StepHalfWidth(StairSteps);
        using (var rail = new SKPath())
        {
            for (var s = -1; s <= 1; s += 2)
            {
                // Posts stand on every second step: 0, 2, 4 and 6. They are 74 tall, and the steps
                // drawn later hide the lowest 46 units of each.
                for (var i = 0; i <= StairSteps; i += 2)
                    Ink.Line(c, s * (StepHalfWidth(i) - 8), -i * StairRise, s * (StepHalfWidth(i) - 8), -i * StairRise - 74, Wood.Darker(0.2f), 5f);
                rail.MoveTo(s * (StairHalfWidth - 8), -78);
                rail.LineTo(s * (top - 8), -StairSteps * StairRise - 74);
            }
            Ink.Stroke(c, rail, Wood.Darker(0.25f), 8f);
        }
        // Goes from the top step down, so each tread, which reaches 6 above its riser, overlaps
        // the foot of the riser behind it. Higher steps are also darker, from 0.06 at the bottom
        // to 0.24 at the top.
        for (var i = StairSteps - 1; i >= 0; i--)
        {
            var half = StepHalfWidth(i);
            var riser = new SKRect(-half, -(i + 1) * StairRise, half, -i * StairRise);
            Ink.Box(c, riser, 3, Wood.Darker(0.06f + 0.03f * i), 2.5f);
            Ink.Box(c, new SKRect(-half - 4, riser.Top - 6, half + 4, riser.Top + 6), 4, Wood.Lighter(0.3f), 2.5f);
            Ink.Line(c, -half + 16, riser.MidY + 4, half - 16, riser.MidY + 4, Wood.Darker(0.25f).Fade(0.5f), 2f);
        }
        foreach (var s in new[] { -1, 1 }) Ink.Circle(c, s * (StairHalfWidth - 8), -82, 8, Wood.Darker(0.25f), 3f);
    }

    public static void Bench(SKCanvas c, ItemContext ctx)
    {
        var wood = Rgb(0xB9804E);
        var iron = Rgb(0x5A5560);
        foreach (var x in new[] { -90f, 90f })
        {
            Ink.Box(c, new SKRect(x - 7, -100, x + 7, 0), 4, iron);
            // The brace bows outwards on both sides, hence the sign test on x. It starts at -46,
            // behind the seat board drawn later, which hides the join.
            using var curl = Shapes.Curve(x, -46, x + (x > 0 ? 16 : -16), -26, x + (x > 0 ? 10 : -10), 0);
            Ink.Stroke(c, curl, iron, 5f);
        }
        Ink.Box(c, new SKRect(-108, -100, 108, -86), 6, wood);
        Ink.Box(c, new SKRect(-108, -80, 108, -66), 6, wood);
        Ink.Box(c, new SKRect(-114, BenchSeat, 114, BenchSeat + 14), 6, wood);
    }
}
