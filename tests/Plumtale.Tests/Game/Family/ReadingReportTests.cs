/*
 * Plays a page by script and checks that the report counts it correctly, for the current reader
 * and for another. ScriptedPlay produces the events in a fixed order, moves the clock over to a
 * second day, leaves the page and only then builds the report. The other tests reuse that play to
 * check reading from files and saving as picture and PDF, and a last one checks when the diary is
 * opened.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Family;

/// <summary>The grown-ups' report counts what a scripted play did, day by day, from the game's own events.</summary>
public sealed class ReadingReportTests
{
    /// <summary>
    /// Page 2 ("Mia picked red apples from the old tree...") on the first day: "apples" dropped on the blank of "tree",
    /// then every word placed; a hint; "Mia" tapped twice to be heard; about 20 seconds of reading; 6 more the next day.
    /// </summary>
    static ReadingReport ScriptedPlay(HeadlessHost host)
    {
        GameTestKit.Register();
        GameTestKit.ChoiceMade();
        var page = GameTestKit.OpenPlainPageAndWaitForPapers(host);
        var tree = page.BlankObject.Single(m => m.Name == "tree");
        // A wrong word dropped close to the blank of "tree" counts as a failed try for "apples",
        // so it later counts as a word of many tries.
        GameTestKit.Drop(host, GameTestKit.Paper(page, "apples"), tree.Transform.Position + new Vector3(0.5f, -0.5f, 0));
        host.Step();
        page.Hint();
        host.Advance(1f);
        PageNarrator.Instance!.SpeakWordOfPage(0);
        // The step between the two calls keeps them apart as two hearings of word 0, "Mia", which
        // the report lists as "mia".
        host.Step();
        PageNarrator.Instance!.SpeakWordOfPage(0);
        // Looped over a copy, so filling blanks can't disturb the loop if it changes the page's
        // list.
        foreach (var word in page.TextOfBlanks.ToList())
        {
            GameTestKit.Fill(host, page, word);
            host.Step();
        }
        host.Advance(18f);
        // The date changes while the page is still open, so the 6 seconds that follow must be
        // counted for the new day.
        host.Now = host.Now.AddDays(1);
        host.Advance(6f);
        StoryPages.Leave(HomeSceneBuilder.Name);
        host.Step(2);
        return ReadingReport.For(Readers.Current, host.Now);
    }

    [Fact]
    public void TheReport_CountsWordsTriesHintsAndDays_OfAScriptedPlay()
    {
        using var host = new HeadlessHost();
        var report = ScriptedPlay(host);

        // The page has five blanks: four filled at the first try, and "apples" after its wrong
        // drop.
        Assert.Equal(4, report.FirstTryWords);
        Assert.Equal(1, report.ManyTriesWords);
        Assert.Equal([new WordCount("apples", 1)], report.HardestWords);
        Assert.Equal([new WordCount("mia", 2)], report.MostHeard);
        Assert.Equal(1, report.Hints);
        // Page 1 was seeded finished; page 2 was finished in play.
        Assert.Equal(2, report.PagesFinished);
        Assert.Equal(ReadingReport.ChartDays, report.Days.Count);
        Assert.Equal(host.Now.Date, report.Days[^1].Date);
        // The script advances 1 + 18 seconds on the first day, and the single steps and drops add
        // a little more, hence a range. Days run from oldest to newest, so the first day is the
        // last but one.
        Assert.InRange(report.Days[^2].Seconds, 20, 24);
        Assert.InRange(report.Days[^1].Seconds, 5, 7);
        Assert.All(report.Days.SkipLast(2), d => Assert.Equal(0, d.Seconds));
        Assert.Equal(ReadingDiary.Day(host.Now), report.LastRead);
    }

    [Fact]
    public void TheReport_OfAnotherReader_IsReadFromTheirFiles()
    {
        using var host = new HeadlessHost();
        var played = ScriptedPlay(host);
        PlayerPrefs.Save();
        var second = Readers.Add()!;
        Readers.Switch(second.Number);

        var report = ReadingReport.For(Readers.All[0], host.Now);

        // Record equality compares lists by reference, so the report's own lists are put into the
        // copy to let the other values be compared. Days is then compared item by item.
        Assert.Equal(played with { Days = report.Days, HardestWords = report.HardestWords, MostHeard = report.MostHeard }, report);
        Assert.Equal(played.Days, report.Days);
        Assert.Equal(0, ReadingReport.For(second, host.Now).FirstTryWords);
    }

    [Fact]
    public void TheReport_SavesAsAPictureAndAsAPdf_InTheReadersFolder()
    {
        using var host = new HeadlessHost();
        var report = ScriptedPlay(host);

        var picture = ReportFiles.SavePicture(report);
        var pdf = ReportFiles.SavePdf(report);

        Assert.Equal(Path.Combine(host.DataFolder, ReportFiles.FolderName, ReportFiles.PictureFile), picture);
        // These four bytes open every PNG file, as "%PDF-" opens a PDF.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(picture!).Take(4));
        var bytes = File.ReadAllBytes(pdf!);
        Assert.Equal("%PDF-", System.Text.Encoding.ASCII.GetString(bytes, 0, 5));
        // Bytes outside ASCII decode to question marks, so the binary file can still be searched
        // for the name that marks an embedded picture.
        Assert.Contains("/Image", System.Text.Encoding.ASCII.GetString(bytes), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstPageLeft_WritesItsTimeIntoTheDiary_WhichIsOpenedAheadRatherThanInTheNextPagesStart(bool openedAhead)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(3);
        GameTestKit.Register();
        if (openedAhead) ReadingDiary.OpenAhead();
        // Counted after opening ahead, so that case must add no opening during the page turn,
        // while the other must add exactly one.
        int openings = ReadingDiary.Openings;
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        host.Advance(3f);

        GameTestKit.TurnForward(host);

        Assert.Equal(openedAhead ? openings : openings + 1, ReadingDiary.Openings);
        Assert.True(ReadingReport.For(Readers.Current, host.Now).Days.Sum(d => d.Seconds) >= 3);
    }
}
