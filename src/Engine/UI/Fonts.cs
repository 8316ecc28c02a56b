namespace Plumtale.Engine;

/// <summary>The font metrics every text layout uses; the desktop backend installs those of the font it loaded. Sizes are ems.</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = BuiltInFontMetrics.Instance;
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.25f;
    /// <summary>
    /// Where the baseline lies in a glyph's cell, in ems below its top. A text's font size is its em, headless and in
    /// the window alike: capitals stand about 0.7 of it tall, descenders reach a little below the cell.
    /// </summary>
    public const float Baseline = 0.8f;

    [StaticReset]
    static void Reset() => Metrics = BuiltInFontMetrics.Instance;
}
