/*
 * Completes a page while the no-video notice is still up, and checks that the notice's closing
 * does not switch the hint button back on. On an unfinished page the button does come back at that
 * moment.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

public sealed class HintOnCompletePageTests
{
    [Fact]
    public void LastPaperPlacedWhileTheNoVideoNoticeShows_LeavesTheHintButtonOff()
    {
        using var host = new HeadlessHost();
        // Four of the five blanks start filled, so a single drop completes the page.
        GameTestKit.SeedCompleteBefore(2, (2, "11110"));
        PlayerPrefs.SetInt("FreeHints", 0);
        GameTestKit.Start("MainGamePlay", 2);
        host.Step();
        var page = MainScript.Instance!;
        host.Advance(1.5f);
        var hint = GameTestKit.Find("Hint").GetComponent<Button>()!;

        host.Click(hint.GameObject);
        Assert.NotNull(GameObject.Find("NoAdPopup(Clone)"));
        string last = MainScript.WordsArray[4];
        GameTestKit.Drop(host, GameTestKit.Paper(page, last), GameTestKit.MarkerCentre(page, last));
        Assert.True(page.allComplete);
        // The notice lasts about a second, so this wait outlives it.
        host.Advance(1.2f);

        Assert.Null(GameObject.Find("NoAdPopup(Clone)"));
        Assert.False(hint.Interactable);
    }
}
