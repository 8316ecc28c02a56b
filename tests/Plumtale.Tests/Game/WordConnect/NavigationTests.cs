/*
 * Checks the ways into and out of a puzzle: Next on the level card, the back button and key, the
 * puzzle button on a completed story page, and the start from the command line. Puzzle and story
 * page keep their state in static fields, which outlive a change of scene. The tests therefore
 * look at the new scene and also at whether the one just left has cleared its fields. Stored
 * values such as PageCompleted show where the game would resume.
 */
using System.Xml;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.WordConnect;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class NavigationTests
{
    /// <summary>
    /// Reads the words straight from the story file, so the expected list does not come from the
    /// game's own loading. A page missing from the file fails here.
    /// </summary>
    static string[] StoryWords(int page)
    {
        var doc = new XmlDocument();
        doc.Load(Path.Combine(Resources.ContentRoot, "story", "story.xml"));
        return ((XmlElement)doc.SelectSingleNode("//Level_" + page)!).GetAttribute("Words").Split(',');
    }

    static void SolveToCard(HeadlessHost host, int page)
    {
        PuzzleKit.OpenPage(host, page);
        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    [InlineData(41)]
    public void Next_OpensTheFollowingPage_WithItsOwnWords_AndStoresWhereToResume(int page)
    {
        using var host = new HeadlessHost();
        SolveToCard(host, page);

        host.Click(GameObject.Find("NextButton")!);
        host.Step();

        Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
        Assert.Equal(page + 1, LevelSelection.Selected_Level);
        Assert.Equal(StoryWords(page + 1), MainScript.WordsArray);
        // PageCompleted holds the page to resume at and PreviousLevel the one just left: after
        // page 7 they are 8 and 7.
        Assert.Equal(page + 1, host.Prefs.GetInt("PageCompleted"));
        Assert.Equal(page, host.Prefs.GetInt("PreviousLevel"));
        Assert.Equal($"{page + 1} / {ProgressStrings.PageCount}", GameObject.Find("PageNo")!.GetComponent<Text>()!.Content);
        Assert.Equal(0, script.Cur_word);
        Assert.Empty(script.BlockArray);
        Assert.True(script.HideObj);
    }

    [Fact]
    public void BackToLevel_ResetsThePuzzle_AndOpensPageSelection()
    {
        using var host = new HeadlessHost();
        PuzzleKit.OpenPage(host, 7);
        // Traces a word first, so the puzzle is under way and the reset has something to undo.
        PuzzleKit.Trace(host, "seeds");

        host.Click(GameObject.Find("BackTOLevel")!);
        host.Step();

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        Assert.Equal(0, script.Cur_word);
        Assert.Empty(script.BlockArray);
        Assert.Empty(script.Quote_Words);
        Assert.True(script.HideObj);
    }

    [Fact]
    public void TheBackKey_LeavesThePuzzle_AndOnItsCardGoesOnToTheNextPage()
    {
        // The first host is disposed before the second is made, so the key is tried in two
        // separate games: once during the puzzle and once on its card.
        using (var host = new HeadlessHost())
        {
            PuzzleKit.OpenPage(host, 7);
            host.PressKey(KeyCode.Escape);
            Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        }
        using (var host = new HeadlessHost())
        {
            SolveToCard(host, 7);
            host.PressKey(KeyCode.Escape);
            host.Step();
            Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
            Assert.Equal(8, LevelSelection.Selected_Level);
        }
    }

    [Fact]
    public void ThePuzzleButton_ComesOutOnACompletePage_AndOpensThatPagesPuzzle()
    {
        using var host = new HeadlessHost();
        // Pages 1 and 2 are complete and page 3 has four open blanks, so the button must stay away
        // even after the 2 s wait.
        GameTestKit.SeedCompleteBefore(3, (3, "0000"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 3);
        host.Advance(2);
        Assert.Null(GameObject.Find("Puzzle"));

        // Walks over a copy, so the loop holds even if dropping a paper changes the page's list. A
        // paper's label names the marker it belongs on.
        foreach (var paper in page.Papers.ToArray())
        {
            GameTestKit.Drop(host, paper, GameTestKit.MarkerCentre(page, GameTestKit.Label(paper)));
            host.Step();
        }
        // The page's celebration comes first.
        Assert.True(PageCelebration.Running);
        Assert.Null(GameObject.Find("Puzzle"));
        Assert.True(host.StepUntil(() => GameObject.Find("Puzzle") != null));
        Assert.False(PageCelebration.Running);
        host.Click(GameTestKit.Find("Puzzle"));
        host.Step();

        Assert.Equal("WordConnect", SceneManager.GetActiveScene().Name);
        // The puzzle has words of its own: two here, though the page has four blanks.
        Assert.Equal(["gate", "sun"], script.WordsArray);
        Assert.Equal("Mum", script.AuthorName);
        Assert.Empty(MainScript.WordsArray);
        // Opening the puzzle does not move the resume point; that is left to Next on the card.
        Assert.Equal(3, host.Prefs.GetInt("PageCompleted"));
        Assert.Equal("Go out through the ____ and let the warm ___ show you the way.", PuzzleKit.Quote);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(41, true)]
    [InlineData(ProgressStrings.PageCount, false)]
    public void ACompletePage_ShowsThePuzzleButton_ExceptTheLastPage(int number, bool shown)
    {
        using var host = new HeadlessHost();
        // Counting up to number + 1 makes the page itself complete before it opens, so one frame
        // is enough and no celebration has to be waited for.
        GameTestKit.SeedCompleteBefore(number + 1);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, number);
        host.Step();

        Assert.Equal(shown, GameObject.Find("Puzzle") != null);
    }

    [Fact]
    public void TheCommandLine_OpensAPagesPuzzle_AndThePageForAPageWithout()
    {
        using (var host = new HeadlessHost())
        {
            PuzzleKit.OpenPage(host, 12);
            Assert.Equal("WordConnect", SceneManager.GetActiveScene().Name);
            Assert.Equal(["cloud", "rainbow", "colours"], script.WordsArray);
            // The board holds the letters of the current word alone: five for "cloud".
            Assert.Equal(5, script.BlockArray.Count);
        }
        using (var host = new HeadlessHost())
        {
            // The last page has no puzzle, so the same call ends on its story page.
            PuzzleKit.OpenPage(host, ProgressStrings.PageCount);
            Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
        }
    }
}
