namespace Plumtale.Engine;

/// <summary>The font metrics every text layout uses; the desktop backend installs those of the font it loaded.</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = BuiltInFontMetrics.Instance;
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.25f;

    [StaticReset]
    static void Reset() => Metrics = BuiltInFontMetrics.Instance;
}
