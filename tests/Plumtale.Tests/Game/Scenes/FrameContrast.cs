using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>
/// Measures a frame the headless backend wrote down, as the WCAG contrast rules do: the relative luminance of two
/// colours, and each text's ink against what was drawn beneath it.
/// </summary>
internal static class FrameContrast
{
    /// <summary>One drawn glyph: the character, its em in pixels, and its worst contrast against what lies behind it.</summary>
    public sealed record GlyphReading(char Glyph, float Size, float Contrast, Vector2 At);

    public static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0, 1);
        return new Color(top.R * a + below.R * (1 - a), top.G * a + below.G * (1 - a), top.B * a + below.B * (1 - a), 1);
    }

    /// <summary>The colour on the screen at a point once the draws before <paramref name="upTo"/> are done (glyphs left out).</summary>
    public static Color Behind(HeadlessRenderBackend frame, int upTo, Vector2 point)
    {
        var colour = frame.ClearColor with { A = 1 };
        var draws = frame.Drawings;
        for (int i = 0; i < upTo; i++)
            if (draws[i].Kind != DrawKind.Glyph && draws[i].Covers(point)) colour = Over(draws[i].ColourAt(point), colour);
        return colour;
    }

    /// <summary>Whether something drawn after <paramref name="index"/> hides or veils the point (a popup, a shade).</summary>
    static bool Covered(HeadlessRenderBackend frame, int index, Vector2 point)
    {
        var draws = frame.Drawings;
        for (int i = index + 1; i < draws.Count; i++)
            if (draws[i].Kind is DrawKind.Fill or DrawKind.Picture && draws[i].Covers(point) && draws[i].ColourAt(point).A >= 0.3f) return true;
        return false;
    }

    // Where a letter's strokes stand in its cell: across its advance, and from the top of capitals to the baseline.
    static readonly float[] across = [0.25f, 0.5f, 0.75f];
    static readonly float[] down = [0.2f, 0.45f, 0.7f];

    /// <summary>Every glyph seen on screen (inside its clip, not hidden by what is drawn later), with its contrast.</summary>
    public static List<GlyphReading> Glyphs(HeadlessRenderBackend frame, Vector2 screen)
    {
        var found = new List<GlyphReading>();
        var draws = frame.Drawings;
        for (int i = 0; i < draws.Count; i++)
        {
            var glyph = draws[i];
            if (glyph.Kind != DrawKind.Glyph || glyph.Color.A < 0.05f || char.IsWhiteSpace(glyph.Glyph)) continue;
            var q = glyph.Where;
            var centre = Point(q, 0.5f, 0.45f);
            if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) continue;
            if (glyph.Clip is { } clip && !clip.Contains(centre)) continue;
            if (Covered(frame, i, centre)) continue;
            float worst = float.MaxValue;
            foreach (float u in across)
                foreach (float v in down)
                {
                    var p = Point(q, u, v);
                    var behind = Behind(frame, i, p);
                    worst = MathF.Min(worst, Ratio(Over(glyph.Color, behind), behind));
                }
            found.Add(new GlyphReading(glyph.Glyph, glyph.Size, worst, centre));
        }
        return found;
    }

    /// <summary>
    /// How far a control's picture stands out from what lies behind it: the contrast that at least a twentieth of
    /// its visible pixels reach (an outline, a ring, a tick), so a user can see the control's shape.
    /// </summary>
    public static float ControlContrast(HeadlessRenderBackend frame, Image control)
    {
        var draws = frame.Drawings;
        int index = -1;
        for (int i = draws.Count - 1; i >= 0 && index < 0; i--)
            if (draws[i].Kind == DrawKind.Picture && draws[i].Picture == control.Sprite?.Texture) index = i;
        Assert.True(index >= 0, $"{control.GameObject.Name} ({control.Sprite?.Name}) was not drawn; drawn: " + string.Join(", ", draws.Select(d => d.Picture?.Name).Distinct()));
        var draw = draws[index];
        Assert.NotNull(draw.Pixels);
        var ratios = new List<float>();
        const int steps = 32;
        for (int y = 0; y < steps; y++)
            for (int x = 0; x < steps; x++)
            {
                var p = Point(draw.Where, (x + 0.5f) / steps, (y + 0.5f) / steps);
                var ink = draw.ColourAt(p);
                if (ink.A < 0.6f) continue;
                var behind = Behind(frame, index, p);
                ratios.Add(Ratio(Over(ink, behind), behind));
            }
        Assert.NotEmpty(ratios);
        ratios.Sort();
        return ratios[(int)(ratios.Count * 0.95f)];
    }

    static Vector2 Point(Quad q, float u, float v) => q.TopLeft + u * (q.TopRight - q.TopLeft) + v * (q.BottomLeft - q.TopLeft);
}
