/*
 * Checks how a page joins its text fragments and words into one string, and where it puts the
 * markers for the blanks. Most tests open a page with fragments, words and digits of their own,
 * then read the shown text, PosOfBlanks or the markers. One theory opens the game's own pages at
 * several screen sizes instead. The placement checks all end in AssertMarkersSitOverTheirBlanks,
 * which compares marker positions with the laid-out characters of the text.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

public sealed class PageTextTests
{
    /// <summary>
    /// One more fragment than there are words: word k goes between fragments k and k + 1. A space
    /// is put before a fragment such as "lived in a", but none before one that starts with a full
    /// stop.
    /// </summary>
    static readonly string[] Girl = { "Once upon a time a", "lived in a", ". She loved to", "." };
    static readonly string[] GirlWords = { "girl", "house", "sing" };

    [Theory]
    [InlineData("000", "Once upon a time a ____ lived in a _____. She loved to ____.")]
    [InlineData("010", "Once upon a time a ____ lived in a house. She loved to ____.")]
    public void Text_ShowsOpenBlanksAsUnderscoresAndFilledOnesAsWords(string digits, string expected)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPageWithTextAndWaitForStart(host, Girl, GirlWords, digits);

        Assert.Equal(expected, GameTestKit.QuoteText.Content);
        // Positions count the characters up to the blank without spaces, starting from 1. "Once
        // upon a time a" has 14, so the first blank is at 15; "girl" and "lived in a" add 12 and
        // give 27; "house" and ". She loved to" add 16 and give 43. Underscores match the word's
        // length, so both rows share these numbers.
        Assert.Equal(new[] { 15, 27, 43 }, page.PosOfBlanks);
    }

    [Fact]
    public void BlankBeforeAnExclamation_GetsNoSpaceAfterIt()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.OpenPageWithTextAndWaitForStart(host, new[] { "What a big", "! Said the", "." }, new[] { "dog", "cat" }, "00");

        Assert.Equal("What a big ___! Said the ___.", GameTestKit.QuoteText.Content);
    }

    [Fact]
    public void LineBreakBeforeABlank_IsNotCounted()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPageWithTextAndWaitForStart(host, new[] { "Once upon a\ntime a", "lived in a", "." }, new[] { "girl", "house" }, "00");

        // The same 15 and 27 as for this text without the line break.
        Assert.Equal(new[] { 15, 27 }, page.PosOfBlanks);
        Assert.DoesNotContain(host.Log, l => l.Contains("NEWLINES", StringComparison.Ordinal));
        AssertMarkersSitOverTheirBlanks(host, page);
    }

    [Fact]
    public void Markers_AreNamedAfterTheirWordsAndSitHalfAUnitAboveTheirBlanks()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPageWithTextAndWaitForStart(host, Girl, GirlWords, "000");

        Assert.Equal(GirlWords, page.BlankObject.Select(m => m.Name));
        // Markers carry their word as name, so none may be left under the name of a fresh clone.
        Assert.Null(GameObject.Find("BlankSpace(Clone)"));
        Assert.Equal(1f, page.canvas.ScaleFactor);
        AssertMarkersSitOverTheirBlanks(host, page);
    }

    public static TheoryData<int, int, int> EveryPageAtThreeSizes()
    {
        var data = new TheoryData<int, int, int>();
        // The first two sizes have the same 16:9 shape at different scales; the third is narrower,
        // at 5:4.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1000, 800) })
            for (int page = 1; page <= ProgressStrings.PageCount; page++) data.Add(w, h, page);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPageAtThreeSizes))]
    public void ShippedPage_HasEveryMarkerOverItsBlank(int width, int height, int pageNumber)
    {
        using var host = new HeadlessHost();
        // Resized before the scene starts, so the page is laid out at this size from the
        // beginning.
        host.Resize(width, height);
        GameTestKit.Start("MainGamePlay", pageNumber);
        host.Step();
        var page = MainScript.Instance!;

        Assert.Equal(MainScript.WordsArray, page.BlankObject.Select(m => m.Name));
        AssertMarkersSitOverTheirBlanks(host, page);
    }

    /// <summary>Each marker half a unit above the first character of its blank, and its area over the blank on screen.</summary>
    static void AssertMarkersSitOverTheirBlanks(HeadlessHost host, MainScript page)
    {
        // Marker areas follow their placement at the next physics step.
        host.Step();
        // Checked before the loop, which runs over the markers and would pass silently if there
        // were too few.
        Assert.Equal(MainScript.WordsArray.Count, page.BlankObject.Count);
        for (int k = 0; k < page.BlankObject.Count; k++)
        {
            var characters = GameTestKit.BlankCharacters(page, k);
            // Each line break among the first characters moves the marker one underscore to the right.
            int shift = page.textComp.Content.Take(page.PosOfBlanks[k]).Count(c => c == '\n');
            // Centre of the character's box. For "Once upon a\ntime a" the line break is among the
            // first 15 characters, so shift is 1 and the second underscore is measured. The blank
            // must have more characters than shift.
            var first = (characters[shift].min + characters[shift].max) / 2;
            var marker = page.BlankObject[k].Transform.Position;
            Assert.Equal(first.X, marker.X, 0.001f);
            Assert.Equal(first.Y + 0.5f, marker.Y, 0.001f);

            var area = page.BlankObject[k].GetComponent<Collider2D>()!.Bounds;
            // Both boxes are compared in screen coordinates, from the blank's first character to
            // its last; edges that just touch count as overlap.
            var (areaMin, areaMax) = (host.WorldToScreen(area.Min), host.WorldToScreen(area.Max));
            var (blankMin, blankMax) = (host.WorldToScreen(characters[0].min), host.WorldToScreen(characters[^1].max));
            bool overlaps = areaMin.X <= blankMax.X && areaMax.X >= blankMin.X && areaMin.Y <= blankMax.Y && areaMax.Y >= blankMin.Y;
            Assert.True(overlaps, $"marker \"{page.BlankObject[k].Name}\" at {areaMin}..{areaMax} misses its blank at {blankMin}..{blankMax}");
        }
    }
}
