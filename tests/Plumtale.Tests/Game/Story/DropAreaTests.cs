/*
 * Checks which drop area, taken from the collider bounds on a page's blank objects, accepts a
 * point on the page. One group of tests compares those bounds with the centres of the letters in
 * each blank, and another lets papers go there and reads the stored fill string, which has one
 * digit per blank in text order. A test builds a HeadlessHost, picks the font and registers the
 * game before it opens a page, since the letter positions come from the page as laid out. The
 * later tests use a made-up page whose first blank is too long for one line. The blank words and
 * marks live in static state on MainScript, so a page has to be reset before the next is opened in
 * the same host.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>Each blank takes a paper dropped anywhere over it, and no blank takes one dropped on another line's blank.</summary>
public sealed class DropAreaTests
{
    /// <summary>
    /// Pairs both fonts with six window sizes, twelve cases in all, because letter positions depend
    /// on the font and may depend on the shape of the window.
    /// </summary>
    public static TheoryData<string, int, int> FontsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var font in new[] { "headless", "window" })
            foreach (var (w, h) in new[] { (1000, 800), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440) })
                data.Add(font, w, h);
        return data;
    }

    /// <summary>
    /// Opens a page with its blanks still empty: the seed completes only the pages before it, and
    /// the paper hint is switched off first. MainScript.Instance is read after two steps, so the
    /// result is the page just started and not the one before.
    /// </summary>
    static MainScript OpenOpenPage(HeadlessHost host, int page)
    {
        GameTestKit.SeedCompleteBefore(page);
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        // As a page turn does: the page before empties the lists the next parse fills.
        MainScript.Instance?.ResetDataMainGamePlay();
        GameSetup.Start("MainGamePlay", page);
        host.Step(2);
        return MainScript.Instance!;
    }

    static Vector2 Centre((Vector3 min, Vector3 max) box) => new((box.min.X + box.max.X) / 2, (box.min.Y + box.max.Y) / 2);

    /// <summary>
    /// Compares each blank's area with the letters of all blanks on the page, so a page with five
    /// blanks gives 25 pairs. The area must hold its own letters and none of the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(FontsAndShapes))]
    public void OnEveryPage_EachMarkerCoversItsBlankFirstLetterToLast_AndNoOtherBlank(string font, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        // The bound is exclusive, so the last page is not visited.
        for (int pageNumber = 1; pageNumber < ProgressStrings.PageCount; pageNumber++)
        {
            var page = OpenOpenPage(host, pageNumber);
            int blanks = MainScript.WordsArray.Count;
            // Letter centres are gathered for all blanks before any comparison, so the inner loop
            // can test one area against every other blank by index.
            var letters = Enumerable.Range(0, blanks).Select(k => GameTestKit.BlankCharacters(page, k).Select(Centre).ToList()).ToList();
            for (int k = 0; k < blanks; k++)
            {
                var area = page.BlankObject[k].GetComponent<Collider2D>()!.Bounds;
                for (int other = 0; other < blanks; other++)
                {
                    // One assertion serves both directions: when k and other are equal each letter
                    // must lie inside, otherwise each must lie outside. The message says "misses"
                    // or "takes" to match.
                    bool own = other == k;
                    Assert.All(letters[other], (letter, i) => Assert.True(area.Contains2D(letter) == own,
                        $"page {pageNumber}: the area of \"{MainScript.WordsArray[k]}\" {(own ? "misses" : "takes")} letter {i + 1} of \"{MainScript.WordsArray[other]}\""));
                }
            }
        }
    }

    /// <summary>
    /// Five drops in two fonts, ten cases. They aim at the first or last letter, the ends of the
    /// blank, where an area that is too narrow or shifted would show first.
    /// </summary>
    public static TheoryData<string, int, string, int> RealDrops()
    {
        var data = new TheoryData<string, int, string, int>();
        // page, word, letter of its blank the paper is let go over (-1: the last)
        foreach (var font in new[] { "headless", "window" })
            foreach (var (page, word, letter) in new[] { (20, "raincoat", 0), (20, "raincoat", -1), (19, "feathers", -1), (1, "puppy", 0), (1, "puppy", -1) })
                data.Add(font, page, word, letter);
        return data;
    }

    /// <summary>
    /// Goes through a real drop instead of reading bounds, so it also covers the path from letting
    /// go of the paper to the stored progress.
    /// </summary>
    [Theory]
    [MemberData(nameof(RealDrops))]
    public void PaperLetGoOverAnyLetterOfItsBlank_FillsIt(string font, int pageNumber, string word, int letter)
    {
        using var host = new HeadlessHost();
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        var page = OpenOpenPage(host, pageNumber);
        // Lets the page's entrance play out before the paper is picked up.
        host.Advance(1.5f);
        int blank = MainScript.WordsArray.ToList().IndexOf(word);
        var letters = GameTestKit.BlankCharacters(page, blank);
        // A negative letter index means the last one, so the data need not know how long the word
        // is.
        var over = Centre(letters[letter < 0 ? letters.Count - 1 : letter]);

        GameTestKit.Drop(host, GameTestKit.Paper(page, word), new Vector3(over, 0));

        // The digit at the blank's own index turns to 1. The index comes from WordsArray, whose
        // order the fill string shares.
        Assert.Equal('1', GameTestKit.Words(pageNumber)[blank]);
    }

    /// <summary>
    /// The first blank is not puppy's own, so the right result is that nothing is filled. A puppy
    /// blank whose area reached up to this line would wrongly take the paper and show as a 1.
    /// </summary>
    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void PuppyLetGoOnTheFirstBlank_FillsNoBlankOfTheNextLine(string font)
    {
        using var host = new HeadlessHost();
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        var page = OpenOpenPage(host, 1);
        host.Advance(1.5f);
        var firstBlank = GameTestKit.BlankCharacters(page, 0);
        // Halfway between the centres of the first and last letters, which is the middle of the
        // blank whatever the font's letter widths.
        var middle = (Centre(firstBlank[0]) + Centre(firstBlank[^1])) / 2;

        GameTestKit.Drop(host, GameTestKit.Paper(page, "puppy"), new Vector3(middle, 0));

        Assert.Equal("00000", GameTestKit.Words(1));
    }

    // A word too long for a line: its blank breaks between letters onto the next line, where the next blank follows it.
    static readonly string[] LongBlankPage = ["Bo found a", "and a", "by the pond."];
    /// <summary>
    /// Two words for the two gaps between the three text pieces. The first has 34 letters, enough
    /// to run over the line end; frog then follows on the second line.
    /// </summary>
    static readonly string[] LongBlankWords = ["supercalifragilisticexpialidocious", "frog"];

    /// <summary>
    /// Font and registration come before the page is opened, so that the text is laid out in the
    /// chosen font. "00" leaves both blanks empty.
    /// </summary>
    static MainScript OpenLongBlankPage(HeadlessHost host, string font)
    {
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        var page = GameTestKit.OpenPageWithTextAndWaitForStart(host, LongBlankPage, LongBlankWords, "00");
        host.Advance(1.5f);
        return page;
    }

    /// <summary>The letters of a blank, grouped by the line they stand on.</summary>
    static List<List<Vector2>> LinesOfBlank(MainScript page, int blank) =>
        GameTestKit.BlankCharacters(page, blank).GroupBy(b => MathF.Round(b.max.Y, 3)).Select(line => line.Select(Centre).ToList()).ToList();

    /// <summary>
    /// Checks three things in turn: each letter of the long blank is inside one of its pieces, no
    /// other character of the text is, and frog's area holds no letter of the long blank.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameTestKit.FontsAndShapes), MemberType = typeof(GameTestKit))]
    public void BlankThatWraps_IsTakenOnEachOfItsLines_AndNowhereElse(string font, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var page = OpenLongBlankPage(host, font);
        var longBlank = LinesOfBlank(page, 0);
        // The rest of the test means something only if the blank really wraps, so a layout that
        // keeps it on one line fails here.
        Assert.Equal(2, longBlank.Count);
        // A wrapped blank carries several colliders. A single box around both lines would also
        // cover the text beside them, so a letter counts as taken when any one piece contains it.
        var pieces = page.BlankObject[0].GetComponents<Collider2D>().Select(c => c.Bounds).ToList();
        var frogArea = page.BlankObject[1].GetComponent<Collider2D>()!.Bounds;
        var content = GameTestKit.QuoteText.Content;
        // The blank's own characters are the half-open range from..to, found by its placeholder
        // text in the content. Characters before from, or at to and later, belong to the
        // surrounding text or to frog's blank.
        int from = content.IndexOf(page.WordsArrayTemp[0], StringComparison.Ordinal), to = from + page.WordsArrayTemp[0].Length;
        var otherLetters = GameTestKit.TextCharacters(GameTestKit.QuoteText).Where(c => c.at < from || c.at >= to).Select(c => Centre((c.min, c.max)));

        Assert.All(longBlank.SelectMany(l => l), letter => Assert.True(pieces.Any(p => p.Contains2D(letter)), $"a letter of the long blank at {letter} is not taken"));
        Assert.All(otherLetters, letter => Assert.False(pieces.Any(p => p.Contains2D(letter)), $"the long blank takes the letter at {letter}"));
        Assert.All(longBlank.SelectMany(l => l), letter => Assert.False(frogArea.Contains2D(letter), $"frog takes a letter of the long blank at {letter}"));
    }

    /// <summary>
    /// Eight drops in two fonts, sixteen cases: each paper on its own blank and on the other's,
    /// with the long word tried at both ends of both its lines.
    /// </summary>
    public static TheoryData<string, int, int, int> DropsOnTheWrappedPage()
    {
        // paper (0: the long word, 1: frog), line of the long blank (0, 1) or -1 for frog's blank, letter (-1: the last)
        var data = new TheoryData<string, int, int, int>();
        foreach (var font in new[] { "headless", "window" })
            foreach (var (paper, line, letter) in new[] { (0, 0, 0), (0, 0, -1), (0, 1, 0), (0, 1, -1), (0, -1, 0), (0, -1, -1), (1, -1, 0), (1, 1, -1) })
                data.Add(font, paper, line, letter);
        return data;
    }

    [Theory]
    [MemberData(nameof(DropsOnTheWrappedPage))]
    public void PaperLetGoOnAPageWithAWrappedBlank_FillsOnlyTheBlankUnderIt_WhenItIsThePapersOwn(string font, int paper, int line, int letter)
    {
        using var host = new HeadlessHost();
        var page = OpenLongBlankPage(host, font);
        // Single also demands that frog's blank stands on one line; it throws if that blank wraps.
        var target = line < 0 ? LinesOfBlank(page, 1).Single() : LinesOfBlank(page, 0)[line];
        var over = target[letter < 0 ? target.Count - 1 : letter];
        int under = line < 0 ? 1 : 0;

        GameTestKit.Drop(host, GameTestKit.Paper(page, LongBlankWords[paper]), new Vector3(over, 0));

        Assert.Equal(paper == under ? (paper == 0 ? "10" : "01") : "00", GameTestKit.Words(1));
    }
}
