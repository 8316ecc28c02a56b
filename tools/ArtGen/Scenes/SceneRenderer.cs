/*
 * Turns a Scene into paint on a Skia canvas that works in picture units, Terrain.Height of them
 * from top to bottom. Render sets the scale and builds one instance for one picture; the
 * constructor has Staging arrange the items and picks the tints and rim colour before Paint runs.
 * Draw handles a single item and is entered again through PaintOutside while a room's window is
 * painted, so the view lands inside the window's own recording. Glow spots gathered during that
 * pass are laid on after it, then the darkening and the rain. Random numbers all derive from
 * scene.Seed, so the order of random calls is part of the result.
 */
using ArtGen.Drawing;
using ArtGen.Items;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Scenes;

/// <summary>Paints a whole scene: sky, land or room, then every item back to front, then the light.</summary>
internal sealed class SceneRenderer
{
    private readonly Scene scene;
    private readonly List<StagedItem> items;
    private readonly SKColorFilter? landTint;
    /// <summary>
    /// Milder than landTint (0.72 against 1), used for items that are not Scenery; both are null
    /// for a sky that needs no tint.
    /// </summary>
    private readonly SKColorFilter? tint;
    private readonly SKColor? rim;
    private readonly bool indoors;
    private readonly float width;

    private SceneRenderer(Scene scene, Terrain terrain, float width, Action<string> warn)
    {
        this.scene = scene;
        this.width = width;
        indoors = scene.Ground.IsInterior();
        items = Staging.Arrange(scene, terrain, width, warn);
        landTint = Mood.TintFor(scene.Sky, indoors);
        tint = Mood.TintFor(scene.Sky, indoors, 0.72f);
        // Indoors the rim keeps 60% of its alpha: Night's 176 becomes 176 / 255 * 0.6, about 0.41.
        // A sky without a rim colour gives null, and Draw then skips the rim.
        rim = Mood.RimFor(scene.Sky) is { } moon && indoors ? moon.Fade(moon.Alpha / 255f * 0.6f) : Mood.RimFor(scene.Sky);
        Terrain = terrain;
    }

    private Terrain Terrain { get; }

    /// <summary>Renders into the canvas area 0..pixelWidth x 0..pixelHeight.</summary>
    public static void Render(SKCanvas canvas, int pixelWidth, int pixelHeight, Scene scene, Action<string> warn)
    {
        // The height alone fixes the scale and the width follows from the shape of the area: with
        // 600 units of height, 1800 x 1200 pixels give a unit of 2 and a width of 900.
        var unit = pixelHeight / Terrain.Height;
        var width = pixelWidth / unit;
        canvas.Save();
        canvas.Scale(unit);
        new SceneRenderer(scene, Terrain.For(scene, width), width, warn).Paint(canvas);
        canvas.Restore();
    }

    private void Paint(SKCanvas c)
    {
        // Sky, ground and the final rain draw from this one generator in turn, so an extra random
        // call in an early step shifts what the later ones paint.
        var random = new Random(scene.Seed);
        var glows = new List<GlowSpot>();
        using (Light.CollectGlows(glows))
        {
            if (!indoors)
            {
                // The sky carries its own colours for the time of day, so it is painted with no
                // tint. The 2 unit overhang keeps smoothed edges out of the picture.
                using (Light.Under(null)) SkyPainter.Paint(c, new SKRect(-2, -2, width + 2, Terrain.Height + 2), scene.Sky, random);
                foreach (var item in items.Where(i => i.Kind.Layer == ItemLayer.Sky).OrderBy(i => i.Sort).ThenBy(i => i.Order)) Draw(c, item);
            }
            using (Light.Under(landTint))
            {
                if (indoors) InteriorPainter.Paint(c, width, scene.Ground, Staging.WallSpans(items));
                else GroundPainter.Paint(c, Terrain, scene.Sky, random);
            }
            var dreamsDrawn = false;
            // Things seen through a window are left out because PaintOutside draws them. Sky items
            // that found no window indoors still belong to the room and are painted here.
            foreach (var item in items.Where(i => i.Window is null && (indoors || i.Kind.Layer != ItemLayer.Sky))
                         .OrderBy(i => i.Kind.Layer switch { ItemLayer.Flat => 0, ItemLayer.Weather => 1, _ => 2 })
                         .ThenBy(i => i.Sort).ThenBy(i => i.Order))
            {
                // Wall pieces get lowered Sort values and fall below 0, so the dream cloud goes in
                // front of them but behind the first thing standing in the room.
                if (!dreamsDrawn && item.Sort >= 0 && item.Kind.Layer is not (ItemLayer.Flat or ItemLayer.Weather))
                {
                    DreamClouds(c);
                    dreamsDrawn = true;
                }
                Draw(c, item);
            }
            // Covers a room where no item met the test above.
            if (!dreamsDrawn) DreamClouds(c);
        }
        Glows(c, glows);
        Overlays(c, random);
    }

