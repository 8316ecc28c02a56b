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
        // Radius 62 in a 128-pixel square leaves a two-pixel margin, so the soft edge is not cut
        // off.
        float r = size / 2f - 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Fades the edge over one pixel: distance 61.5 gives 1, 62 gives 0.5, 62.5 gives
                // 0.
                float alpha = Math.Clamp(r - d + 0.5f, 0, 1);
                float rim = d > r - 6 ? 0.8f : 1f;
                int i = (y * size + x) * 4;
                px[i] = (byte)(color.R * rim * 255);
                px[i + 1] = (byte)(color.G * rim * 255);
                px[i + 2] = (byte)(color.B * rim * 255);
                // Colour bytes are not multiplied by alpha; only this fourth byte carries the edge
                // and the colour's own transparency.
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

    /// <summary>An empty circle outline, clear inside: the place of a choice not taken, shown by its shape.</summary>
    public static Sprite Ring(Color color) => Drawn("ring", color, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r <= 0.48f && r >= 0.41f ? color : null;
    });

    /// <summary>
    /// A tick box drawn in code, for when its pictures are missing: a dark frame round a pale, empty well, and the
    /// same with a thick dark tick, so ticked and unticked differ by shape and not only by colour.
    /// </summary>
    public static Sprite CheckBox(bool ticked) => Drawn(ticked ? "checkbox drawn ticked" : "checkbox drawn empty", Color.White, (x, y) =>
    {
        // A rounded square: how far outside its straight-sided middle, less the corner radius.
        const float half = 0.42f, radius = 0.15f;
        float qx = MathF.Max(MathF.Abs(x - 0.5f) - (half - radius), 0), qy = MathF.Max(MathF.Abs(y - 0.5f) - (half - radius), 0);
        float outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
        if (outside > 0) return null;
        // Two strokes, y down: from the left middle down to the bottom, then up to the top right.
        if (ticked && MathF.Min(Segment(x, y, 0.27f, 0.5f, 0.44f, 0.69f), Segment(x, y, 0.44f, 0.69f, 0.75f, 0.29f)) < 0.08f)
            return Color.Hex("#2E7D32");
        return outside > -0.075f ? Color.Hex("#6B4F2A") : Color.Hex("#FFF8E8");
    });

    /// <summary>How far a point lies from the segment between two points.</summary>
    static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    [StatelessStatic]
    static readonly Dictionary<(string, Color), Sprite> drawn = new();

    /// <summary>Pictures painted from a rule so far (each once); for tests.</summary>
    internal static int Painted => drawn.Count;

    /// <summary>A five-pointed star, a little rounded by its soft edge.</summary>
    public static Sprite Star(Color color) => Drawn("star", color, (x, y) =>
    {
        // Polar test: the star's edge runs in and out five times round the centre.
        float dx = x - 0.5f, dy = y - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dx, dy);
        float k = MathF.Abs(((a / MathF.Tau * 5) % 1 + 1) % 1 - 0.5f) * 2;
        float edge = 0.2f + 0.28f * (1 - k) * (1 - k);
        return r <= edge ? color : null;
    });

    /// <summary>A leaf lying corner to corner, with a paler middle vein.</summary>
    public static Sprite Leaf(Color color) => Drawn("leaf", color, (x, y) =>
    {
        float along = (x + y) / 2, across = (x - y) / MathF.Sqrt(2);
        float half = 0.2f * MathF.Sin(MathF.PI * Math.Clamp((along - 0.08f) / 0.84f, 0, 1));
        if (MathF.Abs(across) > half) return null;
        return MathF.Abs(across) < 0.012f ? Mix(color, Color.White, 0.45f) : color;
    });

    /// <summary>A round plum with a shine, a stalk and a small leaf.</summary>
    public static Sprite Plum(Color color) => Drawn("plum", color, (x, y) =>
    {
        float dx = (x - 0.5f) / 0.92f, dy = y - 0.44f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r <= 0.36f)
        {
            float sx = x - 0.38f, sy = y - 0.3f;
            if (sx * sx + sy * sy < 0.004f) return Mix(color, Color.White, 0.7f);
            return r > 0.32f ? Mix(color, Color.Black, 0.2f) : color;
        }
        if (MathF.Abs(x - 0.5f) < 0.02f && y > 0.02f && y < 0.1f) return Color.Hex("#6B4A2B");
        float lx = x - 0.63f, ly = y - 0.1f;
        return lx * lx / 0.012f + ly * ly / 0.003f <= 1 ? Color.Hex("#5BAA4A") : null;
    });

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);

    /// <summary>
    /// A picture painted from a rule that gives the colour at a point (0 to 1 across and down) or nothing, with
    /// every pixel sampled nine times so edges come out soft.
    /// </summary>
    static Sprite Drawn(string name, Color key, Func<float, float, Color?> colourAt)
    {
        if (drawn.TryGetValue((name, key), out var known)) return known;
        const int size = 64, samples = 3;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        if (colourAt((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size) is not { } c) continue;
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    px[i] = (byte)(r / a * 255);
                    px[i + 1] = (byte)(g / a * 255);
                    px[i + 2] = (byte)(b / a * 255);
                }
                px[i + 3] = (byte)(a / (samples * samples) * 255);
            }
        return drawn[(name, key)] = new Sprite(new Texture2D(size, size, px) { Name = name });
    }
}
