/*
 * Plays the survey popup of the last story page from its delayed entrance to its closing. Most
 * tests call OpenLastPage, advance simulated time past the popup's one-second wait and growth,
 * click a button inside it, and then check the page, the stored keys, the analytics and the posts.
 * While the survey is pending or open, the page turn and the home button are off; closing it turns
 * them on again. Posts go to the host's fake HTTP, except in the last test, which sends them to a
 * local reference server. The static helpers look into the current world, so they need a live host
 * with the page opened.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Tests.Tools;
using Plumtale.Tools;

namespace Plumtale.Tests.Game.Feedback;

public sealed class SurveyTests
{
    const string SurveyUrl = "http://survey.test/moreapps-survey/app-survey.php";
    const string PopupName = "Feedback(Clone)";

    /// <summary>
    /// Looked up afresh at each use, so it is null before the popup appears and again after it is
    /// destroyed; Answer can be used only in between.
    /// </summary>
    static GameObject? Popup => GameObject.Find(PopupName);
    static FeedbackAnswer Answer => Popup!.GetComponent<FeedbackAnswer>()!;
    static bool PageTurns => GameTestKit.Find("bg3").GetComponent<NextLoad>()!.Enabled;
    static bool HomeButtonWorks => HomeRun.Pressable("BackTOHome");

    /// <summary>The last page opened for the first time, everything before it complete.</summary>
    static void OpenLastPage(HeadlessHost host, GameSettings? settings = null)
    {
        // Settings passed in replace the default whole, survey address included, so a caller that
        // wants posts must set its own.
        GameTestKit.Register(settings ?? HomeRun.Plain with { SurveyUrl = SurveyUrl });
        GameTestKit.SeedCompleteBefore(ProgressStrings.PageCount);
        // Effects on, as a settings panel leaves them, so that the popup's sounds can be heard.
        PlayerPrefs.SetString("SfxPref", "On");
        GameTestKit.OpenPageAndWaitForStart(host, ProgressStrings.PageCount);
    }

    /// <summary>
    /// Reads the log file again on each call and gives 0 when nothing has been written yet.
    /// </summary>
    static int Events(HeadlessHost host, string name) => GameTestKit.AnalyticsEvents(host.DataFolder).Count(e => e.name == name);

    [Fact]
    public void FirstOpening_MarksTheSurveyGiven_HoldsThePage_AndGrowsThePopupInAfterASecond()
    {
        using var host = new HeadlessHost();
        OpenLastPage(host);

        // The mark is stored in the page's first frame, a second before the popup exists; the next
        // test depends on this.
        Assert.Equal(1, host.Prefs.GetInt("FeedbackGiven"));
        Assert.False(HomeButtonWorks);
        Assert.False(PageTurns);
        // 0.95 and then 0.1 seconds bracket the one-second wait from both sides.
        host.Advance(0.95f);
        Assert.Null(Popup);

        host.Advance(0.1f);
        Assert.NotNull(Popup);
        Assert.Same(MainScript.Instance!.Canvas, Popup!.Transform.Parent);
        // Caught in mid-growth: the width scale is on its way from 1 to 25, and half a second
        // later it has settled.
        Assert.InRange(Popup.Transform.LocalScale.X, 1, 25);
        Assert.Equal(1, Events(host, "Survey opened"));
        Assert.Equal(1, HomeRun.Played(host, "play button"));
        host.Advance(0.5f);
        Assert.Equal(new Vector3(25, 22, 1), Popup.Transform.LocalScale);

        // On a free page a tap on the left half would turn back, so the unchanged page number
        // shows that the popup holds it.
        host.TapWorld(new Vector3(-5, -1.5f, 0));
        host.Step();
        Assert.Equal(ProgressStrings.PageCount, LevelSelection.Selected_Level);
        Assert.False(HomeButtonWorks);
    }

    [Fact]
    public void Survey_IsOfferedOncePerInstallation_EvenWhenTheGameIsLeftDuringItsWait()
    {
        var folder = Directory.CreateTempSubdirectory("plumtale-survey-").FullName;
        try
        {
            using (var first = new HeadlessHost(dataFolder: folder))
            {
                OpenLastPage(first);
                // Half a second is inside the wait, so this run ends with the mark stored but no
                // popup shown.
                first.Advance(0.5f);
                // Writes the keys to the shared folder; the later host reads both the mark and the
                // page progress from there and seeds nothing itself.
                PlayerPrefs.Save();
            }
            using var later = new HeadlessHost(dataFolder: folder);
            GameTestKit.Register(HomeRun.Plain);
            GameTestKit.OpenPageAndWaitForStart(later, ProgressStrings.PageCount);
            // Twice the wait, so a popup that was merely late would have appeared by now.
            later.Advance(2);

            Assert.Null(Popup);
            Assert.True(PageTurns);
            Assert.True(HomeButtonWorks);
            Assert.Equal(0, Events(later, "Survey opened"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("Yes", "Thank you! Stay tuned for more stories in this app!", "yes", 3f, true)]
    [InlineData("No", "Thank you for your feedback!", "no", 2f, true)]
    [InlineData("Yes", "Thank you! Stay tuned for more stories in this app!", "yes", 3f, false)]
    [InlineData("No", "Thank you for your feedback!", "no", 2f, false)]
    public void AnAnswer_IsThanked_PostedOnceInOrder_AndThePopupClosesOnTime_OnlineOrNot(string button, string thanks, string field, float closesAfter, bool online)
    {
        using var host = new HeadlessHost();
        // Offline simply means that no reply is set up for the survey address.
        if (online) host.Http.Reply(SurveyUrl, "OK");
        OpenLastPage(host);
        // One second of waiting and half a second of growth, with a little to spare, so the button
        // is clicked at full size.
        host.Advance(1.6f);

        host.Click(Popup!.Transform.Find("Content/" + button)!.GameObject);

        Assert.Equal(thanks, Answer.feedbackText!.Content);
        Assert.False(Answer.yes!.GameObject.ActiveSelfState || Answer.no!.GameObject.ActiveSelfState);
        // Only posts: every scene's plug-in object also fetches the more-apps version text.
        var post = Assert.Single(host.Http.Requests, r => r.method == "POST");
        Assert.Equal(("POST", SurveyUrl), (post.method, post.url));
        // Compared as a list, so the order of the two fields counts as well as their content.
        Assert.Equal([new("app_name", "Plumtale"), new(field, "1")], post.form!.ToList());
        var vote = GameTestKit.AnalyticsEvents(host.DataFolder).Single(e => e.name == "Survey vote");
        Assert.Equal(button, vote.parameters!["MoreStories"]);

        // For Yes this checks at 2.9 and 3.05 seconds after the click, for No at 1.9 and 2.05.
        host.Advance(closesAfter - 0.1f);
        Assert.True(Popup.ActiveSelfState);
        Assert.False(PageTurns);
        host.Advance(0.15f);
        Assert.Null(Popup);
        Assert.True(PageTurns);
        Assert.True(HomeButtonWorks);
        // One of the two sounds was already played when the popup opened.
        Assert.Equal(2, HomeRun.Played(host, "play button"));
        // Counted again after the closing, to show that closing sends no second post.
        Assert.Single(host.Http.Requests, r => r.method == "POST");
        Assert.DoesNotContain(host.Log, l => l.Contains("Cannot resolve", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnansweredPost_NeitherHoldsTheThanksNorTheClosing()
    {
        using var host = new HeadlessHost();
        // Requests are taken but not answered, so a popup that waited for the reply would still be
        // open at the end.
        host.Http.HoldReplies = true;
        OpenLastPage(host);
        host.Advance(1.6f);

        host.Click(Popup!.Transform.Find("Content/No")!.GameObject);
        // Just past the 2 seconds after which a No closes.
        host.Advance(2.05f);

        Assert.Null(Popup);
        Assert.True(PageTurns);
    }

    [Fact]
    public void Remove_LeavesForPage41_WithTheBackwardTurn_ItsOwnWordsOnly_AndTheKeysSet()
    {
        using var host = new HeadlessHost();
        OpenLastPage(host);
        host.Advance(1.6f);

        host.Click(Popup!.Transform.Find("Content/BackToPage41")!.GameObject);
        host.Step(2);

        Assert.Equal(41, LevelSelection.Selected_Level);
        Assert.Equal($"41 / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        Assert.Equal((41, ProgressStrings.PageCount), (host.Prefs.GetInt("PageCompleted"), host.Prefs.GetInt("PreviousLevel")));
        Assert.Equal("PreviousPage", GameTestKit.Find("page transition").GetComponent<Animator>()!.CurrentClip);
        // DigitsPerPage counts from 0, so index 40 is page 41. WordsArray is static and outlives
        // the page change; words left over from the last page would make the count too high.
        Assert.Equal(ProgressStrings.DigitsPerPage[40], MainScript.WordsArray.Count);
        // Leaving without an answer still uses up the offer.
        Assert.Equal(1, host.Prefs.GetInt("FeedbackGiven"));
        Assert.Null(Popup);
    }

    [Fact]
    public async Task YesAndNo_ArriveAtTheReferenceServer_AsTheFormBodyInOrder()
    {
        await using var site = await ServedSite.StartAsync();
        var url = new Uri(site.Server.BaseAddress, ReferenceServer.SurveyPath).ToString();
        foreach (var button in new[] { "Yes", "No" })
        {
            using var host = new HeadlessHost();
            // Replaces the host's fake HTTP with real requests, and has to be in place before the
            // click that sends the post.
            WebRequest.Transport = new HttpClientTransport();
            OpenLastPage(host, HomeRun.Plain with { SurveyUrl = url });
            host.Advance(1.6f);
            host.Click(Popup!.Transform.Find("Content/" + button)!.GameObject);
            // Long enough for both answers, as Yes closes after 3 seconds and No after 2.
            host.Advance(3.1f);
            Assert.Null(Popup);
            // The post travels in real time, which Advance does not move, so this polls for up to
            // about 5 seconds. Running out does not fail here; the assertions below do. The server
            // lives through both passes, so the second one waits for two posts.
            for (int i = 0; i < 500 && site.Server.SurveyPosts.Count < (button == "Yes" ? 1 : 2); i++) await Task.Delay(10);
        }

        Assert.Equal(["app_name=Plumtale&yes=1", "app_name=Plumtale&no=1"], site.Server.SurveyPosts.Select(p => p.Body));
        Assert.Equal(["app_name", "no"], site.Server.SurveyPosts[1].Fields.Select(f => f.Name));
    }
}
