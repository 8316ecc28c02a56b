using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>Simple pictures made in code.</summary>
public static class Shapes
{
    [StatelessStatic]
    static readonly Dictionary<Color, Sprite> discs = new();

    [StatelessStatic]
    static readonly Dictionary<(Color, int), Sprite> pills = new();

    /// <summary>A smooth filled circle with a slightly darker rim.</summary>
    public static Sprite Disc(Color color)
    {
        if (discs.TryGetValue(color, out var known)) return known;
        const int size = 128;
        var px = new byte[size * size * 4];
        float r = size / 2f - 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(r - d + 0.5f, 0, 1);
                float rim = d > r - 6 ? 0.8f : 1f;
                int i = (y * size + x) * 4;
                px[i] = (byte)(color.R * rim * 255);
                px[i + 1] = (byte)(color.G * rim * 255);
                px[i + 2] = (byte)(color.B * rim * 255);
                px[i + 3] = (byte)(alpha * color.A * 255);
            }
        return discs[color] = new Sprite(new Texture2D(size, size, px) { Name = "disc" });
    }

    /// <summary>
    /// A filled rounded bar, <paramref name="widthPerHeight"/> times as wide as tall, with half-circle ends: drawn at
    /// its own proportions its ends stay round (a plate behind a line of text, a field).
    /// </summary>
    public static Sprite Pill(Color color, int widthPerHeight = 3)
    {
        if (pills.TryGetValue((color, widthPerHeight), out var known)) return known;
        const int height = 64;
        int width = widthPerHeight * height;
        var px = new byte[width * height * 4];
        float r = height / 2f - 1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance from the bar's middle segment: the straight part is all inside.
                float cx = Math.Clamp(x + 0.5f, height / 2f, width - height / 2f);
                float dx = x + 0.5f - cx, dy = y + 0.5f - height / 2f;
                float alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                int i = (y * width + x) * 4;
                px[i] = (byte)(color.R * 255);
                px[i + 1] = (byte)(color.G * 255);
                px[i + 2] = (byte)(color.B * 255);
                px[i + 3] = (byte)(alpha * color.A * 255);
            }
        return pills[(color, widthPerHeight)] = new Sprite(new Texture2D(width, height, px) { Name = "pill" });
    }
}
