using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>Character widths of the loaded window font, so layouts match what is drawn.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    readonly float[] ascii = new float[128];
    readonly Font font;
    readonly Dictionary<char, float> others = new();

    public RaylibFontMetrics(Font font)
    {
        this.font = font;
        for (int c = 0; c < ascii.Length; c++) ascii[c] = Measure((char)c);
    }

    public float Advance(char c)
    {
        if (c < ascii.Length) return ascii[c];
        if (!others.TryGetValue(c, out var w)) others[c] = w = Measure(c);
        return w;
    }

    float Measure(char c)
    {
        var glyph = Raylib.GetGlyphInfo(font, c);
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, c).Width;
        return advance / font.BaseSize;
    }
}
