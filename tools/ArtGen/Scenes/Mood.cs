using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>How the time of day colours everything that does not shine by itself.</summary>
internal static class Mood
{
    /// <summary>Strength 1 tints the land; things in the picture take a milder share so they stand out.</summary>
    public static SKColorFilter? TintFor(SkyKind sky, bool indoors, float strength = 1f) => sky switch
    {
        SkyKind.Day => null,
        SkyKind.Morning => Matrix(strength, 1f, (1.02f, 1.0f, 0.96f), (0.02f, 0.015f, 0f)),
        SkyKind.Sunset => Matrix(strength, 0.95f, (1.02f, 0.86f, 0.76f), (0.06f, 0.02f, 0.02f)),
        SkyKind.Dusk => Matrix(strength, 0.85f, (0.8f, 0.72f, 0.86f), (0.05f, 0.03f, 0.08f)),
        SkyKind.Dawn => Matrix(strength, 1f, (1.0f, 0.9f, 0.9f), (0.05f, 0.03f, 0.04f)),
        SkyKind.Night when indoors => Matrix(strength, 0.8f, (0.47f, 0.46f, 0.64f), (0.05f, 0.04f, 0.1f)),
        SkyKind.Storm when indoors => Matrix(strength, 0.78f, (0.46f, 0.45f, 0.62f), (0.05f, 0.04f, 0.1f)),
        SkyKind.Night => Matrix(strength, 0.72f, (0.52f, 0.57f, 0.78f), (0.05f, 0.06f, 0.14f)),
        SkyKind.Storm => Matrix(strength, 0.66f, (0.5f, 0.55f, 0.72f), (0.06f, 0.07f, 0.14f)),
        _ => null,
    };

    /// <summary>The cool edge light that outlines things on moonlit pages.</summary>
    public static SKColor? RimFor(SkyKind sky) => sky switch
    {
        SkyKind.Night => new SKColor(0xC8, 0xDA, 0xFF, 0xB0),
        SkyKind.Storm => new SKColor(0xC0, 0xCC, 0xF5, 0x90),
        SkyKind.Dusk => new SKColor(0xFF, 0xC8, 0xD8, 0x60),
        _ => null,
    };

    /// <summary>Saturation first, then per-channel scale and lift; strength blends the whole toward no change.</summary>
    private static SKColorFilter Matrix(float strength, float saturation, (float R, float G, float B) scale, (float R, float G, float B) lift)
    {
        const float lr = 0.2126f, lg = 0.7152f, lb = 0.0722f;
        float Toward(float full, float none) => none + (full - none) * strength;
        var s = Toward(saturation, 1f);
        scale = (Toward(scale.R, 1f), Toward(scale.G, 1f), Toward(scale.B, 1f));
        lift = (lift.R * strength, lift.G * strength, lift.B * strength);
        float[,] sat =
        {
            { lr + (1 - lr) * s, lg - lg * s, lb - lb * s },
            { lr - lr * s, lg + (1 - lg) * s, lb - lb * s },
            { lr - lr * s, lg - lg * s, lb + (1 - lb) * s },
        };
        float[] k = [scale.R, scale.G, scale.B];
        float[] add = [lift.R, lift.G, lift.B];
        var m = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++) m[row * 5 + col] = sat[row, col] * k[row];
            m[row * 5 + 4] = add[row];
        }
        m[18] = 1f;
        return SKColorFilter.CreateColorMatrix(m);
    }
}
