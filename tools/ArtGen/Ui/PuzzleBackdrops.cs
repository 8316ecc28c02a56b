/*
 * Paints the puzzle backgrounds by index, from a table that pairs a painting delegate with a wash
 * colour. Paint runs the delegate first and Calm second, because Calm blurs a snapshot of the
 * finished picture. Entries made by Story pass a scene description to SceneRenderer, while Seaside
 * and Cloudland place their sky, clouds and other things by hand. Those two seed their own Random
 * with a constant, so they repeat the same picture as long as the order of the random draws stays
 * the same.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>
/// Nine backgrounds for the word puzzle. The story's places along the edges; the middle, where the letters
/// and the quote go, is softly out of focus and washed lighter so nothing there competes with them.
/// </summary>
internal static class PuzzleBackdrops
{
    /// <summary>
    /// The position in this table is the index that Paint takes, so inserting or moving an entry
    /// changes which picture an index gives.
    /// </summary>
    private static readonly (Action<Picture, Action<string>> Paint, SKColor Wash)[] All =
    [
        (Story(new(SkyKind.Day, GroundKind.Meadow,
        [
            new("cloud", 0.1f, 0.16f, 0.9f), new("cloud", 0.88f, 0.2f, 0.8f), new("tree", 0.06f, 0.78f, 1.5f), new("bush", 0.94f, 0.9f, 1.2f),
            new("flower", 0.16f, 0.95f, 1f), new("flower", 0.84f, 0.96f, 1f), new("rabbit", 0.24f, 0.93f, 0.8f), new("mushroom", 0.76f, 0.95f, 0.8f),
            new("bird", 0.82f, 0.32f, 0.5f),
        ], 2101)), Rgb(0xF4FBFF).Fade(0.42f)),
        (Story(new(SkyKind.Morning, GroundKind.Garden,
        [
            new("sun", 0.88f, 0.17f, 0.8f), new("house", 0.1f, 0.62f, 1f), new("fence", 0.9f, 0.76f, 1f), new("flower", 0.22f, 0.95f, 0.9f),
            new("flower", 0.8f, 0.96f, 0.9f), new("basket", 0.72f, 0.95f, 0.7f), new("cat", 0.26f, 0.93f, 0.7f),
        ], 2102)), Rgb(0xFFFBEA).Fade(0.42f)),
        (Story(new(SkyKind.Day, GroundKind.River,
        [
            new("sun", 0.1f, 0.15f, 0.8f), new("cloud", 0.85f, 0.14f, 0.8f), new("tree", 0.92f, 0.72f, 1.4f), new("bush", 0.08f, 0.86f, 1.1f),
            new("flower", 0.2f, 0.95f, 0.9f), new("frog", 0.8f, 0.94f, 0.7f),
        ], 2103)), Rgb(0xF2FAFF).Fade(0.42f)),
        (Story(new(SkyKind.Dawn, GroundKind.Hill,
        [
            new("sun", 0.84f, 0.17f, 0.9f), new("tree", 0.1f, 0.72f, 1.5f), new("bird", 0.74f, 0.24f, 0.5f), new("bird", 0.8f, 0.2f, 0.4f),
            new("bush", 0.92f, 0.9f, 1f), new("flower", 0.2f, 0.95f, 0.8f),
        ], 2104)), Rgb(0xFFF1EC).Fade(0.4f)),
        (Story(new(SkyKind.Dusk, GroundKind.Forest,
        [
            new("stars", 0.5f, 0.12f, 0.9f), new("pinetree", 0.06f, 0.76f, 1.6f), new("pinetree", 0.17f, 0.7f, 1.2f), new("tree", 0.92f, 0.74f, 1.4f),
            new("owl", 0.9f, 0.42f, 0.7f), new("mushroom", 0.24f, 0.95f, 0.8f), new("rabbit", 0.8f, 0.94f, 0.7f),
        ], 2105)), Rgb(0xD9C2EC).Fade(0.26f)),
        (Story(new(SkyKind.Night, GroundKind.Meadow,
        [
            new("moon", 0.86f, 0.14f, 1f), new("stars", 0.2f, 0.14f, 0.9f), new("pinetree", 0.07f, 0.76f, 1.5f), new("house", 0.9f, 0.62f, 0.9f),
            new("bush", 0.2f, 0.92f, 1f), new("flower", 0.8f, 0.96f, 0.8f),
        ], 2106)), Rgb(0x8A96CC).Fade(0.3f)),
        (Seaside, Rgb(0xF0FAFF).Fade(0.4f)),
        (Story(new(SkyKind.Day, GroundKind.Village,
        [
            new("rainbow", 0.5f, 0.32f, 1.8f), new("cloud", 0.2f, 0.14f, 0.7f), new("house", 0.1f, 0.63f, 1.1f), new("house", 0.9f, 0.63f, 1f),
            new("tree", 0.22f, 0.7f, 0.95f), new("ball", 0.7f, 0.94f, 0.6f), new("flower", 0.8f, 0.95f, 0.8f),
        ], 2108)), Rgb(0xF6FBFF).Fade(0.42f)),
        (Cloudland, Rgb(0xFFF6F4).Fade(0.3f)),
    ];

    public static int Count => All.Length;

    /// <summary>
    /// The index runs from 0 to Count - 1; anything else throws at the array access, before a pixel
    /// is drawn.
    /// </summary>
    public static void Paint(Picture p, int index, Action<string> warn)
    {
        var (paint, wash) = All[index];
        paint(p, warn);
        Calm(p, wash);
    }

    /// <summary>
    /// Returns a closure, so building the table just stores the scene; rendering waits until Paint
    /// supplies the picture and the warning callback.
    /// </summary>
    private static Action<Picture, Action<string>> Story(Scene scene) => (p, warn) => SceneRenderer.Render(p.Canvas, p.Width, p.Height, scene, warn);

    /// <summary>Blurs the middle of the picture and lays a soft wash over it (its alpha is the strength), both fading out toward the edges.</summary>
    private static void Calm(Picture p, SKColor wash)
    {
        var c = p.Canvas;
        var centre = new SKPoint(p.Width / 2f, p.Height * 0.5f);
        // Stretches the round gradients into an oval about the centre, which stays put. A radius
        // of 0.62 of the height becomes 0.62 * 0.62, about 0.38 of the width, so roughly the outer
        // 12% at the left and right stays sharp.
        var oval = SKMatrix.CreateScale(p.Width / (float)p.Height * 0.62f, 1f, centre.X, centre.Y);
        // Taken before the layer opens, so the blur reads the finished picture while the sharp
        // original stays on the canvas underneath.
        using var image = p.Snapshot();
        // The blurred copy needs a layer of its own: DstIn below erases whatever it is masked
        // against, and without the layer that would be the picture itself.
        c.SaveLayer(null);
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(p.Height * 0.007f, p.Height * 0.007f, SKShaderTileMode.Clamp) })
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), blur);
        using (var keep = new SKPaint { BlendMode = SKBlendMode.DstIn })
        {
            // DstIn uses just the alpha of this gradient. The blur is at full strength out to 55%
            // of the radius and then fades; the top and bottom edges lie at 0.5 / 0.62, about 81%
            // of it, so some blur still reaches them.
            keep.Shader = SKShader.CreateRadialGradient(centre, p.Height * 0.62f, [SKColors.Black, SKColors.Black, SKColors.Transparent],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp, oval);
            c.DrawRect(0, 0, p.Width, p.Height, keep);
        }
        c.Restore();
        using var veil = new SKPaint();
        // Drawn after the layer is restored, so the mask does not touch it. An alpha of 100 falls
        // to 70 halfway out and to 0 at the rim. The last stop keeps the wash's own colour, since
        // fading to transparent black would leave a grey ring.
        veil.Shader = SKShader.CreateRadialGradient(centre, p.Height * 0.6f, [wash, wash.WithAlpha((byte)(wash.Alpha * 0.7f)), wash.WithAlpha(0)],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp, oval);
        c.DrawRect(0, 0, p.Width, p.Height, veil);
    }

    /// <summary>A beach at the two lower corners, calm sea out to the horizon, a sailing boat and gulls.</summary>
    private static void Seaside(Picture p, Action<string> warn)
    {
        var c = p.Canvas;
        // Sizes below are multiplied by u, so they scale with the picture height relative to
        // Terrain.Height.
        float w = p.Width, h = p.Height, u = h / Terrain.Height;
        // Sky and sea draw from this one generator in turn, so swapping the two calls or adding a
        // draw between them changes the sea as well.
        var random = new Random(2107);
        var area = new SKRect(0, 0, w, h);
        SkyPainter.Paint(c, area, SkyKind.Day, random);
        ItemStamp.Paint(c, "sun", w * 0.88f, h * 0.26f, u * 0.85f);
        ItemStamp.Paint(c, "cloud", w * 0.12f, h * 0.2f, u * 0.9f);
        var horizon = h * 0.54f;
        SeaPainter.Sea(c, area, horizon, night: false, random);
        SeaPainter.Sailboat(c, w * 0.2f, horizon + h * 0.035f, u * 0.4f, Rgb(0x5DADE2));
        SeaPainter.Sailboat(c, w * 0.83f, horizon + h * 0.2f, u * 0.95f, AppleRed);
        ItemStamp.Paint(c, "bird", w * 0.1f, h * 0.38f, u * 0.7f, pose: ItemPose.Flying);
        ItemStamp.Paint(c, "bird", w * 0.16f, h * 0.33f, u * 0.5f, pose: ItemPose.Flying);
        var sand = Rgb(0xF7DFA6);
        // One outline serves both corners: d flips the horizontal offsets, so the beach reaches
        // the bottom at 0.34 of the width on the left and at 0.66 on the right. Running to h + 10
        // pushes the lower outline out of the picture.
        foreach (var right in new[] { false, true })
        {
            var edge = right ? w : 0f;
            var d = right ? -1 : 1;
            using var beach = new SKPath();
            beach.MoveTo(edge, h * 0.74f);
            beach.CubicTo(edge + d * w * 0.16f, h * 0.78f, edge + d * w * 0.26f, h * 0.9f, edge + d * w * 0.34f, h + 10);
            beach.LineTo(edge, h + 10);
            beach.Close();
            // The foam goes down before the sand. Its stroke of 16 * u is centred on the beach's
            // edge, so the sand covers the inner half and about 8 * u remains on the water side.
            using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16 * u, Color = SKColors.White.Fade(0.8f) };
            c.DrawPath(beach, foam);
            Ink.Fill(c, beach, sand, 3 * u, 0.6f, Rgb(0xD9B877));
        }
        // Starfish and shell have to follow the beaches, or the sand would cover them.
        using (var starfish = Shapes.Star(w * 0.07f, h * 0.9f, 34 * u, 15 * u, 5, -80, 7 * u)) Ink.Fill(c, starfish, Rgb(0xFF8F6B), 3 * u);
        Shell(c, w * 0.92f, h * 0.92f, 30 * u);
    }

    private static void Shell(SKCanvas c, float x, float y, float r)
    {
        using var fan = new SKPath();
        fan.MoveTo(x, y + r * 0.5f);
        // Angles grow clockwise with y pointing down, so 200 to 340 degrees sweeps over the top.
        // Passing false joins the arc to the hinge point with a straight line instead of starting
        // a new contour.
        fan.ArcTo(new SKRect(x - r, y - r, x + r, y + r), 200, 140, false);
        fan.Close();
        using var soft = Shapes.Rounded(fan, r * 0.2f);
        var pink = Rgb(0xFFC4C4);
        Ink.Fill(c, soft, pink, r * 0.1f);
        // Four ribs split the 140 degree fan into five steps of 28, at 228, 256, 284 and 312
        // degrees; the fan's two sides get none.
        for (var i = 1; i < 5; i++)
        {
            var a = (200 + i * 28) * MathF.PI / 180f;
            Ink.Line(c, x, y + r * 0.4f, x + MathF.Cos(a) * r * 0.85f, y + MathF.Sin(a) * r * 0.85f, pink.Darker(0.25f), r * 0.06f);
        }
    }

    /// <summary>High above the clouds at sunrise: a hot-air balloon, birds and sparkles.</summary>
    private static void Cloudland(Picture p, Action<string> warn)
    {
        var c = p.Canvas;
        float w = p.Width, h = p.Height, u = h / Terrain.Height;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Rgb(0xA9CFF4), Rgb(0xD2DCF6), Rgb(0xF8D8E6), Rgb(0xFFE9CC)], [0f, 0.42f, 0.76f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        var random = new Random(2109);
        // Each sparkle takes three random numbers in the order x, y, size. They stay in the upper
        // 70% of the sky, with r between 2 and 5 times u.
        for (var i = 0; i < 36; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h * 0.7f;
            var r = (2 + (float)random.NextDouble() * 3) * u;
            using var sparkle = Shapes.Star(x, y, r * 2.2f, r * 0.6f, 4, -90, 0.5f);
            Ink.Flat(c, sparkle, SKColors.White.Fade(0.8f));
        }
        // The centre lies just below the bottom edge, so only the upper part of the glow shows,
        // like a sun not yet risen.
        Ink.Halo(c, w * 0.5f, h * 1.05f, w * 0.5f, Rgb(0xFFE2A8).Fade(0.6f));
        // These clouds lie behind the balloon and the birds; the larger bank further down is
        // painted after them and so passes in front.
        foreach (var (x, y, s) in new[] { (0.06f, 0.3f, 1.3f), (0.94f, 0.22f, 1.1f), (0.3f, 0.12f, 0.6f), (0.7f, 0.1f, 0.7f) })
            Backdrops.Cloud(c, x * w, y * h, s * u * 1.2f);
        Balloon(c, w * 0.87f, h * 0.3f, u * 1.1f);
        ItemStamp.Paint(c, "bird", w * 0.12f, h * 0.5f, u * 0.7f, pose: ItemPose.Flying);
        ItemStamp.Paint(c, "bird", w * 0.19f, h * 0.44f, u * 0.5f, pose: ItemPose.Flying);
        foreach (var (x, y, s) in new[] { (0.04f, 1.0f, 2.2f), (0.3f, 1.08f, 2.4f), (0.58f, 1.1f, 2.2f), (0.86f, 1.02f, 2.5f), (1.0f, 0.88f, 1.5f), (0.0f, 0.8f, 1.3f) })
            Backdrops.Cloud(c, x * w, y * h, s * u);
    }

    /// <summary>
    /// Drawn in local units around the origin, then moved to x, y and scaled by s, so line widths
    /// grow with the balloon.
    /// </summary>
    private static void Balloon(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        // The ropes come first so that their ends are hidden: they start at y = 42, inside the
        // neck that reaches 52, and stop at 86, inside the basket that begins at 84.
        Ink.Line(c, -24, 42, -12, 86, Wood.Darker(0.2f), 2.5f);
        Ink.Line(c, 24, 42, 12, 86, Wood.Darker(0.2f), 2.5f);
        Ink.Box(c, new SKRect(-18, 84, 18, 110), 5, Wood, 3f);
        using var envelope = new SKPath();
        envelope.AddCircle(0, -20, 64);
        using var neck = Shapes.RoundedPolygon(8, new(-50, 10), new(50, 10), new(22, 52), new(-22, 52));
        using var shape = Shapes.Union([envelope, neck]);
        var stripes = new[] { Rgb(0xFF7A8A), Rgb(0xFFD35A), Rgb(0x7CC8F0), Rgb(0xFFD35A), Rgb(0xFF7A8A) };
        Ink.Fill(c, shape, stripes[0], 3.5f, 1f, Rgb(0xC94A5A));
        c.Save();
        c.ClipPath(shape, antialias: true);
        // Bands are painted from the widest to the narrowest, with half-widths 64, 50, 36, 22 and
        // 8, so each leaves only its outer edges visible and five colours read as nine stripes.
        // They are taller than the balloon and rely on the clip. A sixth colour would need a
        // smaller step, as 64 - 5 * 14 is -6.
        for (var i = 0; i < stripes.Length; i++)
        {
            using var band = Shapes.Oval(0, -20, 64 - i * 14, 90);
            Ink.FillShaded(c, band, stripes[i]);
        }
        c.Restore();
        Ink.Sheen(c, shape, 0.4f);
        c.Restore();
    }
}
