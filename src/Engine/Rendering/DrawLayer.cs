namespace Plumtale.Engine;

/// <summary>
/// The game's screen-space drawing layers from the bottom up, named once: every screen-space canvas takes its
/// <see cref="Canvas.SortingOrder"/> from here, so "above everything" is a name and not a number two files share.
/// They all draw over the world, whose own order (the scene's picture, the page, the papers) the sorting layers
/// give. Within one layer the canvas made last draws on top.
/// </summary>
public static class DrawLayer
{
    /// <summary>A menu screen's own canvas: the home screen, page selection.</summary>
    public const int Scene = 0;

    /// <summary>What lies over a screen as part of it: the more-apps corner.</summary>
    public const int Page = 100;

    /// <summary>Popups a screen opens over itself: settings, privacy, rate-us, the survey, the no-ad word.</summary>
    public const int Popups = 200;

    /// <summary>The banner, in the strip kept for it.</summary>
    public const int Ads = 300;

    /// <summary>Interstitials and rewarded videos, over the banner too.</summary>
    public const int FullScreenAds = 400;

    /// <summary>The web panel that shows a promotion page.</summary>
    public const int WebPanel = 500;

    /// <summary>The grown-ups' question: above every ad and page, whatever arrives later.</summary>
    public const int Gate = 600;

    /// <summary>Short word from the system (a link that cannot open, saves that fail): over everything.</summary>
    public const int Notices = 700;
}
