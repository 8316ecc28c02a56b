/*
 * Fills a caller-supplied picture with one of two full-size backgrounds. Home only describes a
 * scene and hands it to SceneRenderer together with the warn callback, while Select draws straight
 * on the canvas from back to front: gradient, sparkles, clouds, then books. Select places things
 * by fractions of the picture's width and height, but its sizes are plain canvas units, so a
 * larger picture spreads the same clouds and books further apart instead of enlarging them. Cloud
 * works in absolute coordinates, whereas FlyingBook moves the canvas and puts it back.
 */
using ArtGen.Drawing;
using ArtGen.Scenes;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Ui;

/// <summary>The home screen meadow and the page-selection sky, both painted with the story's own painter.</summary>
internal static class Backdrops
{
    /// <summary>A plum tree on the left, Grandma's cottage far away, open sky in the middle for the title.</summary>
    public static void Home(Picture p, Action<string> warn)
    {
        var scene = new Scene(SkyKind.Day, GroundKind.Meadow,
        [
            new SceneItem("cloud", 0.1f, 0.16f, 0.9f),
            new SceneItem("cloud", 0.9f, 0.2f, 0.8f),
            new SceneItem("house", 0.78f, 0.5f, 0.36f),
            new SceneItem("tree", 0.86f, 0.51f, 0.36f),
            new SceneItem("bush", 0.71f, 0.52f, 0.36f),
            new SceneItem("plumtree", 0.15f, 0.9f, 1.55f),
            new SceneItem("bush", 0.33f, 0.93f, 1.1f),
            new SceneItem("flower", 0.45f, 0.95f, 1.1f),
            new SceneItem("flower", 0.62f, 0.92f, 1.0f),
            new SceneItem("flower", 0.9f, 0.95f, 1.2f),
            new SceneItem("mushroom", 0.74f, 0.96f, 0.9f),
        ], 4242);
        SceneRenderer.Render(p.Canvas, p.Width, p.Height, scene, warn);
    }

    /// <summary>A soft evening-pink sky with storybooks drifting among the clouds.</summary>
    public static void Select(Picture p)
    {
        var c = p.Canvas;
        var w = p.Width;
        var h = p.Height;
        using (var sky = new SKPaint())
        {
            // Colours and stops pair up by position and must stay equal in number; on a picture
            // 1000 high the pink is reached at y = 750.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Rgb(0x9FC8F2), Rgb(0xC8D6F6), Rgb(0xF6D2E2), Rgb(0xFFE6C8)], [0f, 0.4f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        // The fixed seed puts the sparkles in the same places on each run. Every pass takes three
        // numbers in the order x, y, r, so an added or reordered draw moves all the sparkles after
        // it.
        var random = new Random(77);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h * 0.6f;
            // r lies between 2 and 5, which gives the star an outer size of 4.4 to 11 and an inner
            // one of 1.2 to 3.
            var r = 2 + (float)random.NextDouble() * 3;
            Ink.Halo(c, x, y, r * 5, SKColors.White.Fade(0.5f));
            using var sparkle = Shapes.Star(x, y, r * 2.2f, r * 0.6f, 4, -90, 0.5f);
            Ink.Flat(c, sparkle, SKColors.White.Fade(0.85f));
        }
        // The third value is not multiplied by the width, so on a picture 1000 wide the cloud at
        // 0.96 with scale 1.6 reaches x = 960 + 96 * 1.6 = 1113.6 and is cut by the edge.
        foreach (var (x, y, s) in new[] { (0.08f, 0.86f, 2.2f), (0.3f, 0.95f, 2.8f), (0.58f, 0.9f, 2.4f), (0.86f, 0.94f, 2.9f), (0.96f, 0.8f, 1.6f), (0.2f, 0.2f, 1.1f), (0.78f, 0.14f, 1.2f), (0.5f, 0.06f, 0.8f) })
            Cloud(c, x * w, y * h, s);
        SKColor[] covers = [Rgb(0xE0604F), Rgb(0x5DADE2), Rgb(0x6CC24A), Rgb(0x9B7CCB), Rgb(0xFFB347), Rgb(0xF078B4)];
        var spots = new[] { (0.1f, 0.42f, -14f, 1f), (0.9f, 0.45f, 12f, 1.1f), (0.22f, 0.72f, 8f, 0.8f), (0.78f, 0.74f, -10f, 0.85f), (0.05f, 0.14f, 18f, 0.6f), (0.95f, 0.1f, -16f, 0.65f), (0.36f, 0.12f, -6f, 0.55f), (0.64f, 0.1f, 10f, 0.5f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, angle, s) = spots[i];
            // Eight spots share six covers, so books 6 and 7 take covers 0 and 1 again. The
            // remainder test closes books 2 and 5 and leaves the others open.
            FlyingBook(c, x * w, y * h, angle, s * 1.6f, covers[i % covers.Length], open: i % 3 != 2);
        }
    }

