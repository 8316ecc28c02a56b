/*
 * Builds small StoryPage objects from text pieces and the words between them, restores their state
 * from a string of digits, and checks the composed text, the positions of the blanks and the
 * progress. A digit 1 means filled and 0 open, in the order of the blanks. The constructor and
 * RestoreDigits both refuse input whose counts do not fit.
 */
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>The page model alone, without a host: composing, filling, the first open blank, complete or not.</summary>
public sealed class StoryPageTests
{
    static StoryPage Girl(string digits = "000")
    {
        var page = new StoryPage(3, ["Once upon a time a", "lived in a", ". She loved to", "."], ["girl", "house", "sing"]);
        page.RestoreDigits(digits);
        return page;
    }

    /// <summary>
    /// An open blank shows one underscore per letter, so filling it moves nothing and the indices
    /// hold for all four rows. CharIndices counts from 1 without spaces: 14 characters precede
    /// "girl", giving 15, and 14 + 4 + 8 precede "house", giving 27. BlankStarts counts from 0 with
    /// spaces, so "girl" starts at 19. FirstOpenBlank is -1 when none is open.
    /// </summary>
    [Theory]
    [InlineData("000", "Once upon a time a ____ lived in a _____. She loved to ____.", 0)]
    [InlineData("010", "Once upon a time a ____ lived in a house. She loved to ____.", 0)]
    [InlineData("110", "Once upon a time a girl lived in a house. She loved to ____.", 2)]
    [InlineData("111", "Once upon a time a girl lived in a house. She loved to sing.", -1)]
    public void Compose_ShowsFilledWordsAndOpenUnderscores_AtTheSameLayoutIndices(string digits, string text, int firstOpen)
    {
        var page = Girl(digits);

        var composed = page.Compose();

        Assert.Equal(text, composed.Text);
        Assert.Equal(new[] { 15, 27, 43 }, composed.CharIndices);
        Assert.Equal(new[] { 19, 35, 55 }, composed.BlankStarts);
        Assert.Equal(firstOpen, page.FirstOpenBlank);
        Assert.Equal(firstOpen < 0, page.IsComplete);
    }

    /// <summary>
    /// The quotation mark in the third row opens a quotation, so it keeps its space, unlike "!" and
    /// "?".
    /// </summary>
    [Theory]
    [InlineData("!", "A ___!")]
    [InlineData("?", "A ___?")]
    [InlineData("\"Hi\"", "A ___ \"Hi\"")]
    [InlineData("and", "A ___ and")]
    public void Compose_PutsASpaceAfterABlank_UnlessPunctuationFollows(string after, string text)
    {
        Assert.Equal(text, new StoryPage(1, ["A", after], ["cat"]).Compose().Text);
    }

    [Fact]
    public void Compose_CountsALineBreakBeforeABlankAsNoCharacter()
    {
        // The break stands where a space would, so the indices match those of the unbroken text;
        // counted as a character, it would make them 16 and 28.
        var page = new StoryPage(1, ["Once upon a\ntime a", "lived in a", "."], ["girl", "house"]);

        Assert.Equal(new[] { 15, 27 }, page.Compose().CharIndices);
    }

    [Fact]
    public void Fill_FillsOneBlank_UntilThePageIsComplete()
    {
        var page = Girl("101");
        Assert.Equal("101", page.DigitsText);
        Assert.Equal(1, page.FirstOpenBlank);
        Assert.Equal("_____", page.Display(1));

        page.Fill(1);

        Assert.Equal("111", page.DigitsText);
        Assert.Equal(3, page.FilledCount);
        Assert.True(page.IsComplete);
        Assert.Equal("house", page.Display(1));
    }

    /// <summary>
    /// With no blank to find, FirstOpenBlank gives the same -1 as a completed page.
    /// </summary>
    [Fact]
    public void Empty_HasNoBlanks_AndComposesToNothing()
    {
        Assert.Empty(StoryPage.Empty.Words);
        Assert.Empty(StoryPage.Empty.Segments);
        Assert.Equal("", StoryPage.Empty.Compose().Text);
        Assert.Equal(-1, StoryPage.Empty.FirstOpenBlank);
    }

    [Theory]
    [InlineData("00")]
    [InlineData("0000")]
    public void RestoreDigits_RefusesDigitsThatDoNotMatchTheBlanks(string digits)
    {
        var e = Assert.Throws<ArgumentException>(() => Girl(digits));
        Assert.Contains("page 3 has 3 blanks", e.Message);
    }

    [Fact]
    public void APage_NeedsOneTextPieceMoreThanBlanks()
    {
        // Two blanks need three pieces, one before, one between and one after; four are refused by
        // the constructor.
        var e = Assert.Throws<ArgumentException>(() => new StoryPage(7, ["A", "B", "C", "D"], ["cat", "dog"]));
        Assert.Contains("page 7 has 4 text pieces for 2 blanks", e.Message);
    }
}
