using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>Finds the rounded, friendly font the logo and badge use: Andika Bold, else DejaVu Sans Bold.</summary>
internal static class Lettering
{
    private static readonly Lazy<SKTypeface> Bold = new(Load);

    public static SKTypeface Typeface => Bold.Value;

    private static SKTypeface Load()
    {
        const string fonts = "/usr/share/fonts";
        string[] wanted = ["Andika-Bold.ttf", "DejaVuSans-Bold.ttf"];
        foreach (var name in wanted)
        {
            var file = Directory.Exists(fonts)
                ? Directory.EnumerateFiles(fonts, name, SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
                : null;
            if (file is not null && SKTypeface.FromFile(file) is { } face) return face;
        }
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    /// <summary>The outline of a word, centred on (cx, baseline).</summary>
    public static SKPath Word(string text, float size, float cx, float baseline)
    {
        using var font = new SKFont(Typeface, size) { Subpixel = true };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }
}
