/*
 * Plays the story from page 1 by pointer alone, dropping each paper on its blank and turning the
 * page with a tap or a swipe. After every page the stored digits, the page's done mark and the
 * shown text are checked before going on.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

public sealed class PlayThroughTests
{
    [Fact]
    public void WholeStory_CanBeFilledInAndTurnedThrough_WithThePointer()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 1);
        for (int number = 1; number <= 41; number++)
        {
            host.Advance(2);
            // Loops over a copy, so a paper that leaves the list when its blank is filled can't
            // disturb the loop.
            foreach (var paper in page.Papers.ToArray())
            {
                var word = GameTestKit.Label(paper);
                GameTestKit.Drop(host, paper, GameTestKit.MarkerCentre(page, word));
                host.Step();
                Assert.False(paper.IsAlive, $"page {number}: \"{word}\" did not fill its blank");
            }
            Assert.Equal(new string('1', MainScript.WordsArray.Count), GameTestKit.Words(number));
            Assert.Equal("1", GameTestKit.PageDone(number));
            Assert.DoesNotContain("_", page.textComp.Content);

            // Even pages are turned by a swipe to the left, odd ones by a tap, so both gestures
            // are used throughout.
            if (number % 2 == 0) host.Swipe(host.WorldToScreen(new Vector3(6, -1.5f, 0)), host.WorldToScreen(new Vector3(2, -1.5f, 0)));
            else host.TapWorld(GameTestKit.RightOfText);
            host.Step();
            // The turn brings up another page object, so the next round must not keep using the
            // old one.
            page = MainScript.Instance!;
            Assert.Equal(number + 1, LevelSelection.Selected_Level);
        }

        Assert.Equal($"{ProgressStrings.PageCount} / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        // The loop fills 41 pages, yet the last page, reached by the final turn, must be marked
        // done as well.
        Assert.Equal(Enumerable.Repeat("1", ProgressStrings.PageCount), host.Prefs.GetString("IndivPageCompleted").Split('_'));
        Assert.Null(GameObject.Find("PrevNotCompleted(Clone)"));
    }
}
