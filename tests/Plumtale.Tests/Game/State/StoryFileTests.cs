/*
 * The story's rules are tested from both sides: the shipped file must pass them, and copies with
 * one page broken must be refused with that page and rule named. The validator tests work on XML
 * text and change only a document parsed for the case at hand. The loader tests feed small made-up
 * stories to Xml_Loader and read the result from the static lists in MainScript, so each must set
 * the data and the selected page before parsing.
 */
using System.Xml.Linq;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.State;

public sealed class StoryFileTests
{
    static readonly string ShippedPath = Path.Combine(AppContext.BaseDirectory, "content", "story", "story.xml");
    static string Shipped => File.ReadAllText(ShippedPath);

    /// <summary>
    /// The last null-forgiving mark only quiets the compiler: for a page that does not exist this
    /// returns null, and the caller fails on first use.
    /// </summary>
    static XElement PageOf(XDocument doc, int page) => doc.Root!.Element("Cat_1")!.Element("DATA")!.Element("Level_" + page)!;

    [Fact]
    public void ShippedStory_KeepsEveryRuleOfThePages()
    {
        var doc = XDocument.Parse(Shipped);
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
        {
            var element = PageOf(doc, page);
            var quote = element.Attribute("Quote")?.Value;
            var words = element.Attribute("Words")?.Value.Split(',');
            Assert.NotNull(quote);
            Assert.NotNull(words);
            var segments = quote.Split('-');
            // Each "-" is a blank, so splitting on it gives one segment more than there are
            // blanks, and the words must match the blanks one to one.
            Assert.Equal(segments.Length - 1, words.Length);
            // The first segment may be empty, since a page may open with a blank. An empty one
            // later means two blanks in a row or a blank at the very end.
            Assert.All(segments.Skip(1), s => Assert.NotEqual("", s));
            Assert.Equal(ProgressStrings.DigitsPerPage[page - 1], words.Length);
            Assert.Equal(words.Length, words.Distinct().Count());
            Assert.InRange(words.Length, 1, 5);
        }
        Assert.Empty(StoryValidator.Problems(Shipped));
    }

    /// <summary>One page of the shipped story broken; the problem must name that page and the rule.</summary>
    public static TheoryData<string, int, Action<XElement>, string> BrokenPages => new()
    {
        { "page missing", 7, e => e.Remove(), "missing" },
        { "no words", 3, e => e.Attribute("Words")!.Remove(), "\"Words\"" },
        { "no quote", 12, e => e.Attribute("Quote")!.Remove(), "\"Quote\"" },
        { "more blanks than words", 10, e => e.SetAttributeValue("Quote", e.Attribute("Quote")!.Value + " And-."), "blanks (\"-\")" },
        { "text ends in a blank", 11, e => e.SetAttributeValue("Quote", e.Attribute("Quote")!.Value.TrimEnd('.') + "-"), "empty" },
        { "two blanks in a row", 13, e => e.SetAttributeValue("Quote", e.Attribute("Quote")!.Value.Replace("sweet-", "sweet--")), "empty" },
        { "fewer words than progress digits", 2, e => Shorten(e), "keeps progress for 5" },
        { "word used twice", 9, e => e.SetAttributeValue("Words", "river,splash,bridge,hand,river"), "\"river\"" },
        { "six blanks", 20, e => Lengthen(e), "at most 5" },
    };

    /// <summary>
    /// Takes away the last blank together with the last word, so the two counts still agree and the
    /// mismatch left is with the number of progress digits.
    /// </summary>
    static void Shorten(XElement page)
    {
        var quote = page.Attribute("Quote")!.Value;
        int last = quote.LastIndexOf('-');
        page.SetAttributeValue("Quote", quote.Remove(last, 1));
        page.SetAttributeValue("Words", string.Join(',', page.Attribute("Words")!.Value.Split(',').SkipLast(1)));
    }

    /// <summary>
    /// Adds a blank and a word together, so that their counts still agree; the full stop after the
    /// blank keeps the last segment from being empty.
    /// </summary>
    static void Lengthen(XElement page)
    {
        page.SetAttributeValue("Quote", page.Attribute("Quote")!.Value + " The end-.");
        page.SetAttributeValue("Words", page.Attribute("Words")!.Value + ",night");
    }

    [Theory]
    [MemberData(nameof(BrokenPages))]
    public void BrokenPage_IsReportedWithItsPageAndRule(string _, int page, Action<XElement> breakIt, string rule)
    {
        var doc = XDocument.Parse(Shipped);
        breakIt(PageOf(doc, page));

        var problems = StoryValidator.Problems(doc.ToString());

        // Needed because the check on all problems below would pass on an empty list.
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.StartsWith($"page {page} (Level_{page}): ", p));
        Assert.Contains(problems, p => p.Contains(rule));
        Assert.Throws<StoryContentException>(() => StoryValidator.EnsureValid(doc.ToString()));
    }

    [Fact]
    public void FileThatIsNotXml_IsReportedAsSuch()
    {
        var problems = StoryValidator.Problems(Shipped.Replace("</LoadData>", ""));
        Assert.Contains("not well-formed XML", Assert.Single(problems));
    }

    /// <summary>
    /// Wraps the given pages in the elements the loader expects and selects one of them. The static
    /// data and selection stay set afterwards, which the test of parsing twice relies on.
    /// </summary>
    static (IReadOnlyList<string> segments, IReadOnlyList<string> words) Parse(string pages, int page = 1)
    {
        Xml_Loader.data = $"<LoadData><Cat_1><DATA>{pages}</DATA></Cat_1></LoadData>";
        LevelSelection.Selected_Level = page;
        Xml_Loader.parseXmlFile();
        return (MainScript.Quote_Words, MainScript.WordsArray);
    }

    [Fact]
    public void Loader_SplitsTheCurrentPageIntoSegmentsAndWords_Untrimmed()
    {
        // Page 1 has no words, yet parsing page 2 must work. The leading "-" gives an empty first
        // segment, and the spaces around "Jack" and before "hill." must survive.
        var (segments, words) = Parse("""<Level_1 Quote="x-y"/><Level_2 Quote="-went up the- hill." Words=" Jack , Jill"/>""", page: 2);

        Assert.Equal(new[] { "", "went up the", " hill." }, segments);
        Assert.Equal(new[] { " Jack ", " Jill" }, words);
    }

    [Fact]
    public void Loader_TakesTheFirstOfTwoPagesWithTheSameName()
    {
        var (segments, words) = Parse("""<Level_1 Quote="A-." Words="cat"/><Level_1 Quote="B-." Words="dog"/>""");

        Assert.Equal(new[] { "A", "." }, segments);
        Assert.Equal(new[] { "cat" }, words);
    }

    [Fact]
    public void Loader_ParsingAgainWithoutEmptying_ReplacesThePageRatherThanAddingToIt()
    {
        Parse("""<Level_1 Quote="A-." Words="cat"/><Level_2 Quote="B-!" Words="dog"/>""");
        // Only the selection changes here, with no reset in between; lists that grew would hold
        // "A" and "cat" as well.
        LevelSelection.Selected_Level = 2;
        Xml_Loader.parseXmlFile();

        Assert.Equal(new[] { "B", "!" }, MainScript.Quote_Words);
        Assert.Equal(new[] { "dog" }, MainScript.WordsArray);
        Assert.Equal(2, StoryPages.Current.Number);
    }
}
