using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// The reading font made ready on a worker while the window opens: its glyphs rasterised, packed into an atlas and
/// the atlas's mipmap levels averaged, all without the graphics card, so the window's thread only copies the atlas
/// to it (<see cref="InWindow"/>). The font is the one Raylib's LoadFontEx would make at this size, with the same
/// glyphs and padding.
/// </summary>
internal sealed unsafe class ReadingFont
{
    /// <summary>Latin letters with accents and the common typographic marks (dashes, quotes, dots, ellipsis).</summary>
    internal static readonly IReadOnlyList<int> Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00B7 }).Distinct().ToArray();

    /// <summary>
    /// The size the glyphs are rasterised at. The largest text (60 canvas units) is about 64 pixels tall in a
    /// 1080-line window: drawn near one to one it stays crisp, and larger glyphs would cost memory and start-up time.
    /// </summary>
    internal const int BaseSize = 64;

    // Raylib's own spacing around each glyph in the atlas, so smoothing never takes in a neighbour.
    const int GlyphPadding = 4;

    readonly GlyphInfo* glyphs;
    readonly Rectangle* recs;
    // Let go once the atlas is on the graphics card: the prepared font stays reachable for the window's lifetime.
    byte[]? atlas;
    readonly int atlasWidth, atlasHeight, atlasLevels;
    readonly FontFrame frame;
    bool handedOver;

    ReadingFont(GlyphInfo* glyphs, Rectangle* recs, byte[] atlas, int atlasWidth, int atlasHeight, int atlasLevels, FontFrame frame)
    {
        this.frame = frame;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.atlasWidth = atlasWidth;
        this.atlasHeight = atlasHeight;
        this.atlasLevels = atlasLevels;
    }

    /// <summary>The reading font of this system, ready to upload; null when none is installed or it cannot be read. Any thread.</summary>
    public static ReadingFont? Prepare() => FontLocator.FindReadingFont() is { } file ? Rasterise(file) : null;

    static ReadingFont? Rasterise(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (FontFrame.Read(data) is not { } frame) return null;
        int[] wanted = [.. Codepoints];
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = wanted)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, wanted.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, wanted.Length, BaseSize, GlyphPadding, 0);
        // Text is drawn from the atlas alone: unlike LoadFontEx, no glyph keeps a picture of its own in memory, only its size.
        for (int i = 0; i < wanted.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = new Raylib_cs.Image { Width = (int)recs[i].Width, Height = (int)recs[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        // White with the glyphs' coverage as alpha, as the grey-and-alpha atlas is drawn; the driver's own mipmap
        // making would hold a software renderer up by about a tenth of a second.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var (chain, levels) = Mipmaps.Build(image.Width, image.Height, rgba);
        var font = new ReadingFont(glyphs, recs, chain, image.Width, image.Height, levels, frame);
        Raylib.UnloadImage(image);
        return font;
    }

    /// <summary>
    /// The prepared font in the open window, or Raylib's built-in font when there is none. Main thread; a prepared
    /// font goes to one window only.
    /// </summary>
    public static WindowFont InWindow(ReadingFont? prepared)
    {
        if (prepared != null)
        {
            var font = prepared.Upload();
            if (font.Texture.Id != 0) return new WindowFont(font, prepared.frame, Owned: true);
            Raylib.UnloadFont(font);
        }
        Debug.Log("No reading font found; using the built-in font.");
        return new WindowFont(Raylib.GetFontDefault(), FontFrame.BuiltIn, Owned: false);
    }

    /// <summary>The reading font made ready and put in the open window at once (for the benchmark), as <see cref="InWindow"/>.</summary>
    public static WindowFont LoadNow() => InWindow(Prepare());

    Font Upload()
    {
        if (handedOver) throw new InvalidOperationException("The reading font is already in a window.");
        handedOver = true;
        var texture = RaylibRenderBackend.Load(atlas!, atlasWidth, atlasHeight, atlasLevels);
        atlas = null;
        // Mipmaps keep small labels smooth.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Codepoints.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
