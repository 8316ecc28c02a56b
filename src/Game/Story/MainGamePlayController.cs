using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// Buttons of scenes that lead back to the menus or to the quote gallery. Each leaves the story page, when one is
/// shown, as every way off a page does.
/// </summary>
public sealed class MainGamePlayController : Behaviour
{
    /// <summary>Clears the word-connect puzzle's state before leaving it; installed by the puzzle.</summary>
    public static Action? WordConnectReset { get; set; }

    public void BackToLevel()
    {
        WordConnectReset?.Invoke();
        StoryPages.Leave("LevelSelection");
    }

    public void BackToLevelFromGallery() => StoryPages.Leave("LevelSelection");
    public void BackToHome() => StoryPages.Leave("HomeScene");
    public void QuoteGallery() => StoryPages.Leave("QuoteGallery");
    public void ShareQuote() { }

    [StaticReset]
    static void ResetStatics() => WordConnectReset = null;
}
