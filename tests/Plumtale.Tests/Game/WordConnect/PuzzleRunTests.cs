/*
 * Plays one run from story page 7 through its word puzzle to page 8. Dropping the papers on their
 * markers marks the page done and brings up the Puzzle button, tracing the three words brings up
 * the card, and its Next button loads the following page. The last checks cover both what page 8
 * shows and the progress that was stored.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class PuzzleRunTests
{
    [Fact]
    public void CompletePage7_SolveItsPuzzle_ThenNext_LandsOnPage8WithItsOwnPapers()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(7);
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 7);
        host.Advance(2);
        // Loops over a snapshot, so a drop that changes the page's list cannot upset the loop.
        foreach (var paper in page.Papers.ToArray())
        {
            GameTestKit.Drop(host, paper, GameTestKit.MarkerCentre(page, GameTestKit.Label(paper)));
            host.Step();
        }
        Assert.Equal("1", GameTestKit.PageDone(7));

        Assert.True(host.StepUntil(() => GameObject.Find("Puzzle") != null));
        host.Click(GameTestKit.Find("Puzzle"));
        host.Step();
        Assert.Equal("WordConnect", SceneManager.GetActiveScene().Name);
        // A blank has one underscore per letter: 5 for seeds, 4 for duck, 4 for pond.
        Assert.Equal("Sharing your _____ makes every ____ on the ____ your friend.", PuzzleKit.Quote);

        foreach (var word in new[] { "seeds", "duck", "pond" })
        {
            PuzzleKit.Trace(host, word);
            host.Step();
        }
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
        Assert.Equal("Level 7 Cleared", GameTestKit.Find("NextLoadPopUp").Transform.Find("Panel/LevelNum/Label")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("Sharing your seeds makes every duck on the pond your friend.", GameTestKit.Find("QuoteLabel").GetComponent<Text>()!.Content);

        host.Click(GameTestKit.Find("NextButton"));
        host.Step();
        // Fetched again after the click, because the page variable still refers to page 7.
        var next = MainScript.Instance!;
        Assert.True(host.StepUntil(() => next.Papers.All(p => p.ActiveSelfState)));

        Assert.Equal(8, LevelSelection.Selected_Level);
        Assert.Equal($"8 / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        Assert.Equal(["apple", "bench", "bird", "bone"], next.Papers.Select(GameTestKit.Label).Order(StringComparer.Ordinal));
        Assert.Contains("____", next.textComp.Content);
        // After the move, PageCompleted is 8, the page now open, and PreviousLevel is 7, the page
        // just left.
        Assert.Equal(8, host.Prefs.GetInt("PageCompleted"));
        Assert.Equal(7, host.Prefs.GetInt("PreviousLevel"));
    }
}
