using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The story page's way into its word-connect puzzle: shows its button once every blank of the page is filled
/// (pages with a saying only) and, when pressed, leaves the page as the page's own exits do and opens the puzzle.
/// </summary>
public sealed class PuzzleButton : Behaviour
{
    public GameObject? Button;

    protected override void Update()
    {
        bool ready = MainScript.Instance is { allComplete: true } && Sayings.For(LevelSelection.Selected_Level) != null;
        if (Button != null && Button.ActiveSelfState != ready) Button.SetActive(ready);
    }

    public void OpenPuzzle()
    {
        int page = LevelSelection.Selected_Level;
        if (!WordConnectPuzzle.Prepare(page)) return;
        PlayerPrefs.SetInt("PageCompleted", page);
        StoryPages.Leave(WordConnectPuzzle.SceneName);
    }
}
