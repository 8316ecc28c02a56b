/*
 * Paints a sky into any rectangle: a vertical gradient from Colours, then the halo, clouds or
 * stars that suit the time of day. Paint derives one detail factor from the height of the area and
 * hands it to its helpers, so the same code serves a full page and a small window. The helpers
 * draw from the caller's Random, and the number and order of those calls decide both this sky and
 * whatever the caller paints next with the same generator.
 */
using ArtGen.Drawing;
using SkiaSharp;
using static ArtGen.Drawing.Palette;

namespace ArtGen.Scenes;

/// <summary>Skies for every time of day; also paints the little piece of sky seen through a window.</summary>
internal static class SkyPainter
{
    /// <summary>
    /// Day has no entry of its own and takes the last one, as does any kind not listed.
    /// </summary>
    public static (SKColor Top, SKColor Middle, SKColor Bottom) Colours(SkyKind sky) => sky switch
    {
        SkyKind.Morning => (Rgb(0x86CDF2), Rgb(0xBFE6F6), Rgb(0xFFF1C9)),
        SkyKind.Sunset => (Rgb(0xF08A4A), Rgb(0xFFA24E), Rgb(0xFFD98A)),
        SkyKind.Dusk => (Rgb(0x4B4690), Rgb(0x9A6BB0), Rgb(0xF4A48C)),
        SkyKind.Night => (Rgb(0x1B2560), Rgb(0x2F3F86), Rgb(0x5564A8)),
        SkyKind.Storm => (Rgb(0x232748), Rgb(0x3C4270), Rgb(0x5C6088)),
        SkyKind.Dawn => (Rgb(0xB7A6E0), Rgb(0xF6B6C8), Rgb(0xFFE2B0)),
        _ => (Rgb(0x6EC3F0), Rgb(0xA6DCF6), Rgb(0xDDF3FF)),
    };

    public static void Paint(SKCanvas c, SKRect area, SkyKind sky, Random random)
    {
        var (top, middle, bottom) = Colours(sky);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient spans the given area rather than the page, so a window shows the whole
            // range from top to bottom colour.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
                [top, middle, bottom], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(area, paint);
        }
        // A page 604 high is clamped to 1, while a window view 128.6 high gives about 0.31. The
        // floor of 0.3 also keeps the step in CloudBank's loop well above zero.
        var detail = Math.Clamp(area.Height / 420f, 0.3f, 1f);
        switch (sky)
        {
            case SkyKind.Sunset or SkyKind.Dawn:
                // The halo comes first so that the clouds pass in front of it.
                Ink.Halo(c, area.MidX, area.Bottom, area.Width * 0.55f, (sky == SkyKind.Sunset ? Rgb(0xFFC36B) : Rgb(0xFFE7B0)).Fade(0.55f));
                FarClouds(c, area, random, detail, (sky == SkyKind.Sunset ? Rgb(0xFFD2A8) : Rgb(0xFFE6EE)).Fade(0.7f));
                break;
            case SkyKind.Day or SkyKind.Morning:
                FarClouds(c, area, random, detail, SKColors.White.Fade(0.6f));
                break;
            case SkyKind.Dusk:
                Twinkles(c, area, random, 18, detail, 0.6f);
                break;
            case SkyKind.Night:
                Twinkles(c, area, random, 70, detail, 1f);
                break;
            case SkyKind.Storm:
                Twinkles(c, area, random, 10, detail, 0.35f);
                CloudBank(c, area, random, detail);
                break;
        }
    }

    private static void FarClouds(SKCanvas c, SKRect area, Random random, float detail, SKColor colour)
    {
        for (var i = 0; i < 3; i++)
        {
            // Steps of 33% with at most 12% of jitter keep the three cloud positions in order and
            // apart: 15 to 27%, 48 to 60% and 81 to 93% of the width.
            var x = area.Left + area.Width * (0.15f + 0.33f * i + (float)random.NextDouble() * 0.12f);
            var y = area.Top + area.Height * (0.12f + (float)random.NextDouble() * 0.25f);
            var s = detail * (0.55f + (float)random.NextDouble() * 0.35f);
            using var puff = Shapes.Puffs((x - 50 * s, y, 24 * s), (x - 12 * s, y - 14 * s, 32 * s), (x + 30 * s, y - 6 * s, 28 * s), (x + 62 * s, y + 4 * s, 18 * s));
            using var flat = Shapes.RoundRect(new SKRect(x - 70 * s, y, x + 78 * s, y + 20 * s), 10 * s);
            // The colour is see-through, so the parts are joined into one shape before filling;
            // filled singly, their overlaps would show as denser patches.
            using var cloud = Shapes.Union([puff, flat]);
            Ink.Flat(c, cloud, colour);
        }
    }

    private static void Twinkles(SKCanvas c, SKRect area, Random random, int count, float detail, float strength)
    {
        var star = Rgb(0xFFF4C8);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)random.NextDouble() * area.Width;
            // The power crowds stars towards the top: a draw of 0.5 becomes about 0.38 and lands
            // at 30% of the height. The lowest fifth stays empty.
            var y = area.Top + (float)Math.Pow(random.NextDouble(), 1.4) * area.Height * 0.8f;
            // Stars shrink less than clouds do, since the factor stops at 0.6; in a small window
            // the radius runs from 0.48 to 1.44.
            var r = (0.8f + (float)random.NextDouble() * 1.6f) * Math.Max(detail, 0.6f);
            var alpha = strength * (0.55f + (float)random.NextDouble() * 0.45f);
            // Indexes 0, 9, 18 and so on become large sparkles: 8 of Night's 70 stars, 2 of Dusk's
            // 18. Both branches follow the same four random calls, so this rule can change without
            // moving a star.
            if (i % 9 == 0)
            {
                Ink.Halo(c, x, y, r * 6, star.Fade(alpha * 0.35f));
                using var sparkle = Shapes.Star(x, y, r * 3.2f, r * 0.8f, 4, -90, 0.5f);
                Ink.Flat(c, sparkle, star.Fade(alpha));
            }
            else
            {
                Ink.Dot(c, x, y, r, star.Fade(alpha));
            }
        }
    }

    private static void CloudBank(SKCanvas c, SKRect area, Random random, float detail)
    {
        var puffs = new List<(float, float, float)>();
        // Starting 40 before the left edge and running up to 60 past the right one leaves no gap
        // in the bank at the sides.
        for (var x = area.Left - 40; x < area.Right + 60; x += 70 * detail)
            puffs.Add((x, area.Top + area.Height * 0.08f + (float)random.NextDouble() * 30 * detail, (50 + (float)random.NextDouble() * 30) * detail));
        using var bank = Shapes.Puffs(puffs.ToArray());
        // Fills the space above the puffs and reaches past the top and sides, so that only the
        // lower outline of the bank falls inside the area.
        using var cap = Shapes.RoundRect(new SKRect(area.Left - 60, area.Top - 80, area.Right + 60, area.Top + area.Height * 0.1f), 0);
        using var clouds = Shapes.Union([bank, cap]);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Top + area.Height * 0.3f),
            [Rgb(0x2E2B4E), Rgb(0x4A4672)], null, SKShaderTileMode.Clamp);
        c.DrawPath(clouds, paint);
        // Stroking the joined shape outlines the bank as a whole, without lines where puffs
        // overlap.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * detail, Color = Rgb(0x6C6898).Fade(0.8f) };
        c.DrawPath(clouds, edge);
    }
}
