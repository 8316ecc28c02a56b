namespace Plumtale.Engine;

/// <summary>
/// Makes an RGBA picture smaller by any ratio: each new pixel is the average of the part of the old picture it
/// covers, colours weighted by their opacity so that clear pixels do not darken the edges beside them.
/// </summary>
public static class AreaShrink
{
    /// <summary>The picture at the new size, which must not be larger than the old one either way.</summary>
    public static byte[] Shrink(byte[] rgba, int width, int height, int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1 || newWidth > width || newHeight > height)
            throw new ArgumentException($"Cannot shrink {width}x{height} to {newWidth}x{newHeight}.");
        var columns = Coverage(width, newWidth);
        var rows = Coverage(height, newHeight);
        var row = new float[newWidth * 4];
        var sum = new float[newWidth * 4];
        var result = new byte[newWidth * newHeight * 4];
        float area = (float)width / newWidth * ((float)height / newHeight);
        for (int y = 0; y < newHeight; y++)
        {
            Array.Clear(sum);
            foreach (var (sourceRow, weight) in rows[y])
            {
                ShrinkRow(rgba, sourceRow * width * 4, columns, row);
                for (int i = 0; i < sum.Length; i++) sum[i] += row[i] * weight;
            }
            for (int x = 0; x < newWidth; x++)
            {
                int o = x * 4, d = (y * newWidth + x) * 4;
                float opacity = sum[o + 3];
                for (int k = 0; k < 3; k++) result[d + k] = ToByte(opacity > 0 ? sum[o + k] / opacity : 0);
                result[d + 3] = ToByte(opacity / area);
            }
        }
        return result;
    }

    /// <summary>One row at the new width: opacity-weighted colour sums and the summed opacity, per pixel.</summary>
    static void ShrinkRow(byte[] rgba, int rowStart, (int source, float weight)[][] columns, float[] row)
    {
        for (int x = 0; x < columns.Length; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            foreach (var (source, weight) in columns[x])
            {
                int s = rowStart + source * 4;
                float opacity = rgba[s + 3] * weight;
                r += rgba[s] * opacity;
                g += rgba[s + 1] * opacity;
                b += rgba[s + 2] * opacity;
                a += opacity;
            }
            int o = x * 4;
            row[o] = r;
            row[o + 1] = g;
            row[o + 2] = b;
            row[o + 3] = a;
        }
    }

    /// <summary>For each new pixel along one side, the old pixels under it and how much of each it covers.</summary>
    static (int source, float weight)[][] Coverage(int size, int newSize)
    {
        double scale = (double)size / newSize;
        var cover = new (int, float)[newSize][];
        for (int i = 0; i < newSize; i++)
        {
            double start = i * scale, end = Math.Min(size, (i + 1) * scale);
            int first = (int)start, last = Math.Min(size - 1, (int)Math.Ceiling(end) - 1);
            cover[i] = new (int, float)[last - first + 1];
            for (int s = first; s <= last; s++)
                cover[i][s - first] = (s, (float)(Math.Min(end, s + 1) - Math.Max(start, s)));
        }
        return cover;
    }

    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
}