    /// <summary>
    /// The point (x, y) sits near the cloud's base, not its middle: at scale 1 the puffs rise to y
    /// - 74 but hang only to y + 30.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var puff = Shapes.Puffs((x - 62 * s, y, 30 * s), (x - 22 * s, y - 24 * s, 42 * s), (x + 24 * s, y - 28 * s, 46 * s), (x + 64 * s, y - 4 * s, 32 * s));
        using var flat = Shapes.RoundRect(new SKRect(x - 92 * s, y - 6 * s, x + 96 * s, y + 26 * s), 16 * s);
        // Joining the parts first gives one outline around the whole cloud; filled separately,
        // each puff would show its own edge inside it.
        using var cloud = Shapes.Union([puff, flat]);
        Ink.Fill(c, cloud, SKColors.White.Fade(0.92f), 4 * s, 0.6f, Rgb(0xD4DCF2));
    }

    private static void FlyingBook(SKCanvas c, float x, float y, float angle, float s, SKColor cover, bool open)
    {
        // The book is drawn around (0, 0) in its own units. Translate must come before rotate and
        // scale, otherwise x and y would themselves be turned and scaled. The Restore at the end
        // keeps one book's placement from adding to the next.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(s);
        using (var shadow = Shapes.Oval(0, 70, 60, 10)) Ink.Shadow(c, shadow, Rgb(0x6A5A8A).Fade(0.18f), 8);
        if (open)
        {
            using var back = new SKPath();
            back.MoveTo(-78, -20);
            back.QuadTo(-40, -30, 0, -18);
            back.QuadTo(40, -30, 78, -20);
            back.LineTo(78, 34);
            back.QuadTo(40, 24, 0, 38);
            back.QuadTo(-40, 24, -78, 34);
            back.Close();
            Ink.Fill(c, back, cover);
            // Side is -1 and then 1, which mirrors the same page across the spine. Pages stop at
            // 70 while the cover reaches 78, leaving a strip of cover visible.
            for (var side = -1; side <= 1; side += 2)
            {
                using var page = new SKPath();
                page.MoveTo(0, -14);
                page.QuadTo(side * 34, -34, side * 70, -24);
                page.LineTo(side * 70, 24);
                page.QuadTo(side * 34, 14, 0, 30);
                page.Close();
                Ink.Fill(c, page, Rgb(0xFFFBF0), 3f, 0.4f, Rgb(0xD8C8A8));
                for (var i = 0; i < 4; i++)
                {
                    var ly = -14 + i * 10;
                    using var text = Shapes.Curve(side * 10, ly, side * 34, ly - 10, side * 60, ly - 6);
                    Ink.Stroke(c, text, Rgb(0xCFC4DE), 2.4f);
                }
            }
            Ink.Line(c, 0, -14, 0, 30, Rgb(0xD8C8A8), 2.5f);
        }
        else
        {
            // The paper block goes down first and the cover over it, ending 6 units higher at the
            // bottom, so the pages show only as a strip below the cover.
            Ink.Box(c, new SKRect(-50, -36, 50, 36), 8, Rgb(0xFFFBF0), 4f, 0.3f, Rgb(0xD8C8A8));
            Ink.Box(c, new SKRect(-56, -42, 50, 30), 8, cover);
            Ink.Box(c, new SKRect(-56, -42, -40, 30), 6, cover.Darker(0.15f), 3f);
            using var star = Shapes.Star(4, -6, 18, 8, 5, -90, 2);
            Ink.Fill(c, star, Gold, 3f);
        }
        c.Restore();
    }
}
