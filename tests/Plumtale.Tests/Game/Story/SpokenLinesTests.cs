/*
 * Opens pages, screens and popups on a headless host and checks that the narrator reads the text
 * they show, lighting the words in time with the voice. The reading tests share AssertReading,
 * which waits for a line, checks its clip and moves the voice into the second word. The last test
 * plays nothing: it compares the words of the narration data with the words shown, and looks up a
 * clip for the blanks, praises and letters. Preferences and progress are set before a page opens.
 */
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>Every sentence the child meets beside the pages is spoken and lit; each has narration that fits it.</summary>
public sealed class SpokenLinesTests
{
    /// <summary>
    /// Looked up anew at each use, so it must only be read once a scene with a narrator has
    /// started.
    /// </summary>
    static PageNarrator Narrator => PageNarrator.Instance!;

    /// <summary>
    /// Waits for the narrator to take up this text, then moves on by the time left until just past
    /// the start of the second word. With that word starting at 0.40 seconds and the voice at 0.10,
    /// it advances 0.31. Lit must then be 1, the word's index in Words, so the text needs at least
    /// two words. The voice is left inside the line, so a following call also proves that the next
    /// line comes after it.
    /// </summary>
    static void AssertReading(HeadlessHost host, string text)
    {
        Assert.True(host.StepUntil(() => Narrator.Current?.Glows?.PageText.Content == text), $"\"{text}\" is never read");
        var reading = Narrator.Current!;
        Assert.Equal(PageTimings.LineName(text), reading.Clip.Name);
        host.Advance(reading.Timings!.Words[1].Start + 0.01f - Narrator.Voice.Time);
        // The narrator follows the voice where the last frame left it.
        host.Step();
        Assert.Equal(1, reading.Glows!.Lit);
    }

    [Fact]
    public void TheNoticeOfAnUnfinishedPageBefore_IsReadAsItShows_ThenThePageWhenItReadsItself()
    {
        using var host = new HeadlessHost();
        // Page 8 keeps its second and fourth blanks open, which brings up the notice when page 9
        // opens.
        SeedCompleteBefore(8, (8, "1010"));
        PlayerPrefs.SetInt(PreferenceKeys.ReadOnOpen, 1);
        Register();
        OpenPageAndWaitForStart(host, 9);

        AssertReading(host, Templates.PreviousPageNotice);
        // Reading stays false while the notice is spoken and turns true only for the page itself,
        // which is how the two are told apart.
        Assert.False(Narrator.Reading);
        Assert.True(host.StepUntil(() => Narrator.Reading, 1200));
    }

    [Fact]
    public void TheSurveysQuestion_IsReadAsThePopupGrowsIn()
    {
        using var host = new HeadlessHost();
        SeedCompleteBefore(ProgressStrings.PageCount);
        Register();
        // PageCount doubles as the number of the last page, the one where the survey appears.
        OpenPageAndWaitForStart(host, ProgressStrings.PageCount);

        AssertReading(host, SurveyTemplate.Question);
    }

    [Theory]
    [InlineData("LevelSelection", LevelSelectionBuilder.Heading, LevelSelectionBuilder.PlayHint)]
    [InlineData("QuoteGallery", QuoteGalleryBuilder.Title, QuoteGalleryBuilder.EmptyText)]
    public void AScreenWithoutAPage_ReadsItsLinesInTurnAsItOpens(string scene, string first, string then)
    {
        using var host = new HeadlessHost();
        Start(scene);
        host.Step();

        AssertReading(host, first);
        AssertReading(host, then);
    }

    [Fact]
    public void NoVideoForAHint_IsToldAloud()
    {
        using var host = new HeadlessHost();
        Register();
        OpenPageAndWaitForPapers(host, 1);

        // Creates the popup directly, without asking for a hint, so the popup's own appearance
        // must be enough to start the reading.
        Behaviour.Instantiate(Resources.Load<GameObject>("NoAdPopup")!);

        AssertReading(host, Templates.NoVideoNotice);
    }

    [Fact]
    public void WithReadAloudOff_NeitherIsSpoken()
    {
        using var host = new HeadlessHost();
        SeedCompleteBefore(8, (8, "1010"));
        PlayerPrefs.SetInt(PreferenceKeys.ReadAloud, 0);
        Register();
        OpenPageAndWaitForStart(host, 9);
        host.Advance(2);

        // The notice must still be on screen; otherwise the silence checked next would prove
        // nothing.
        Assert.NotNull(GameObject.Find("PrevNotCompleted(Clone)"));
        Assert.Null(Narrator.Current);
        Assert.DoesNotContain(host.Audio.Played, p => p.clip == PageTimings.LineName(Templates.PreviousPageNotice));
    }

    [Fact]
    public void EveryLineSayingPraiseAndLetter_HasNarrationThatFitsItWordForWord()
    {
        using var host = new HeadlessHost();
        Register();
        // Collects the mismatches instead of stopping at the first, so one run names every line or
        // clip that needs work.
        var problems = new List<string>();
        void Fits(string what, PageTimings? narration, string shown)
        {
            // A null separator splits at any white space, line breaks included. Punctuation stays
            // on its word, so "house." does not match a narrated "house".
            var words = shown.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (narration == null) problems.Add($"{what}: no narration");
            else if (!narration.Words.Select(w => w.Text).SequenceEqual(words))
                problems.Add($"{what}: shows \"{shown}\", narration has \"{string.Join(' ', narration.Words.Select(w => w.Text))}\"");
        }
        var lines = new List<string>
        {
            SurveyTemplate.Question, Templates.PreviousPageNotice,
            QuotePictures.SavedNotice, QuotePictures.OpenedNotice, QuotePictures.SavedInGalleryNotice,
            LevelSelectionBuilder.Heading, LevelSelectionBuilder.PlayHint, QuoteGalleryBuilder.Title, QuoteGalleryBuilder.EmptyText,
            Templates.NoVideoNotice,
        };
        lines.AddRange(Enumerable.Range(Sayings.FirstPage, Sayings.LastPage).Select(script.ClearedHeading));
        foreach (var line in lines) Fits($"\"{line}\"", PageTimings.LoadLine(line), line);
        for (int page = Sayings.FirstPage; page <= Sayings.LastPage; page++)
        {
            // The saying as the solved puzzle shows it, and as the card does.
            WordConnectPuzzle.Prepare(page);
            script.WordsArrayTemp.AddRange(script.WordsArray);
            // Joins the text pieces with the words between them, so Quote_Words needs one piece
            // more than WordsArray. Pieces "A" and "and" around "cat" give "A cat and"; a next
            // piece that FollowsBlankClosely accepts is attached without the space. Both lists
            // belong to the page prepared last, so Prepare has to run first in each round.
            var solved = Enumerable.Range(0, script.WordsArray.Count).Aggregate(script.Quote_Words[0],
                (text, k) => text + " " + script.WordsArray[k] + (script.FollowsBlankClosely(script.Quote_Words[k + 1]) ? "" : " ") + script.Quote_Words[k + 1]);
            Fits($"saying of page {page}", PageTimings.LoadSaying(page), solved);
            foreach (var word in script.WordsArray)
                if (WordClips.For(word) == null) problems.Add($"saying of page {page}: no clip for its blank \"{word}\"");
        }
        foreach (var praise in script.Apre_Words)
            if (WordClips.For(praise) == null) problems.Add($"praise \"{praise}\": no clip");
        for (char letter = 'a'; letter <= 'z'; letter++)
            if (WordClips.ForLetter(letter.ToString()) == null) problems.Add($"letter {letter}: no clip");
        Assert.Empty(problems);
    }
}
