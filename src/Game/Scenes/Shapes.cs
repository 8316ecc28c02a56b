using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>Simple pictures made in code.</summary>
public static class Shapes
{
    [StatelessStatic]
    static readonly Dictionary<Color, Sprite> discs = new();

    [StatelessStatic]
    static readonly Dictionary<Color, Sprite> pills = new();

    [StatelessStatic]
    static readonly Dictionary<Color, Sprite> rings = new();

    [StatelessStatic]
    static readonly Dictionary<bool, Sprite> checkBoxes = new();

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

    /// <summary>A filled rounded bar, three times as wide as tall, with half-circle ends.</summary>
    public static Sprite Pill(Color color)
    {
        if (pills.TryGetValue(color, out var known)) return known;
        const int height = 64, width = 3 * height;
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
        return pills[color] = new Sprite(new Texture2D(width, height, px) { Name = "pill" });
    }

    /// <summary>An empty circle outline, clear inside: the place of a choice not taken, shown by its shape.</summary>
    public static Sprite Ring(Color color)
    {
        if (rings.TryGetValue(color, out var known)) return known;
        const int size = 128;
        const float thickness = 9;
        float r = size / 2f - 2;
        var px = Paint(size, size, (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            return (color, Math.Clamp(Math.Min(r - d, d - (r - thickness)) + 0.5f, 0, 1));
        });
        return rings[color] = new Sprite(new Texture2D(size, size, px) { Name = "ring" });
    }

    /// <summary>
    /// A tick box drawn in code, for when its pictures are missing: a dark frame round a pale, empty well, and the
    /// same with a thick dark tick, so ticked and unticked differ by shape and not only by colour.
    /// </summary>
    public static Sprite CheckBox(bool ticked)
    {
        if (checkBoxes.TryGetValue(ticked, out var known)) return known;
        const int size = 96;
        var frame = Color.Hex("#6B4F2A");
        var well = Color.Hex("#FFF8E8");
        var tick = Color.Hex("#2E7D32");
        var px = Paint(size, size, (x, y) =>
        {
            // A rounded square: distance outside the inner square, less the corner radius.
            const float half = 40, radius = 14;
            float qx = MathF.Max(MathF.Abs(x) - (half - radius), 0), qy = MathF.Max(MathF.Abs(y) - (half - radius), 0);
            float outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
            float inBox = Math.Clamp(0.5f - outside, 0, 1);
            if (inBox <= 0) return (frame, 0f);
            if (ticked)
            {
                // Two strokes, y down: from the left middle down to the bottom, then up to the top right.
                float d = MathF.Min(Segment(x, y, -22, 0, -6, 18), Segment(x, y, -6, 18, 24, -20));
                float stroke = Math.Clamp(7.5f - d, 0, 1);
                if (stroke > 0) return (tick, inBox);
            }
            return (outside > -7 ? frame : well, inBox);
        });
        return checkBoxes[ticked] = new Sprite(new Texture2D(size, size, px) { Name = ticked ? "checkbox drawn ticked" : "checkbox drawn empty" });
    }

    /// <summary>Pixels from a function of the offset from the picture's middle (y down) to a colour and its coverage.</summary>
    static byte[] Paint(int width, int height, Func<float, float, (Color color, float alpha)> at)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (color, alpha) = at(x + 0.5f - width / 2f, y + 0.5f - height / 2f);
                int i = (y * width + x) * 4;
                px[i] = (byte)(color.R * 255);
                px[i + 1] = (byte)(color.G * 255);
                px[i + 2] = (byte)(color.B * 255);
                px[i + 3] = (byte)(alpha * color.A * 255);
            }
        return px;
    }

    static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
