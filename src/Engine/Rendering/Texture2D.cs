namespace Plumtale.Engine;

/// <summary>
/// An RGBA picture (rows from the top). A picture made in code keeps its pixels. A picture read from a file knows
/// only its size until it is decoded, and gives its pixels up once the backend holds a copy; <see cref="TextureResidency"/>
/// decodes it again off the main thread when it is needed after that. A file picture larger than the window is kept
/// smaller (<see cref="PixelWidth"/> by <see cref="PixelHeight"/>); sprites still measure it by its file's size.
/// </summary>
public sealed class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>The width of the pixels held (of <see cref="Pixels"/>, or the backend's copy).</summary>
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }
    /// <summary>
    /// The pixels, or null while only the backend (or nobody) holds them. A decoded file picture's array goes on
    /// past the picture with its <see cref="MipmapCount"/> - 1 smaller levels.
    /// </summary>
    public byte[]? Pixels { get; private set; }
    public string Name { get; set; } = "";

    /// <summary>Levels in <see cref="Pixels"/>, the picture itself included (see <see cref="Mipmaps"/>).</summary>
    public int MipmapCount { get; private set; } = 1;

    /// <summary>The file the pixels can be decoded from again; null for pictures made in code.</summary>
    internal string? SourceFile { get; }
    internal object? BackendHandle { get; private set; }
    internal IRenderBackend? Owner { get; private set; }
    /// <summary>The decode running for this picture, if any.</summary>
    internal Task<DecodedPicture?>? Decoding { get; set; }

    public Texture2D(int width, int height, byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        this.Width = PixelWidth = width;
        this.Height = PixelHeight = height;
        Pixels = rgbaPixels;
    }

    /// <summary>A picture decoded from bytes in memory (a download); it keeps its pixels and mipmaps.</summary>
    internal Texture2D(DecodedPicture decoded)
    {
        this.Width = PixelWidth = decoded.Width;
        this.Height = PixelHeight = decoded.Height;
        Pixels = decoded.Chain;
        MipmapCount = decoded.MipmapCount;
    }

    /// <summary>A picture of a file whose pixels are decoded later.</summary>
    internal Texture2D(int width, int height, string sourceFile)
    {
        this.Width = PixelWidth = width;
        this.Height = PixelHeight = height;
        SourceFile = sourceFile;
    }

    internal bool IsOn(IRenderBackend backend) => Owner == backend && BackendHandle != null;

    /// <summary>Whether a decode of this picture's file is of its size, or smaller.</summary>
    internal bool Fits(DecodedPicture decoded) =>
        decoded.Width >= 1 && decoded.Height >= 1 && decoded.Width <= Width && decoded.Height <= Height;

    internal void SetPixels(DecodedPicture decoded)
    {
        if (!Fits(decoded)) throw new ArgumentException("The decoded picture is larger than its file's size.");
        Pixels = decoded.Chain;
        MipmapCount = decoded.MipmapCount;
        (PixelWidth, PixelHeight) = (decoded.Width, decoded.Height);
    }

    internal void SetHandle(IRenderBackend owner, object handle)
    {
        Owner = owner;
        BackendHandle = handle;
    }

    /// <summary>Forgets the backend copy (the backend has released it) and, for a file picture, the pixels.</summary>
    internal void Unload()
    {
        Owner = null;
        BackendHandle = null;
        DropPixelsIfReloadable();
    }

    internal void DropPixelsIfReloadable()
    {
        if (SourceFile == null) return;
        Pixels = null;
        MipmapCount = 1;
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
