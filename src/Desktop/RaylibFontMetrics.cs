using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>Character widths of the window font in ems, so layouts match what is drawn.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    readonly float[] ascii = new float[128];
    readonly Func<char, float> measure;
    readonly Dictionary<char, float> others = new();

    RaylibFontMetrics(Func<char, float> measure)
    {
        this.measure = measure;
        for (int c = 0; c < ascii.Length; c++) ascii[c] = measure((char)c);
    }

    /// <summary>The widths of a font loaded in the window.</summary>
    public static RaylibFontMetrics Of(WindowFont windowFont) => new(c =>
    {
        var font = windowFont.Font;
        var glyph = Raylib.GetGlyphInfo(font, c);
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, c).Width;
        return advance / (font.BaseSize * windowFont.Frame.EmPerSize);
    });

    /// <summary>
    /// The widths the window would measure for this font file loaded at this size, read without a window (no
    /// texture is made), so headless runs can lay text out exactly as the window does. Null when the file is no font.
    /// </summary>
    public static unsafe RaylibFontMetrics? FromFile(string file, int baseSize, IReadOnlyList<int> codepoints)
    {
        byte[] data = File.ReadAllBytes(file);
        if (FontFrame.Read(data) is not { } frame) return null;
        float emPixels = baseSize * frame.EmPerSize;
        int[] wanted = [.. codepoints];
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = wanted)
            glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, wanted.Length, FontType.Default);
        if (glyphs == null) return null;
        var widths = new Dictionary<int, float>();
        for (int i = 0; i < wanted.Length; i++)
            widths[glyphs[i].Value] = (glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width) / emPixels;
        Raylib.UnloadFontData(glyphs, wanted.Length);
        // The window draws a character it has no glyph for with the font's "?".
        float fallback = widths.GetValueOrDefault('?');
        return new RaylibFontMetrics(c => widths.TryGetValue(c, out float w) ? w : fallback);
    }

    public float Advance(char c)
    {
        if (c < ascii.Length) return ascii[c];
        if (!others.TryGetValue(c, out var w)) others[c] = w = measure(c);
        return w;
    }
}
