/*
 * Runs the analytics log through real files in a headless host's data folder, then reads it back
 * as parsed events. The first three tests go through the game: they start a scene or story page,
 * run frames, log or play, and check what was written. The last two skip the game, write a
 * hand-made log file first and then call LocalAnalytics.Start, because the start is when old
 * content is filtered and trimmed. Those two share the fixed time Now and the helpers Line and
 * FileIn, and set Clock.Source before the start so that event ages are exact.
 */
using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Feedback;
using Plumtale.Platform.Analytics;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Feedback;

public sealed class AnalyticsTests
{
    const string Key = "K3YFORTHEANALYTICS";

    [Fact]
    public void Events_AreAppendedAsJsonLines_WithoutTheKey()
    {
        // The folder is made here, not by a host, because it has to outlive two hosts; the finally
        // block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("plumtale-analytics-").FullName;
        try
        {
            // Two runs over one folder. Each host is disposed at the end of its pass, so the
            // second run starts with the first run's file in place, and events 0 and 2 differ by
            // page 7 and 8 to show that it appended.
            foreach (var page in new[] { "7", "8" })
            {
                using var host = new HeadlessHost(dataFolder: folder);
                GameTestKit.ChoiceMade();
                GameTestKit.Start("HomeScene", settings: new GameSettings { AnalyticsKey = Key });
                // Start builds the scene without running a frame, so this step is what lets its
                // objects start before anything is logged.
                host.Step();
                InitFlurry.LogFlurry("Reset tapped", "Page Number", page);
                InitFlurry.LogFlurryWithoutParam("Hint tapped");
            }
            var events = GameTestKit.AnalyticsEvents(folder);

            Assert.Equal(new[] { "Reset tapped", "Hint tapped", "Reset tapped", "Hint tapped" }, events.Select(e => e.name));
            Assert.Equal(new Dictionary<string, string> { ["Page Number"] = "7" }, events[0].parameters);
            Assert.Null(events[1].parameters);
            Assert.Equal(new Dictionary<string, string> { ["Page Number"] = "8" }, events[2].parameters);
            // Searches the raw text, since a key written outside the event and params fields would
            // not show up in the parsed events.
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
        // Without a stored choice the home screen counts as a first run and is locked, so the
        // click on PlayButton would lead nowhere.
        GameTestKit.ChoiceMade();
        GameTestKit.Start("HomeScene");
        host.Step();
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step(2);

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        // A second analytics start would log a second version line, and a copy that stayed behind
        // would make two live objects in the next assertion.
        Assert.Single(host.Log, l => l.StartsWith("AgentVersion: "));
        Assert.Single(Runtime.LiveObjects, o => o.GetComponent<InitFlurry>() != null);
    }

    [Fact]
    public void LastPage_LogsTheStoryCompleted_EachTimeItOpens()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(ProgressStrings.PageCount);
        // Keeps the survey popup from holding the page, which would block the page turns below.
        GameTestKit.SurveyGiven();
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, ProgressStrings.PageCount);
        host.Advance(1);
        // A tap on the left half turns back a page, and TurnForward then opens the last page
        // again: two openings, two events.
        host.TapWorld(new System.Numerics.Vector3(-5, -1.5f, 0));
        host.Advance(1);
        GameTestKit.TurnForward(host);

        Assert.Equal($"{ProgressStrings.PageCount} / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        Assert.Equal(2, GameTestKit.AnalyticsEvents(host.DataFolder).Count(e => e.name == "Story page completed"));
    }

    static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Builds a log line by hand in the shape the reader expects. The name goes in unescaped, so it
    /// must not contain quotes or backslashes.
    /// </summary>
    static string Line(DateTime time, string name) =>
        $"{{\"time\":\"{time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture)}\",\"event\":\"{name}\",\"params\":null}}";

    static string FileIn(HeadlessHost host) => Path.Combine(host.DataFolder, LocalAnalytics.FileName);

    [Fact]
    public void AtStart_LinesPastTheKeptDays_AndLinesThatAreNoEvent_AreDropped()
    {
        using var host = new HeadlessHost();
        Clock.Source = () => Now;
        // The first two lines lie one day outside and one day inside the kept range. The time in
        // the future stays, so age is limited only towards the past.
        File.WriteAllLines(FileIn(host), [
            Line(Now.AddDays(-LocalAnalytics.KeptDays - 1), "too old"),
            Line(Now.AddDays(-LocalAnalytics.KeptDays + 1), "old but kept"),
            Line(Now.AddHours(-1), "cut off")[..40],
            "not an event",
            "{\"event\":\"no time\",\"params\":null}",
            Line(Now.AddDays(3), "dated ahead by a clock set back"),
            Line(Now.AddMinutes(-5), "just now"),
        ]);

        LocalAnalytics.Start("KEY");
        LocalAnalytics.LogEvent("this run");

        Assert.Equal(["old but kept", "dated ahead by a clock set back", "just now", "this run"], GameTestKit.AnalyticsEvents(host.DataFolder).Select(e => e.name));
    }

    [Fact]
    public void TheFile_StaysUnderItsLimit_AtStartAndThroughALongRun_KeepingTheNewestEvents()
    {
        using var host = new HeadlessHost();
        Clock.Source = () => Now;
        // A line takes a little under 80 bytes with its line break, so this is nearly twice the
        // limit. Reverse puts the oldest first, as an appended log would have it, which leaves
        // "earlier 0" as the newest and last line.
        var earlier = Enumerable.Range(0, 2 * LocalAnalytics.MaxBytes / 80).Select(i => Line(Now.AddMinutes(-i), "earlier " + i)).Reverse().ToList();
        File.WriteAllLines(FileIn(host), earlier);

        LocalAnalytics.Start("KEY");
        // The lower bound matters too: trimming must not throw away more than it needs, so at
        // least half the limit stays filled.
        Assert.InRange(new FileInfo(FileIn(host)).Length, LocalAnalytics.MaxBytes / 2, LocalAnalytics.MaxBytes);
        Assert.Equal("earlier 0", GameTestKit.AnalyticsEvents(host.DataFolder)[^1].name);

        long largest = 0;
        for (int i = 0; i < 6000; i++)
        {
            LocalAnalytics.LogEvent("Hint tapped", new Dictionary<string, string> { ["Run"] = i.ToString(CultureInfo.InvariantCulture) });
            // Sampled every 50 events, because the size must hold during the run and not just at
            // its end.
            if (i % 50 == 0) largest = Math.Max(largest, new FileInfo(FileIn(host)).Length);
        }

        Assert.InRange(largest, 1, LocalAnalytics.MaxBytes);
        var events = GameTestKit.AnalyticsEvents(host.DataFolder);
        Assert.Equal("5999", events[^1].parameters!["Run"]);
        // The run writes enough to push out the whole earlier content, which shows that trimming
        // also happens after the start and takes the oldest first.
        Assert.DoesNotContain(events, e => e.name.StartsWith("earlier", StringComparison.Ordinal));
        Assert.False(File.Exists(FileIn(host) + ".part"));
    }
}
