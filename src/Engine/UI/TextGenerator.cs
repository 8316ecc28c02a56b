using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Lays a string out in a rectangle: four vertices per drawn character, in text order (top-left, top-right,
/// bottom-right, bottom-left of the character's cell), none for spaces and line breaks. Positions are in the
/// units of the settings (a text asks for its local space times its canvas's scale factor). Words wrap at spaces; a word wider than
/// the rectangle breaks between letters.
/// </summary>
public sealed class TextGenerator
{
    readonly List<UIVertex> vertices = new();
    readonly List<char> characters = new();
    readonly List<(int start, int end, float width)> lines = new();
    string? lastText;
    TextGenerationSettings lastSettings;

    public IReadOnlyList<UIVertex> Verts => vertices;
    public int VertexCount => vertices.Count;
    /// <summary>The character of each quad, in quad order.</summary>
    public IReadOnlyList<char> Characters => characters;
    public int LineCount => lines.Count;

    /// <summary>Lays the text out (reusing the last layout when nothing changed).</summary>
    public void Populate(string text, TextGenerationSettings settings)
    {
        if (lastText == text && lastSettings == settings) return;
        lastText = text;
        lastSettings = settings;
        vertices.Clear();
        characters.Clear();
        lines.Clear();
        var metrics = Fonts.Metrics;
        float size = settings.FontSize;
        float maxWidth = settings.Wrap ? settings.Extents.X : float.PositiveInfinity;
        BreakLines(text, metrics, size, maxWidth);

        float lineHeight = size * Fonts.LineHeight * settings.LineSpacing;
        float blockHeight = lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + size;
        var rectMin = -settings.Pivot * settings.Extents;
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float top = row switch
        {
            0 => rectMin.Y + settings.Extents.Y,
            1 => rectMin.Y + (settings.Extents.Y + blockHeight) / 2,
            _ => rectMin.Y + blockHeight,
        };
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end, width) = lines[li];
            float x = column switch
            {
                0 => rectMin.X,
                1 => rectMin.X + (settings.Extents.X - width) / 2,
                _ => rectMin.X + settings.Extents.X - width,
            };
            float cellTop = top - li * lineHeight;
            float cellBottom = cellTop - size;
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                float advance = metrics.Advance(c) * size;
                if (IsDrawn(c))
                {
                    vertices.Add(new UIVertex(new Vector3(x, cellTop, 0)));
                    vertices.Add(new UIVertex(new Vector3(x + advance, cellTop, 0)));
                    vertices.Add(new UIVertex(new Vector3(x + advance, cellBottom, 0)));
                    vertices.Add(new UIVertex(new Vector3(x, cellBottom, 0)));
                    characters.Add(c);
                }
                x += advance;
            }
        }
    }

    /// <summary>Whether a character gets a quad: every one but spaces, tabs and line breaks.</summary>
    public static bool IsDrawn(char c) => c is not (' ' or '\n' or '\r' or '\t');

    void BreakLines(string text, IFontMetrics metrics, float size, float maxWidth)
    {
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int paragraphEnd = text.IndexOf('\n', lineStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            WrapParagraph(text, lineStart, paragraphEnd, metrics, size, maxWidth);
            lineStart = paragraphEnd + 1;
        }
    }

    void WrapParagraph(string text, int start, int end, IFontMetrics metrics, float size, float maxWidth)
    {
        int lineStart = start;
        float width = 0;
        int lastBreak = -1;
        float widthAtBreak = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float advance = metrics.Advance(c) * size;
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
                width += advance;
                continue;
            }
            if (width + advance > maxWidth && i > lineStart && lastBreak >= lineStart)
            {
                lines.Add((lineStart, lastBreak, widthAtBreak));
                lineStart = lastBreak + 1;
                width = MeasureRange(text, lineStart, i, metrics, size);
                lastBreak = -1;
            }
            // Checked again after a wrap at a space: the moved word may still be too wide on its own.
            if (width + advance > maxWidth && i > lineStart)
            {
                lines.Add((lineStart, i, width));
                lineStart = i;
                width = 0;
                lastBreak = -1;
            }
            width += advance;
        }
        lines.Add((lineStart, end, TrimmedWidth(text, lineStart, end, width, metrics, size)));
    }

    static float MeasureRange(string text, int from, int to, IFontMetrics metrics, float size)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += metrics.Advance(text[i]) * size;
        return w;
    }

    static float TrimmedWidth(string text, int from, int to, float width, IFontMetrics metrics, float size)
    {
        for (int i = to - 1; i >= from && text[i] == ' '; i--) width -= metrics.Advance(' ') * size;
        return width;
    }
}
