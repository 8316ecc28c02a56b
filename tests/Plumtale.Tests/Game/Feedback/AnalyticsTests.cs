/*
 * Checks what the game writes to analytics.jsonl in its data folder: one JSON object per line,
 * added to across runs, with the configured key kept out of the file. It also checks that the
 * InitFlurry object survives a scene change as a single instance, and that opening the last page
 * is logged each time. The events are read back from disk through GameTestKit.AnalyticsEvents.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Feedback;

namespace Plumtale.Tests.Game.Feedback;

public sealed class AnalyticsTests
{
    const string Key = "K3YFORTHEANALYTICS";

    [Fact]
    public void Events_AreAppendedAsJsonLines_WithoutTheKey()
    {
        var folder = Directory.CreateTempSubdirectory("plumtale-analytics-").FullName;
        try
        {
            // Runs the game twice over one folder. The second run has to add to the file; if it
            // overwrote it, just the page 8 pair would be left.
            foreach (var page in new[] { "7", "8" })
            {
                using var host = new HeadlessHost(dataFolder: folder);
                GameTestKit.ChoiceMade();
                GameTestKit.Start("HomeScene", settings: new GameSettings { AnalyticsKey = Key });
                host.Step();
                InitFlurry.LogFlurry("Reset tapped", "Page Number", page);
                InitFlurry.LogFlurryWithoutParam("Hint tapped");
            }
            var events = GameTestKit.AnalyticsEvents(folder);

            Assert.Equal(new[] { "Reset tapped", "Hint tapped", "Reset tapped", "Hint tapped" }, events.Select(e => e.name));
            Assert.Equal(new Dictionary<string, string> { ["Page Number"] = "7" }, events[0].parameters);
            // An event logged without a parameter reads back as null, not as an empty dictionary.
            Assert.Null(events[1].parameters);
            Assert.Equal(new Dictionary<string, string> { ["Page Number"] = "8" }, events[2].parameters);
            Assert.DoesNotContain(Key, File.ReadAllText(Path.Combine(folder, "analytics.jsonl")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AnalyticsOfALaterScene_RemovesItself_WithoutStartingAgain()
    {
        using var host = new HeadlessHost();
        GameTestKit.ChoiceMade();
        GameTestKit.Start("HomeScene");
        host.Step();
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step(2);

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        // This line is logged when analytics starts, so finding it once shows that the later copy
        // did not start again.
        Assert.Single(host.Log, l => l.StartsWith("AgentVersion: "));
        Assert.Single(Runtime.LiveObjects, o => o.GetComponent<InitFlurry>() != null);
    }

    [Fact]
    public void LastPage_LogsTheStoryCompleted_EachTimeItOpens()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(42);
        // Marks the survey as given, because its popup would otherwise hold the page and block the
        // turns below.
        GameTestKit.SurveyGiven();
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 42);
        host.Advance(1);
        // Taps the left side of the page to turn back, so that the forward turn afterwards opens
        // page 42 a second time.
        host.TapWorld(new System.Numerics.Vector3(-5, -1.5f, 0));
        host.Advance(1);
        GameTestKit.TurnForward(host);

        Assert.Equal("42 / 42", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        Assert.Equal(2, GameTestKit.AnalyticsEvents(host.DataFolder).Count(e => e.name == "Story page completed"));
    }
}
