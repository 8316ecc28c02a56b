/*
 * Drives the menus that lead into a story page on a headless host and checks which page opens.
 * Selection registers the game, seeds finished pages and starts the selection screen; Overview
 * goes on from there to the overview screen; OpenedPage waits for the story scene and reads the
 * static Selected_Level. The finished pages and the page stopped at are set separately, so a test
 * can tell which of the two a button went by.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Menus;

/// <summary>Page selection's chapter cards and the page overview open the page the reader may go on with.</summary>
public sealed class ChooseWhereToReadTests
{
    /// <summary>
    /// finishedBefore names the first page not finished: 7 leaves pages 1 to 6 done, while 1 means
    /// none are, so the seeding is skipped.
    /// </summary>
    static HeadlessHost Selection(int finishedBefore, int stoppedAt = 1)
    {
        var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.ChoiceMade();
        if (finishedBefore > 1) GameTestKit.SeedCompleteBefore(finishedBefore);
        GameSetup.Start(LevelSelectionBuilder.Name);
        host.Step();
        // Written after the seeding and the screen's first frame, so this is the stop in force
        // when a test presses a button.
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, stoppedAt);
        return host;
    }

    /// <summary>
    /// Waits for the story scene first, since Selected_Level is static and holds a number whether
    /// or not a page has opened.
    /// </summary>
    static int OpenedPage(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == "MainGamePlay"), "no page opened");
        return LevelSelection.Selected_Level;
    }

    /// <summary>
    /// Chapter 2 starts at page 10. With pages 1 to 12 finished it opens 13; with 1 to 17 finished
    /// it has nothing left to read and falls back to 10, as chapter 5 falls back to 36. The stop at
    /// page 5 is not expected in any row, so a card that followed it would fail.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 10)]
    [InlineData(13, 2, 13)]
    [InlineData(18, 2, 10)]
    [InlineData(43, 5, 36)]
    public void AChapterCard_OpensItsFirstPageNotYetFinished_OrItsFirstPage(int finishedBefore, int chapter, int opened)
    {
        using var host = Selection(finishedBefore, stoppedAt: 5);
        // One press of Next for each chapter before the wanted one, with a second for the glide,
        // because a card out of view takes no press.
        for (int i = 1; i < chapter; i++)
        {
            host.Click(GameTestKit.Find("Next"));
            host.Advance(1f);
        }
        host.Click(GameTestKit.Find("Page" + chapter).Transform.Find("Picture")!.GameObject);

        Assert.Equal(opened, OpenedPage(host));
    }

    [Fact]
    public void AChapterCardOutOfView_TakesNoPress()
    {
        using var host = Selection(1);
        host.Step();
        Assert.True(GameTestKit.Find("Page1").Transform.Find("Picture")!.GameObject.GetComponent<Button>()!.Enabled);
        Assert.False(GameTestKit.Find("Page2").Transform.Find("Picture")!.GameObject.GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void Play_StillGoesOnWhereTheReaderStopped()
    {
        // Pages 1 to 7 are finished, so opening 4 shows that Play goes by the stop and not by the
        // first unfinished page, 8.
        using var host = Selection(8, stoppedAt: 4);
        host.Click(GameTestKit.Find("Play"));
        Assert.Equal(4, OpenedPage(host));
    }

    static HeadlessHost Overview(int finishedBefore, int stoppedAt)
    {
        var host = Selection(finishedBefore, stoppedAt);
        host.Click(GameTestKit.Find(LevelSelectionBuilder.OverviewButton));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == PageOverviewBuilder.Name));
        host.Step();
        return host;
    }

    [Fact]
    public void TheOverview_ShowsEveryPage_StarsOnTheFinished_AndMarksThePageStoppedAt()
    {
        using var host = Overview(7, stoppedAt: 5);

        var tiles = Enumerable.Range(1, ProgressStrings.PageCount).Select(p => GameTestKit.Find(PageOverviewBuilder.ButtonPrefix + p)).ToList();
        Assert.All(tiles, tile => Assert.NotNull(tile.GetComponent<Image>()!.Sprite));
        // A tile without a Star child counts as unfinished. The list keeps page order, so it has
        // to be exactly Page1 to Page6.
        var starred = tiles.Where(t => t.Transform.Find("Star") != null).Select(t => t.Name).ToList();
        Assert.Equal(Enumerable.Range(1, 6).Select(p => "Page" + p), starred);
        var current = (RectTransform)GameTestKit.Find("Current").Transform;
        // The list counts from zero, so index 4 is page 5, the stop.
        Assert.Equal(((RectTransform)tiles[4].Transform).AnchoredPosition, current.AnchoredPosition);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(1, 1)]
    public void TheOverview_OpensAReachablePage(int pressed, int opened)
    {
        // Pages 1 to 5 are finished and 6 is next to be read, so both kinds are pressed. The stop
        // at 2 is not an expected answer, which rules out an overview that ignores the tile.
        using var host = Overview(6, stoppedAt: 2);
        host.Click(GameTestKit.Find(PageOverviewBuilder.ButtonPrefix + pressed));
        Assert.Equal(opened, OpenedPage(host));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(20)]
    [InlineData(ProgressStrings.PageCount)]
    public void APageNotYetReachable_SaysKindlyWhyNot_AndStays(int pressed)
    {
        // Page 6 is the first unfinished one, so the pressed pages all lie beyond it.
        using var host = Overview(6, stoppedAt: 2);
        host.Click(GameTestKit.Find(PageOverviewBuilder.ButtonPrefix + pressed));
        host.Step(5);

        Assert.Equal(PageOverviewBuilder.Name, SceneManager.GetActiveScene().Name);
        var notice = GameTestKit.Find("NotYet");
        Assert.True(notice.GetComponent<NoticeFade>()!.IsShown);
        // Drawn over the tiles it may reach.
        Assert.Same(notice.Transform, notice.Transform.Parent!.GetChild(notice.Transform.Parent.ChildCount - 1));
        Assert.Contains(host.Audio.Played, p => p.clip == PageTimings.LineName(PageOverviewBuilder.NotYetLine));
        host.Advance(3.5f);
        // The notice's object has to be still there to be found again; IsShown is what tells that
        // it has gone from view.
        Assert.False(GameTestKit.Find("NotYet").GetComponent<NoticeFade>()!.IsShown);
    }

    [Fact]
    public void TheReaderChoice_AsksAloudWhoIsReading()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameSetup.Start(ReaderChoiceBuilder.Name);
        host.Step(3);
        Assert.Contains(host.Audio.Played, p => p.clip == PageTimings.LineName(ReaderChoiceBuilder.Heading));
    }

    [Theory]
    [InlineData("PageOverview", "LevelSelection")]
    [InlineData("GrownUpsCorner", "HomeScene")]
    [InlineData("ReaderChoice", "HomeScene")]
    public void TheBackKey_LeadsBackToTheMenuItCameFrom(string scene, string back)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.ChoiceMade();
        // The scene is started directly, so the way back cannot rest on menus walked through
        // earlier in the run.
        GameSetup.Start(scene);
        host.Step();
        host.PressKey(KeyCode.Escape);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == back));
    }
}
