/*
 * Follows the Escape key where no popup is in the way: from a story page to home, from home to
 * quitting, and on page selection to nothing. OpenPageTwo prepares most tests by storing progress
 * before the page opens. Results are read from the active scene, the quit request, the stored page
 * and the analytics events in the data folder, where the count also reveals a press that acted
 * twice.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Story;
using static Plumtale.Tests.Game.GameTestKit;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Menus;

public sealed class BackKeyTests
{
    static string Scene => SceneManager.GetActiveScene().Name;
    static int HomeButtonEvents(HeadlessHost host) => AnalyticsEvents(host.DataFolder).Count(e => e.name == "Home button");

    /// <summary>Page 2, reached in an earlier session that stopped on page 1.</summary>
    static void OpenPageTwo(HeadlessHost host)
    {
        Register();
        // Page 1 as the last stored page makes the game open page 2. It has to be set before
        // opening.
        PlayerPrefs.SetInt("PageCompleted", 1);
        OpenPlainPageAndWaitForPapers(host);
    }

    [Fact]
    public void OnAPage_OnePress_GoesHome_WithOneHomeButtonEvent_RememberingThePage()
    {
        using var host = new HeadlessHost();
        OpenPageTwo(host);

        host.PressKey(KeyCode.Escape);

        Assert.Equal("HomeScene", Scene);
        Assert.Equal(1, HomeButtonEvents(host));
        // Leaving stores the page that was open, moving the number from 1 to 2.
        Assert.Equal(2, PlayerPrefs.GetInt("PageCompleted"));
        // These lists are static and outlive the scene, so leaving the page has to empty them or
        // the next page would start with old words.
        Assert.Empty(MainScript.WordsArray);
        Assert.Empty(MainScript.Quote_Words);
        Assert.False(Application.QuitRequested);
    }

    /// <summary>The notice is no popup (taps and swipes behind it still work): the key leaves the page as on any other.</summary>
    [Theory]
    [InlineData(5, "0000")]
    [InlineData(ProgressStrings.PageCount, "00000")]
    public void UnderTheFinishThePageBeforeNotice_APressGoesHome(int page, string pageBefore)
    {
        using var host = new HeadlessHost();
        Register();
        // The last page would otherwise bring up the survey, which has its own answer to the key.
        SurveyGiven();
        // Pages before this one are complete except the one just before it: for page 5 the
        // override gives page 4 "0000", which brings up the notice.
        SeedCompleteBefore(page, (page - 1, pageBefore));
        OpenPageAndWaitForStart(host, page);
        Assert.NotNull(GameObject.Find("PrevNotCompleted(Clone)"));

        host.PressKey(KeyCode.Escape);
        host.Step();

        Assert.Equal("HomeScene", Scene);
        Assert.Equal(page, PlayerPrefs.GetInt("PageCompleted"));
        Assert.Equal(1, HomeButtonEvents(host));
    }

    [Fact]
    public void KeyTapAndClickWithinOneFrame_ReachTheGame_HomeFromThePage_ThenOnFromHome()
    {
        using var host = new HeadlessHost();
        OpenPageTwo(host);

        // Down and up fall within one frame, so a game that only looked at whether the key is held
        // would miss the press.
        host.QuickKey(KeyCode.Escape);
        host.Step();
        Assert.Equal("HomeScene", Scene);
        Assert.False(Application.QuitRequested);

        // The choice is stored and home loaded again, so the privacy popup does not cover the play
        // button.
        ChoiceMade();
        SceneManager.LoadScene("HomeScene");
        host.Step(2);
        host.QuickClick(host.ScreenCentreOf(Find("PlayButton")));
        host.Step(2);
        Assert.Equal("LevelSelection", Scene);
    }

    [Fact]
    public void HoldingTheKey_ActsOnce_SoArrivingHomeDoesNotQuit()
    {
        using var host = new HeadlessHost();
        OpenPageTwo(host);

        host.HoldKey(KeyCode.Escape);
        // Home is reached early in these 60 frames with the key still down. If holding counted as
        // a new press, home would take it as a request to quit.
        host.Step(60);
        host.ReleaseKey(KeyCode.Escape);
        host.Step();

        Assert.Equal("HomeScene", Scene);
        Assert.Equal(1, HomeButtonEvents(host));
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void AtHome_APressQuits()
    {
        using var host = new HeadlessHost();
        OpenPageTwo(host);
        host.PressKey(KeyCode.Escape);
        // Shows that the first press only left the page, so the quit below belongs to the second.
        Assert.False(Application.QuitRequested);

        host.PressKey(KeyCode.Escape);

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void OnPageSelection_ThePressDoesNothing()
    {
        using var host = new HeadlessHost();
        Register();
        GameSetup.Start("LevelSelection");
        host.Step();

        host.PressKey(KeyCode.Escape);
        host.Step();

        Assert.Equal("LevelSelection", Scene);
        Assert.False(Application.QuitRequested);
        // Nothing happened in the records either: the press must not be logged as a use of the
        // home button.
        Assert.Equal(0, HomeButtonEvents(host));
    }
}
