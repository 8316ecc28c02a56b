using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>Buttons of scenes that lead back to the menus or to the quote gallery.</summary>
public sealed class MainGamePlayController : Behaviour
{
    /// <summary>Clears the word-connect puzzle's state before leaving it; installed by the puzzle.</summary>
    public static Action? WordConnectReset { get; set; }

    public void BackToLevel()
    {
        WordConnectReset?.Invoke();
        SceneManager.LoadScene("LevelSelection");
    }

    public void BackToLevelFromGallery() => SceneManager.LoadScene("LevelSelection");
    public void BackToHome() => SceneManager.LoadScene("HomeScene");
    public void QuoteGallery() => SceneManager.LoadScene("QuoteGallery");
    public void ShareQuote() { }

    [StaticReset]
    static void ResetStatics() => WordConnectReset = null;
}