    private void Draw(SKCanvas canvas, StagedItem item)
    {
        // Staging works in picture units while an item paints itself around its own base point, so
        // hand targets and the string end are converted here. Look is negated for a mirrored item
        // because its matrix flips x, which would otherwise turn the eyes the wrong way.
        var context = new ItemContext
        {
            Sky = scene.Sky,
            Ground = scene.Ground,
            Random = new Random(scene.Seed * 31 + item.Order * 7919),
            Pose = item.Pose,
            Size = item.Scale,
            Looks = item.Looks,
            Look = item.FacesLeft ? -item.Look : item.Look,
            HandTargets = item.HandTargets.Select(item.ToLocal).ToList(),
            StringEnd = item.StringEnd is { } end ? item.ToLocal(end) : null,
            OutsideView = item.Name == "window" && indoors ? (c, glass) => PaintOutside(c, glass, item) : null,
        };

        // The item is recorded once and replayed for its body and twice more for its rim, so its
        // random touches are identical each time. The recording holds picture units; the canvas
        // scale is applied on replay.
        using var recorder = new SKPictureRecorder();
        var rc = recorder.BeginRecording(new SKRect(-4000, -4000, 8000, 8000));
        rc.SetMatrix(item.Matrix);
        using (Light.Under(item.Kind.Scenery ? landTint : tint)) item.Kind.Paint(rc, context);
        using var picture = recorder.EndRecording();

        if (CastsShadow(item))
        {
            // Drawn before the item so that it lies underneath. The height has a floor of 5: at
            // Scale 0.5, 9 * Scale is only 4.5.
            using (Light.Under(landTint))
                Ink.SoftOval(canvas, item.Base.X, item.Base.Y - 1, item.Width * item.Kind.ShadowWidth * 0.5f,
                    Math.Max(5f, 9f * item.Scale), Rgb(0x203018).Fade(0.18f), 4f * item.Scale + 1);
        }
        canvas.DrawPicture(picture);
        if (rim is { } edge && item.Kind.Layer is ItemLayer.Ground or ItemLayer.Air && item.Window is null) Rim(canvas, picture, edge);
    }

    private static bool CastsShadow(StagedItem item) =>
        item.Kind.Layer == ItemLayer.Ground && item.Kind.ShadowWidth > 0 && !item.Dream && item.Window is null
        && item.Pose is ItemPose.Standing or ItemPose.Swimming && !(item.Pose == ItemPose.Swimming && item.Name == "duck");

