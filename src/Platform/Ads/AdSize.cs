namespace Plumtale.Platform.Ads;

/// <summary>A banner size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>What a phone's banner in landscape takes of the height, whatever the width.</summary>
    public const int AnchoredHeight = 50;

    /// <summary>
    /// An anchored adaptive banner for the current orientation: the full width, and the height a phone's banner takes,
    /// so a wide window does not hand the banner more of the game's height.
    /// </summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) => new(width, AnchoredHeight);
}
