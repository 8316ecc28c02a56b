namespace Plumtale.Engine;

/// <summary>
/// An RGBA picture in memory (rows from the top). The desktop backend uploads it to the graphics card on first
/// use and keeps its handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; set; } = "";
    internal object? BackendHandle { get; set; }

    public Texture2D(int width, int height, byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        this.Width = width;
        this.Height = height;
        Pixels = rgbaPixels;
    }

    /// <summary>A one-colour texture, handy for plain panels.</summary>
    public static Texture2D Solid(int width, int height, Color color)
    {
        var px = new byte[width * height * 4];
        byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture2D(width, height, px);
    }
}
