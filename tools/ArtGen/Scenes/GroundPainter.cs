/*
 * Paints the land of an outdoor scene over whatever the canvas already holds, from the far hills
 * down to the grass in front. Paint picks a recipe by ground kind and calls the helpers from back
 * to front, since each layer hides the lower part of those behind it. The heights come from the
 * Terrain, whose horizon line and river outline the helpers share. One Random runs through the
 * whole recipe, so adding, removing or reordering a draw changes everything painted after it for
 * the same seed.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Scenes;

/// <summary>Outdoor land: far hills, tree lines, villages, rivers and paths, all soft and rounded.</summary>
internal static class GroundPainter
{
    /// <summary>
    /// The random source belongs to the caller and is advanced here by an amount that depends on
    /// the ground kind and, for the darkwood, on the sky.
    /// </summary>
    public static void Paint(SKCanvas c, Terrain t, SkyKind sky, Random random)
    {
        var w = t.Width;
        // Taken at the middle of the picture only. Y grows downwards, so "horizon - 52" lies 52
        // units above that point, while helpers that get the Terrain follow the real curve.
        var horizon = t.HorizonAt(w / 2);
        // There is no default case: a kind that isn't listed leaves the canvas untouched.
        switch (t.Kind)
        {
            case GroundKind.Meadow:
                Ridge(c, w, horizon - 52, 26, 1.3f, random, Rgb(0xB8DF9C));
                Ridge(c, w, horizon - 20, 16, 2.1f, random, Rgb(0x9AD276));
                Land(c, t, Rgb(0x8CCE62), Rgb(0x5DAE45));
                Specks(c, t, random, 46);
                Tufts(c, t, random, 26);
                break;
            case GroundKind.Garden:
                Ridge(c, w, horizon - 66, 22, 1.1f, random, Rgb(0xB8DF9C));
                Hedge(c, t, random);
                Land(c, t, Rgb(0x8CD066), Rgb(0x60B04A));
                Stripes(c, t);
                SteppingStones(c, t);
                Tufts(c, t, random, 16);
                break;
            case GroundKind.Village:
                Ridge(c, w, horizon - 58, 24, 1.2f, random, Rgb(0xB8DF9C));
                Rooftops(c, w, horizon - 40, random);
                Ridge(c, w, horizon - 12, 10, 2.3f, random, Rgb(0x9AD276));
                Land(c, t, Rgb(0x8CCE62), Rgb(0x62B04A));
                Trail(c, t, w * 0.5f, w * 0.52f, 230, 22, Rgb(0xE2CDA4), cobbled: true);
                Tufts(c, t, random, 16);
                break;
            case GroundKind.Forest:
                TreeLine(c, w, horizon - 10, random, Rgb(0x8CC49A), 150, 210);
                TreeLine(c, w, horizon + 4, random, Rgb(0x5FA468), 120, 180);
                Land(c, t, Rgb(0x78B854), Rgb(0x4E8E3C));
                Trail(c, t, w * 0.5f, w * 0.56f, 190, 20, Rgb(0xD8AE7E), cobbled: false);
                Ferns(c, t, random, Rgb(0x4F9A46));
                if (!sky.IsDark()) Dapples(c, t, random);
                break;
            case GroundKind.Darkwood:
                TreeLine(c, w, horizon - 14, random, Rgb(0x9A94CC), 170, 230);
                TreeLine(c, w, horizon + 4, random, Rgb(0x6E68A8), 130, 200);
                Land(c, t, Rgb(0x6E9C82), Rgb(0x4A7260));
                Trail(c, t, w * 0.48f, w * 0.54f, 190, 20, Rgb(0xA898B0), cobbled: false);
                // Laid after the trail and before the ferns, so that it veils the far end of the
                // path but not the plants.
                Mist(c, w, horizon);
                Ferns(c, t, random, Rgb(0x4E8A6A));
                if (sky is SkyKind.Night or SkyKind.Dusk) Fireflies(c, t, random); // no fireflies out in a storm
                break;
            case GroundKind.River:
                Ridge(c, w, horizon - 52, 24, 1.2f, random, Rgb(0xB8DF9C));
                Ridge(c, w, horizon - 18, 14, 2f, random, Rgb(0x9AD276));
                Land(c, t, Rgb(0x8CCE62), Rgb(0x5DAE45));
                River(c, t);
                Tufts(c, t, random, 18);
                break;
            case GroundKind.Hill:
                Ridge(c, w, horizon - 150, 30, 1.1f, random, Rgb(0xC4E4AE));
                Ridge(c, w, horizon - 90, 24, 1.7f, random, Rgb(0xA8D88A));
                Land(c, t, Rgb(0x94D06A), Rgb(0x5FAE48));
                HillPath(c, t);
                Specks(c, t, random, 28);
                Tufts(c, t, random, 20);
                break;
        }
    }

    /// <summary>
    /// A hill silhouette made of two sine waves. Their weights 0.6 and 0.4 add up to 1, so the
    /// crest stays within the amplitude: at y 300 and amplitude 26 it runs between 274 and 326. The
    /// waves argument is the number of slow swings across the width, and the single random draw
    /// shifts the pattern sideways.
    /// </summary>
    private static void Ridge(SKCanvas c, float w, float y, float amplitude, float waves, Random random, SKColor colour)
    {
        var phase = (float)(random.NextDouble() * Math.PI * 2);
        using var path = new SKPath();
        path.MoveTo(-10, Terrain.Height);
        for (var x = -10f; x <= w + 10; x += 8)
        {
            var k = x / w * MathF.PI * 2;
            path.LineTo(x, y - amplitude * (0.6f * MathF.Sin(k * waves + phase) + 0.4f * MathF.Sin(k * waves * 2.3f + phase * 1.7f)));
        }
        // Closed at the bottom of the picture; the layers painted later cover what lies below the
        // crest.
        path.LineTo(w + 10, Terrain.Height);
        path.Close();
        Ink.Fill(c, path, colour, 2f, 0.4f);
    }

    /// <summary>
    /// The area under the horizon curve, 10 units larger than the picture at the sides and bottom
    /// so that its outline falls out of sight there. The caller owns the returned path and must
    /// dispose it.
    /// </summary>
    private static SKPath LandShape(Terrain t)
    {
        var path = new SKPath();
        path.MoveTo(-10, Terrain.Height + 10);
        for (var x = -10f; x <= t.Width + 10; x += 6) path.LineTo(x, t.HorizonAt(x));
        path.LineTo(t.Width + 10, Terrain.Height + 10);
        path.Close();
        return path;
    }

    private static void Land(SKCanvas c, Terrain t, SKColor top, SKColor bottom)
    {
        using var land = LandShape(t);
        // Stroked before the fill, which then covers the inner half: of the 5 units about 2.5
        // remain visible above the land.
        using var edge = Ink.StrokePaint(Ink.OutlineOf(top).Fade(0.8f), 5f);
        c.DrawPath(land, edge);
        // The gradient starts 40 units above the middle of the horizon to leave room for rises;
        // land higher than that just keeps the lightest colour, because the shader clamps.
        Ink.FillGradient(c, land, SKShader.CreateLinearGradient(new SKPoint(0, t.HorizonAt(t.Width / 2) - 40), new SKPoint(0, Terrain.Height),
            [top.Lighter(0.1f), top, bottom], [0f, 0.3f, 1f], SKShaderTileMode.Clamp));
    }

    /// <summary>
    /// A random height on the land at x, from the margin below the horizon down to the bottom edge.
    /// The power of 0.8 pulls the points slightly towards the viewer: a draw of 0.5 becomes about
    /// 0.57 of the way down. Uses one random draw, and expects the horizon plus margin to lie above
    /// the bottom edge.
    /// </summary>
    private static float Below(Terrain t, float x, Random random, float margin = 20f)
    {
        var h = t.HorizonAt(x) + margin;
        return h + (float)Math.Pow(random.NextDouble(), 0.8) * (Terrain.Height - h);
    }

    /// <summary>
    /// The count is an upper limit, because tufts that would land on water are dropped. The river
    /// therefore has to come from the same Terrain that was painted.
    /// </summary>
    private static void Tufts(SKCanvas c, Terrain t, Random random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * t.Width;
            var y = Below(t, x, random, 30);
            // Skipped only after both draws, so the positions of the other tufts don't depend on
            // where the water is.
            if (t.IsWater(new SKPoint(x, y))) continue;
            // Size grows towards the viewer: 0.5 at y 330 and 1.4 at y 600. It would reach zero at
            // y 180, so the land has to stay below that.
            var s = 0.5f + (y - 330) / 300f;
            var green = Rgb(0x4E9A3C).Fade(0.8f);
            // Three blades from one root. The middle one rises 14 units times the scale, the outer
            // two lean 6 units sideways and reach 11.2.
            foreach (var a in new[] { -0.5f, 0f, 0.5f })
            {
                using var blade = Shapes.Curve(x, y, x + a * 6 * s, y - 6 * s, x + a * 12 * s, y - 14 * s * (1 - MathF.Abs(a) * 0.4f));
                Ink.Stroke(c, blade, green, 2.6f * s);
            }
        }
    }

    /// <summary>
    /// Shared by the meadow flowers and the hedge blossoms. Both step through it by index, so
    /// colours take no random draws.
    /// </summary>
    private static readonly SKColor[] SpeckColours = [SKColors.White, Rgb(0xFFE066), Rgb(0xFF9FC0), Rgb(0xC9A8F5)];

    /// <summary>
    /// Small flowers, with no test for water, unlike the tufts.
    /// </summary>
    private static void Specks(SKCanvas c, Terrain t, Random random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * t.Width;
            var y = Below(t, x, random, 12);
            var s = 0.5f + (y - 330) / 340f;
            var colour = SpeckColours[i % SpeckColours.Length];
            // Five petals, 72 degrees apart; the yellow centre has to come last to lie on top of
            // them.
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.PI * 2 / 5;
                Ink.Dot(c, x + MathF.Cos(a) * 3 * s, y + MathF.Sin(a) * 3 * s, 2.4f * s, colour);
            }
            Ink.Dot(c, x, y, 1.6f * s, Rgb(0xFFC83D));
        }
    }

    /// <summary>
    /// Has to be painted before the land, which hides its lower part. The body alone would have a
    /// smooth top, so circles of radius 30 to 38 are set along it every 46 units, close enough to
    /// overlap.
    /// </summary>
    private static void Hedge(SKCanvas c, Terrain t, Random random)
    {
        var body = new SKPath();
        body.MoveTo(-30, Terrain.Height);
        for (var x = -30f; x <= t.Width + 30; x += 10) body.LineTo(x, t.HorizonAt(x) - 20);
        body.LineTo(t.Width + 30, Terrain.Height);
        body.Close();
        var parts = new List<SKPath> { body };
        for (var x = -20f; x < t.Width + 40; x += 46)
            parts.Add(Shapes.Circle(x, t.HorizonAt(x) - 18 - (float)random.NextDouble() * 10, 30 + (float)random.NextDouble() * 8));
        // Passed as one group, so that the parts read as a single bush instead of separately
        // outlined circles.
        Ink.FillTogether(c, parts, Rgb(0x5AA850), 3.5f, 0.6f);
        // The body is in the list too, so this releases it along with the circles.
        parts.ForEach(p => p.Dispose());
        for (var i = 0; i < 24; i++)
        {
            var x = (float)random.NextDouble() * t.Width;
            // Blossoms sit 8 to 38 units above the horizon, inside the part of the hedge that the
            // land leaves visible.
            var y = t.HorizonAt(x) - 8 - (float)random.NextDouble() * 30;
            Ink.Dot(c, x, y, 3f, SpeckColours[i % SpeckColours.Length]);
        }
    }

    /// <summary>
    /// Mowing stripes: ten bands, 110 units wide at the bottom edge and 18 at the far end, which
    /// gives the lawn its depth. Every second slot stays empty and shows the plain grass.
    /// </summary>
    private static void Stripes(SKCanvas c, Terrain t)
    {
        using var land = LandShape(t);
        c.Save();
        // The bands end at a fixed height and not at the curved horizon, so without the clip they
        // could show above the lawn.
        c.ClipPath(land, antialias: true);
        for (var i = -6; i < 14; i += 2)
        {
            using var band = Shapes.Polygon(new(i * 110, Terrain.Height), new(i * 110 + 110, Terrain.Height),
                new(t.Width / 2 + (i - 4) * 18 + 18, 330), new(t.Width / 2 + (i - 4) * 18, 330));
            Ink.Flat(c, band, SKColors.White.Fade(0.07f));
        }
        c.Restore();
    }

    private static void SteppingStones(SKCanvas c, Terrain t)
    {
        var stone = Rgb(0xE6DCCB);
        for (var i = 0; i < 7; i++)
        {
            // k runs from 0 at the viewer to 1 at the far end. The first stone lies 18 units above
            // the bottom edge at scale 1.1, the last 12 below the horizon at 0.35. The sideways
            // sway fades with 1 - k, so the last stone is exactly in the middle.
            var k = i / 6f;
            var y = Terrain.Height - 18 - k * (Terrain.Height - t.HorizonAt(t.Width / 2) - 30);
            var x = t.Width * 0.5f + MathF.Sin(k * 3f) * 60 * (1 - k) + (i % 2 == 0 ? -14 : 14) * (1 - k);
            var s = 1.1f - k * 0.75f;
            Ink.Oval(c, x, y, 34 * s, 12 * s, stone, 3f * s + 1);
        }
    }

    /// <summary>
    /// Seven houses spread from 6% to 93% of the width, each moved up to 20 units to the right.
    /// Every house takes two draws, position and then size.
    /// </summary>
    private static void Rooftops(SKCanvas c, float w, float y, Random random)
    {
        SKColor[] roofs = [Rgb(0xE0604F), Rgb(0x6C8FD6), Rgb(0xE89A4C), Rgb(0x9B7CCB)];
        for (var i = 0; i < 7; i++)
        {
            var x = w * (0.06f + i * 0.145f) + (float)random.NextDouble() * 20;
            var s = 0.55f + (float)random.NextDouble() * 0.2f;
            var top = y - 6 * MathF.Sin(i * 1.7f);
            Ink.Box(c, new SKRect(x - 26 * s, top - 44 * s, x + 26 * s, top + 6), 3, Rgb(0xF7E6C8), 2.5f);
            // The roof starts 4 scaled units below the top of the wall and is 8 wider on each
            // side, so it hides the wall's upper edge.
            using var roof = Shapes.RoundedPolygon(4, new(x - 34 * s, top - 40 * s), new(x, top - 74 * s), new(x + 34 * s, top - 40 * s));
            Ink.Fill(c, roof, roofs[i % roofs.Length], 2.5f);
            Ink.Box(c, new SKRect(x - 8 * s, top - 30 * s, x + 6 * s, top - 16 * s), 2, Rgb(0xBFE6FA), 1.5f);
        }
    }

    /// <summary>
    /// A path from the bottom edge up to the horizon at farX. The half widths are measured from the
    /// centre line, so nearHalf 230 means 460 units across. With cobbled set, stones are laid
    /// inside the finished outline.
    /// </summary>
    private static void Trail(SKCanvas c, Terrain t, float nearX, float farX, float nearHalf, float farHalf, SKColor colour, bool cobbled)
    {
        var top = t.HorizonAt(farX) + 2;
        using var path = new SKPath();
        const int steps = 24;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            var k = i / (float)steps;
            var y = Terrain.Height + 10 - k * (Terrain.Height + 10 - top);
            // The bend is zero at both ends, so the path meets nearX and farX exactly.
            var x = nearX + (farX - nearX) * k + MathF.Sin(k * MathF.PI * 1.6f) * 70 * (1 - k);
            // The power of 0.7 narrows the path faster near the viewer: from 230 to 22, the
            // halfway value is about 102, where a straight line would give 126.
            var half = nearHalf + (farHalf - nearHalf) * MathF.Pow(k, 0.7f);
            left.Add(new SKPoint(x - half, y));
            right.Add(new SKPoint(x + half, y));
        }
        // Up the left side and back down the right, which keeps the outline from crossing itself.
        // Reverse is called through Enumerable because the list's own method reverses in place and
        // returns nothing.
        path.AddPoly(left.Concat(Enumerable.Reverse(right)).ToArray(), close: true);
        using var soft = Shapes.Rounded(path, 20);
        Ink.Fill(c, soft, colour, 3f, 0.5f);
        if (!cobbled) return;
        c.Save();
        c.ClipPath(soft, antialias: true);
        // Rows of stones run over the full width and the clip cuts them to the path. They shrink
        // and move closer together with distance, and odd rows are shifted so that the joints
        // don't line up.
        for (var row = 0; row < 16; row++)
        {
            var k = row / 16f;
            var y = Terrain.Height - k * (Terrain.Height - top) + 4;
            var s = 1.2f - k * 0.9f;
            for (var x = -4f; x < t.Width; x += 36 * s + 4)
                Ink.Oval(c, x + (row % 2) * 16 * s, y, 15 * s, 6 * s, colour.Darker(0.1f), 1.6f);
        }
        c.Restore();
    }

    /// <summary>
    /// A closed wall of trees. The first box fills it up to 55% of the minimum height, so no sky
    /// shows between trunks, and everything reaches 12 units below y for the land to cover.
    /// </summary>
    private static void TreeLine(SKCanvas c, float w, float y, Random random, SKColor colour, float minHeight, float maxHeight)
    {
        var parts = new List<SKPath> { Shapes.RoundRect(new SKRect(-40, y - minHeight * 0.55f, w + 40, y + 12), 0) };
        for (var x = -30f; x < w + 60; x += 52 + (float)random.NextDouble() * 30)
        {
            var h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var r = 34 + (float)random.NextDouble() * 18;
            // The centre is one radius below the treetop, so the crown ends exactly h above y.
            parts.Add(Shapes.Circle(x, y - h + r, r));
            parts.Add(Shapes.Circle(x + r * 0.6f, y - h * 0.7f + r, r * 0.9f));
            parts.Add(Shapes.RoundRect(new SKRect(x - r * 0.85f, y - h + r, x + r * 0.85f, y + 12), r * 0.85f));
        }
        Ink.FillTogether(c, parts, colour, 3f, 0.5f);
        parts.ForEach(p => p.Dispose());
    }

    private static void Ferns(SKCanvas c, Terrain t, Random random, SKColor colour)
    {
        foreach (var x in new[] { t.Width * 0.04f, t.Width * 0.95f, t.Width * 0.28f, t.Width * 0.74f })
        {
            // The two outer ferns stand at the bottom edge and take no random draw; the two inner
            // ones take one each and stand 40 to 70 units below the horizon.
            var y = x < t.Width * 0.1f || x > t.Width * 0.9f ? Terrain.Height - 6 : t.HorizonAt(x) + 40 + (float)random.NextDouble() * 30;
            var s = 0.5f + (y - 330) / 300f;
            foreach (var a in new[] { -60f, -30f, 0f, 30f, 60f })
            {
                // Subtracting 90 degrees makes 0 point straight up, so the five fronds fan out
                // evenly to 60 degrees on either side.
                var rad = (a - 90) * MathF.PI / 180;
                using var frond = Shapes.LeafShape(x, y, x + MathF.Cos(rad) * 46 * s, y + MathF.Sin(rad) * 46 * s, 9 * s);
                Ink.Fill(c, frond, colour, 2.5f);
            }
        }
    }

    /// <summary>
    /// Patches of sunlight, four times as wide as they are high so that they seem to lie flat on
    /// the ground.
    /// </summary>
    private static void Dapples(SKCanvas c, Terrain t, Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var x = (float)random.NextDouble() * t.Width;
            var y = Below(t, x, random, 30);
            Ink.SoftOval(c, x, y, 40, 10, Rgb(0xFFF5C0).Fade(0.25f), 6);
        }
    }

    private static void Mist(SKCanvas c, float w, float horizon)
    {
        using var mist = Shapes.RoundRect(new SKRect(-50, horizon - 40, w + 50, horizon + 20), 30);
        // The shadow helper is used with white here, for its blur.
        Ink.Shadow(c, mist, SKColors.White.Fade(0.22f), 16);
    }

    private static void Fireflies(SKCanvas c, Terrain t, Random random)
    {
        var glow = Rgb(0xF6FFB0);
        for (var i = 0; i < 16; i++)
        {
            var x = (float)random.NextDouble() * t.Width;
            // Anywhere from 120 units above the horizon to 140 below it, so some hover in front of
            // the trees. Both draws are made outside the callback and don't depend on how it is
            // run.
            var y = t.HorizonAt(x) - 120 + (float)random.NextDouble() * 260;
            Light.Glowing(() =>
            {
                Ink.Halo(c, x, y, 12, glow.Fade(0.55f));
                Ink.Dot(c, x, y, 2.4f, glow);
            });
        }
    }

    /// <summary>
    /// The banks come first, because the water fill then covers the inner half of their strokes: 7
    /// of the 14 sandy units stay visible. The darker line is moved down 6 units to give the bank
    /// some thickness.
    /// </summary>
    private static void River(SKCanvas c, Terrain t)
    {
        using var water = t.RiverOutline();
        using (var bank = Ink.StrokePaint(Rgb(0xE8D9A8), 14f)) c.DrawPath(water, bank);
        using (var edge = Ink.StrokePaint(Rgb(0xC8B27A), 4f))
        {
            c.Save();
            c.Translate(0, 6);
            c.DrawPath(water, edge);
            c.Restore();
        }
        var top = water.Bounds.Top;
        Ink.FillGradient(c, water, SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Terrain.Height),
            [Rgb(0xA6E0F6), Rgb(0x6CC4EC), Rgb(0x4CA6DC)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp));
        c.Save();
        c.ClipPath(water, antialias: true);
        for (var i = 0; i < 14; i++)
        {
            var y = top + 16 + i * (Terrain.Height - top) / 14f;
            // Asked again for every glint, so that the ripples follow the river's bends and
            // shorten as it narrows.
            var (centre, half) = t.RiverAt(y);
            // A glint may lie half a half-width off centre. With a half-width of 100 it reaches at
            // most 85 and stays on the water; below 40 it can stick out, and the clip trims it.
            var x = centre + MathF.Sin(i * 2.3f) * half * 0.5f;
            var len = 10 + half * 0.25f;
            using var glint = Shapes.Curve(x - len, y, x, y - 4, x + len, y);
            Ink.Stroke(c, glint, SKColors.White.Fade(0.55f), 2f + (y - top) / 120f);
        }
        c.Restore();
    }

    private static void HillPath(SKCanvas c, Terrain t)
    {
        // The highest of 60 evenly spaced points, edges included. The smallest y is the highest,
        // and on a tie the leftmost wins because the sort is stable.
        var peakX = Enumerable.Range(0, 60).Select(i => i * t.Width / 59f).OrderBy(t.HorizonAt).First();
        Trail(c, t, t.Width * 0.46f, peakX, 150, 10, Rgb(0xE8CC96), cobbled: false);
    }
}