    /// <summary>Moonlight catches the upper-left edge of everything.</summary>
    private static void Rim(SKCanvas canvas, SKPicture picture, SKColor colour)
    {
        const float depth = 2.6f;
        // The layer keeps the DstOut pass below to the silhouette; drawn straight onto the canvas
        // it would erase the picture behind the item.
        canvas.SaveLayer(null);
        // SrcIn keeps the item's alpha and replaces its colours with the rim colour.
        using (var light = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn) })
            canvas.DrawPicture(picture, light);
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstOut })
        {
            // Erasing with a copy moved right and down leaves a strip up to 2.6 units wide along
            // the upper and left edges.
            canvas.Save();
            canvas.Translate(depth, depth);
            canvas.DrawPicture(picture, cut);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>What a room's window shows: the sky, a far hill, and whatever was placed outside it.</summary>
    private void PaintOutside(SKCanvas c, SKPath glass, StagedItem window)
    {
        c.Save();
        // The clip must be set while the window's own matrix is active, as glass is in its local
        // units. It stays in place when the matrix changes.
        c.ClipPath(glass, antialias: true);
        var local = c.TotalMatrix;
        // Identity on the recording canvas means picture units, the space of window.Glass and of
        // the items drawn below.
        c.SetMatrix(SKMatrix.Identity);
        var view = SKRect.Inflate(window.Glass, 4, 4);
        using (Light.Under(null)) SkyPainter.Paint(c, view, scene.Sky, new Random(scene.Seed + 5));
        foreach (var outside in items.Where(i => i.Window == window && i.Kind.Layer == ItemLayer.Sky).OrderBy(i => i.Sort)) Draw(c, outside);
        // The land out there is tinted as outdoors although the scene is a room.
        using (Light.Under(Mood.TintFor(scene.Sky, indoors: false)))
        {
            using var hill = Shapes.Oval(view.MidX - view.Width * 0.2f, view.Bottom + view.Height * 0.05f, view.Width * 0.75f, view.Height * 0.22f);
            Ink.Fill(c, hill, Rgb(0x8CCE62), 2f, 0.5f);
            using var far = Shapes.Oval(view.MidX + view.Width * 0.45f, view.Bottom + view.Height * 0.1f, view.Width * 0.5f, view.Height * 0.2f);
            Ink.Fill(c, far, Rgb(0x6FBF55), 2f, 0.5f);
        }
        foreach (var outside in items.Where(i => i.Window == window && i.Kind.Layer != ItemLayer.Sky).OrderBy(i => i.Sort)) Draw(c, outside);
        if (scene.Sky == SkyKind.Storm) Streaks(c, view, new Random(scene.Seed + 9), 26, 0.5f);
        c.SetMatrix(local);
        c.Restore();
    }

    private void DreamClouds(SKCanvas c)
    {
        var dreams = items.Where(i => i.Dream).ToList();
        if (dreams.Count == 0) return;
        var puffs = new List<(float, float, float)>();
        foreach (var d in dreams)
        {
            var centre = d.Centre;
            // An item 100 wide and 80 high gives r = 56: one puff of that radius in the middle and
            // six of about 31 around it, spread wider than high.
            var r = Math.Max(d.Width, d.Height) * 0.42f + 14;
            puffs.Add((centre.X, centre.Y, r));
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.PI / 3 + 0.3f;
                puffs.Add((centre.X + MathF.Cos(a) * r * 0.85f, centre.Y + MathF.Sin(a) * r * 0.6f, r * 0.55f));
            }
        }
        using var cloud = Shapes.Puffs(puffs.ToArray());
        // The two shrinking bubbles trail down and to the left from the lowest dream. First cannot
        // fail, since an empty list returned earlier.
        var lowest = dreams.OrderByDescending(d => d.Base.Y).First();
        Light.Glowing(() =>
        {
            Ink.Fill(c, cloud, SKColors.White.Fade(0.9f), 4f, 0.5f, Rgb(0xC9B8E8));
            var trail = new SKPoint(lowest.Base.X - lowest.Width * 0.9f, lowest.Base.Y + 26);
            Ink.Circle(c, trail.X, trail.Y, 11, SKColors.White.Fade(0.9f), 3f);
            Ink.Circle(c, trail.X - 22, trail.Y + 22, 7, SKColors.White.Fade(0.9f), 3f);
        });
    }

    private void Glows(SKCanvas c, List<GlowSpot> glows)
    {
        var strength = scene.Sky switch
        {
            SkyKind.Night or SkyKind.Storm => 0.85f,
            SkyKind.Dusk or SkyKind.Sunset => 0.5f,
            _ => 0.22f,
        };
        foreach (var g in glows)
        {
            // Screen can only brighten. At Night a spot of strength 1 gets 0.53 in the middle, 0.2
            // at 40% of the radius and nothing at the rim, so no edge shows.
            var k = strength * g.Strength;
            using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
            paint.Shader = SKShader.CreateRadialGradient(g.Centre, g.Radius,
                [g.Color.Fade(0.62f * k), g.Color.Fade(0.24f * k), g.Color.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(g.Centre, g.Radius, paint);
        }
    }

    private void Overlays(SKCanvas c, Random random)
    {
        if (!scene.Sky.IsDark()) return;
        var centre = new SKPoint(width / 2, Terrain.Height * 0.45f);
        using var shade = new SKPaint { IsAntialias = true };
        // Clear out to 55% of the radius, then darker towards the corners: a width of 900 gives a
        // radius of 648 and a clear middle of about 356.
        shade.Shader = SKShader.CreateRadialGradient(centre, Math.Max(width, Terrain.Height) * 0.72f,
            [SKColors.Transparent, SKColors.Transparent, Rgb(0x0C0A30).Fade(0.32f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(-2, -2, width + 2, Terrain.Height + 2), shade);
        if (scene.Sky == SkyKind.Storm && !indoors) Streaks(c, new SKRect(0, 0, width, Terrain.Height), random, 110, 0.22f);
    }

    private static void Streaks(SKCanvas c, SKRect area, Random random, int count, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 2f, Color = Rgb(0xDDEBFF).Fade(alpha) };
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)random.NextDouble() * area.Width;
            var y = area.Top + (float)random.NextDouble() * area.Height;
            // Capped at 12% of the area's height for small windows: a view 128.6 high limits each
            // streak to about 15 instead of 18 to 32.
            var len = Math.Min(area.Height * 0.12f, 18 + (float)random.NextDouble() * 14);
            c.DrawLine(x, y, x - len * 0.25f, y + len, paint);
        }
    }
}
