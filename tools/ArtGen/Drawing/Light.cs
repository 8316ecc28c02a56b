using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>
/// The light a picture is painted under. Every paint made by <see cref="Ink"/> picks up the current
/// tint, so night scenes darken in drawing order while lamps, moon and stars stay bright.
/// Pages render on several threads at once, hence thread-static.
/// </summary>
internal static class Light
{
    [ThreadStatic] private static SKColorFilter? tint;
    [ThreadStatic] private static List<GlowSpot>? glows;

    public static SKColorFilter? Tint => tint;

    public static IDisposable Under(SKColorFilter? filter)
    {
        var previous = tint;
        tint = filter;
        return new Restore(() => tint = previous);
    }

    /// <summary>Draws something that gives off its own light: the tint does not apply.</summary>
    public static void Glowing(Action draw)
    {
        using (Under(null)) draw();
    }

    public static IDisposable CollectGlows(List<GlowSpot> target)
    {
        var previous = glows;
        glows = target;
        return new Restore(() => glows = previous);
    }

    /// <summary>Asks for a halo of light, given in the canvas' current coordinates.</summary>
    public static void AddGlow(SKCanvas c, float x, float y, float radius, SKColor color, float strength = 1f)
    {
        if (glows is null) return;
        var m = c.TotalMatrix;
        var centre = m.MapPoint(x, y);
        var scale = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        glows.Add(new GlowSpot(centre, radius * scale, color, strength));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

internal readonly record struct GlowSpot(SKPoint Centre, float Radius, SKColor Color, float Strength);
