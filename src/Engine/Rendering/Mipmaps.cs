namespace Plumtale.Engine;

/// <summary>
/// The smaller copies of a picture that keep it smooth when drawn smaller than painted, made by averaging each two
/// by two block (as the graphics driver would), down to one pixel. Made on the decoding worker, so the main thread
/// only copies them to the graphics card.
/// </summary>
public static class Mipmaps
{
    /// <summary>Every level from the picture itself down, one after another, RGBA; and how many there are.</summary>
    public static (byte[] chain, int count) Build(int width, int height, byte[] rgba)
    {
        int total = width * height * 4, count = 1;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var levels = new byte[total];
        Buffer.BlockCopy(rgba, 0, levels, 0, width * height * 4);
        int offset = width * height * 4, sourceOffset = 0;
        var source = levels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(source, sourceOffset, w, h, levels, offset, nw, nh);
            sourceOffset = offset;
            offset += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return (levels, count);
    }

    static void Halve(byte[] from, int fromOffset, int w, int h, byte[] to, int toOffset, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = fromOffset + (y0 * w + x0) * 4, b = fromOffset + (y0 * w + x1) * 4;
                int c = fromOffset + (y1 * w + x0) * 4, d = fromOffset + (y1 * w + x1) * 4;
                int o = toOffset + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) to[o + k] = (byte)((from[a + k] + from[b + k] + from[c + k] + from[d + k] + 2) >> 2);
            }
        }
    }
}
