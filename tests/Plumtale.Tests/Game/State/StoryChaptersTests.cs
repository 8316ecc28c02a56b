/*
 * Checks how the Chapters element of the story file is validated, read and shown on the page
 * selection cards. The tests start from the shipped story and change a parsed copy through
 * WithChapters, so the file itself stays untouched. StoryValidator judges the broken copies,
 * StoryChapters reads the shipped one, and the last test registers a changed copy as the game's
 * story and reads the text on the cards.
 */
using System.Xml;
using System.Xml.Linq;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.State;

/// <summary>The chapters of page selection come from the story file's category.</summary>
public sealed class StoryChaptersTests
{
    static readonly string Shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "story", "story.xml"));

    /// <summary>
    /// Parses anew on each call, so one case's change cannot reach the next.
    /// </summary>
    static string WithChapters(Action<XElement> change)
    {
        var doc = XDocument.Parse(Shipped);
        change(doc.Root!.Element("Cat_1")!.Element("Chapters")!);
        return doc.ToString();
    }

    /// <summary>
    /// Each case breaks one rule: chapters must be five, follow each other without gap or overlap,
    /// end at page 42 and have a title. Chapter 2 normally spans 10 to 17, so starting it at 11
    /// leaves page 10 out. A page number that cannot be read counts as 0, hence "1 to 0" for
    /// "nine".
    /// </summary>
    public static TheoryData<string, Action<XElement>, string> BrokenChapters => new()
    {
        { "a chapter missing", c => c.Elements().Last().Remove(), "4 chapters" },
        { "a gap", c => c.Elements().ElementAt(1).SetAttributeValue("FirstPage", "11"), "chapter 2 spans pages 11 to 17" },
        { "an overlap", c => c.Elements().ElementAt(2).SetAttributeValue("FirstPage", "17"), "chapter 3 spans pages 17 to 26" },
        { "ending early", c => c.Elements().Last().SetAttributeValue("LastPage", "41"), "end at page 41" },
        { "no title", c => c.Elements().First().Attribute("Title")!.Remove(), "chapter 1 has no \"Title\"" },
        { "not a number", c => c.Elements().First().SetAttributeValue("LastPage", "nine"), "chapter 1 spans pages 1 to 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenChapters))]
    public void BrokenChapters_AreReported(string description, Action<XElement> breakIt, string problem)
    {
        var problems = StoryValidator.Problems(WithChapters(breakIt));

        // Uses Assert.True rather than Assert.Contains so that a failure shows the case's
        // description and all the problems found.
        Assert.True(problems.Any(p => p.Contains(problem)), $"{description}: {string.Join("; ", problems)}");
    }

    [Fact]
    public void ShippedChapters_CoverTheStory()
    {
        var doc = new XmlDocument();
        doc.LoadXml(Shipped);

        Assert.Equal(
            ["Apples for Grandma 1-9", "Over the River 10-17", "Night in the Wood 18-26", "The Crooked House 27-35", "Home at Dawn 36-42"],
            StoryChapters.Read(doc).Select(c => $"{c.Title} {c.FirstPage}-{c.LastPage}"));
    }

    [Fact]
    public void PageSelectionCards_ShowTheStoryFilesChapters()
    {
        using var host = new HeadlessHost();
        GameSetup.Register(new GameSettings());
        string story = WithChapters(c =>
        {
            // The end of chapter 1 and the start of chapter 2 move together, so the chapters still
            // join up and the story stays valid.
            c.Elements().ElementAt(0).SetAttributeValue("LastPage", "8");
            c.Elements().ElementAt(1).SetAttributeValue("FirstPage", "9");
            c.Elements().ElementAt(1).SetAttributeValue("Title", "Across the Water");
        });
        // Must come after Register, which reads the story file itself, and before Start, so that
        // the scene finds the changed text.
        Resources.RegisterText(GameSetup.StoryResource, new TextAsset("story", story));
        GameSetup.Start("LevelSelection");
        host.Step();

        string Card(int n, string part) => GameObject.Find("Page" + n)!.Transform.Find(part)!.GameObject.GetComponent<Text>()!.Content;
        Assert.Equal("Pages 1 to 8", Card(1, "Pages"));
        Assert.Equal("Across the Water", Card(2, "Title"));
        Assert.Equal("Pages 9 to 17", Card(2, "Pages"));
        // Card 5 was not edited and must still show its shipped title.
        Assert.Equal("Home at Dawn", Card(5, "Title"));
    }
}
