/*
 * Starting the home scene is what creates, keeps or repairs the stored progress, and these tests
 * check the stored values once the scene has started and stepped. Each test opens its own
 * HeadlessHost, puts the preferences into some state, starts "HomeScene", steps once and reads the
 * keys back through PlayerPrefs. Progress is text with one element per page, joined by
 * underscores, so page n stands at index n - 1. Log lines beginning with "Progress:" are the sign
 * of a repair: they must appear when a value was damaged and must be absent otherwise.
 */
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.State;

public sealed class ProgressTests
{
    /// <summary>
    /// Page numbers counted from 1, not indexes. The first-run test expects four digits for these
    /// pages and five for the others up to 41; page 42 has a single digit and is checked apart.
    /// </summary>
    static readonly int[] FourDigitPages = { 3, 4, 5, 6, 8, 16 };

    static string[] Elements(string key) => PlayerPrefs.GetString(key).Split('_');

    [Fact]
    public void FirstRun_WritesEveryStartValue()
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("HomeScene");
        host.Step();

        var words = Elements("WordsCompleted");
        Assert.Equal(ProgressStrings.PageCount, words.Length);
        // The loop stops at 41 because the 42nd element starts as "1" rather than as zeros, in
        // this key and in IndivPageCompleted alike.
        for (int page = 1; page <= 41; page++)
            Assert.Equal(new string('0', FourDigitPages.Contains(page) ? 4 : 5), words[page - 1]);
        Assert.Equal("1", words[41]);
        Assert.Equal(Enumerable.Repeat("0", 41).Append("1"), Elements("IndivPageCompleted"));
        Assert.Equal(1, host.Prefs.GetInt("PageCompleted"));
        Assert.Equal(-1, host.Prefs.GetInt("PreviousLevel"));
        Assert.Equal(0, host.Prefs.GetInt("FeedbackGiven"));
        Assert.Equal(50, host.Prefs.GetInt("FreeHints"));
        Assert.Equal(1, host.Prefs.GetInt("TutorialPaperHint"));
        Assert.Equal(1, host.Prefs.GetInt("TutorialPageTurn"));
        Assert.Equal(5, host.Prefs.GetInt("AdAfter5Levels"));
        Assert.Equal("Happy", host.Prefs.GetString("BgMusic"));
        // The home screen's settings box writes the two switches when it is created.
        Assert.Equal(("On", "On"), (host.Prefs.GetString("SfxPref"), host.Prefs.GetString("MusicPref")));
        // These keys must stay absent after a first start; the key is passed as the message so
        // that a failure names the one that was written.
        foreach (var key in new[] { "MainBackgroundSound", "AdvetisementStatus", "index", "version" })
            Assert.False(host.Prefs.HasKey(key), key);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Progress:"));
    }

    [Fact]
    public void SecondStart_KeepsStoredValuesButResetsPreviousLevel()
    {
        var folder = Directory.CreateTempSubdirectory("plumtale-progress-").FullName;
        try
        {
            Dictionary<string, string> before;
            // The block disposes the first host before the second opens the same folder, so the
            // second start has only what reached the disk to work from.
            using (var first = new HeadlessHost(dataFolder: folder))
            {
                GameTestKit.Start("HomeScene");
                first.Step();
                GameTestKit.SeedProgress((1, "11111"), (2, "10100"));
                PlayerPrefs.SetInt("PageCompleted", 3);
                PlayerPrefs.SetInt("PreviousLevel", 2);
                PlayerPrefs.SetInt("FreeHints", 7);
                PlayerPrefs.SetInt("TutorialPaperHint", 0);
                PlayerPrefs.SetString("BgMusic", "Horror");
                // Taken after every change and before the first host goes, so it holds the values
                // that the second start has to bring back.
                before = Snapshot();
                PlayerPrefs.Save();
            }
            using var second = new HeadlessHost(dataFolder: folder);
            GameTestKit.Start("HomeScene");
            second.Step();

            var after = Snapshot();
            Assert.Equal("-1", after["PreviousLevel"]);
            // PreviousLevel was stored as 2 and must come back as -1. It is taken out of both
            // snapshots so that the rest can be compared as a whole.
            before.Remove("PreviousLevel");
            after.Remove("PreviousLevel");
            Assert.Equal(before, after);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static Dictionary<string, string> Snapshot()
    {
        var keys = new[] { "WordsCompleted", "IndivPageCompleted", "PageCompleted", "PreviousLevel", "FeedbackGiven", "FreeHints",
            "TutorialPaperHint", "TutorialPageTurn", "AdAfter5Levels", "BgMusic" };
        // Strings and numbers end up in one text form: for a number key, GetString gives its
        // fallback, the number as text. A key that is gone shows as "<missing>", so losing it
        // counts as a difference.
        return keys.ToDictionary(k => k, k => PlayerPrefs.HasKey(k) ? PlayerPrefs.GetString(k, PlayerPrefs.GetInt(k).ToString()) : "<missing>");
    }

    /// <summary>Stored value, then the elements expected for pages 1, 2 and 3 after repair.</summary>
    public static TheoryData<string, string, string[]> DamagedProgress => new()
    {
        { "WordsCompleted", "11111_10101", new[] { "11111", "10101", "0000" } },
        { "WordsCompleted", "1_01_" + string.Join('_', Enumerable.Repeat("00000", 40)), new[] { "10000", "01000", "0000" } },
        { "WordsCompleted", "1x1?1_abcde_11z1", new[] { "10101", "00000", "1101" } },
        { "WordsCompleted", "11111111_11111_1111_1111", new[] { "11111", "11111", "1111" } },
        { "WordsCompleted", "", new[] { "00000", "00000", "0000" } },
        { "IndivPageCompleted", "1_1", new[] { "1", "1", "0" } },
        { "IndivPageCompleted", "1_yes_11", new[] { "1", "0", "0" } },
    };

    /// <summary>
    /// In WordsCompleted each wrong character becomes 0 in its place ("1x1?1" gives "10101"), short
    /// elements are filled with zeros on the right ("01" gives "01000") and long ones are cut. In
    /// IndivPageCompleted an element that is too long is not cut: "11" gives "0".
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedProgress))]
    public void DamagedProgress_IsRepairedToOneElementPerPage_KeepingValidDigits(string key, string stored, string[] firstPages)
    {
        using var host = new HeadlessHost();
        // Seeding first gives both progress keys a sound value, so that the one overwritten next
        // is the only damaged one.
        GameTestKit.SeedProgress();
        PlayerPrefs.SetString(key, stored);
        GameTestKit.Start("HomeScene");
        host.Step();

        var elements = Elements(key);
        Assert.Equal(ProgressStrings.PageCount, elements.Length);
        Assert.Equal(firstPages, elements.Take(3));
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
        {
            int length = key == "WordsCompleted" ? ProgressStrings.DigitsPerPage[page - 1] : 1;
            // The doubled braces are literal ones in the interpolated string: for length 4 the
            // pattern is ^[01]{4}$.
            Assert.Matches($"^[01]{{{length}}}$", elements[page - 1]);
        }
        Assert.Contains(host.Log, l => l.StartsWith("Progress:") && l.Contains(key));
    }

    [Fact]
    public void ProgressOfTheRightShape_IsLeftAsItIs()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((4, "1010"), (9, "11111"));
        var stored = PlayerPrefs.GetString("WordsCompleted");
        GameTestKit.Start("HomeScene");
        host.Step();

        // Comparing the whole string shows that a sound value is not rewritten in any way, and the
        // log check below shows that no repair was reported.
        Assert.Equal(stored, PlayerPrefs.GetString("WordsCompleted"));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Progress:"));
    }
}
