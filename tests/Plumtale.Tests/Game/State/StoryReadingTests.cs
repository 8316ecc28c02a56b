/*
 * The story file is read from a content folder that each test can replace, and parsed into a
 * document shared by later openings. Tests of refusal build a bad file in a temporary folder,
 * point the static Resources.ContentRoot at it and expect GameSetup.Register to throw. The other
 * tests take the shipped text and check the size limit, the reuse of the parsed document and the
 * page index.
 */
using System.Text;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.State;

/// <summary>Reading the story file: every failure is the clear refusal, and the text is parsed once per run.</summary>
public sealed class StoryReadingTests : IDisposable
{
    readonly string contentRoot = Path.Combine(Path.GetTempPath(), "plumtale-story-" + Guid.NewGuid().ToString("N"));
    readonly string storyFile;
    /// <summary>
    /// Read when the test object is created, before a test points ContentRoot elsewhere; this is
    /// why Dispose has to put the root back.
    /// </summary>
    readonly string shipped = File.ReadAllText(Path.Combine(Resources.ContentRoot, "story", "story.xml"));

    public StoryReadingTests()
    {
        Directory.CreateDirectory(Path.Combine(contentRoot, "story"));
        storyFile = Path.Combine(contentRoot, "story", "story.xml");
    }

    /// <summary>
    /// ContentRoot is static and would otherwise still name the deleted folder when the next test
    /// reads the shipped story.
    /// </summary>
    public void Dispose()
    {
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.Delete(contentRoot, recursive: true);
    }

    public static TheoryData<string, string> UnreadableStories => new()
    {
        { "missing", "is missing" },
        { "unreadable", "could not be read" },
        { "a folder in its place", "is missing" },
        { "too large", "larger than 1024 KB" },
        { "not UTF-8", "not UTF-8" },
    };

    void MakeStory(string shape)
    {
        // The "missing" shape has no case: the constructor makes the folder but no file, which is
        // already the state wanted.
        switch (shape)
        {
            case "unreadable":
                // A link to a kernel file that refuses every read, even by root.
                File.CreateSymbolicLink(storyFile, "/proc/self/mem");
                break;
            case "a folder in its place":
                Directory.CreateDirectory(storyFile);
                break;
            case "too large":
                // The comment alone has MaxBytes characters, so the file is over the limit
                // whatever the story's length, and it stays well-formed XML.
                File.WriteAllText(storyFile, shipped.Replace("</LoadData>", $"<!--{new string('x', StoryText.MaxBytes)}--></LoadData>"));
                break;
            case "not UTF-8":
                // Latin-1 writes "ë" as the single byte 0xEB, which in UTF-8 must be followed by
                // two continuation bytes; here none follow.
                File.WriteAllBytes(storyFile, Encoding.Latin1.GetBytes(shipped.Replace("Mia", "Zoë")));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableStories))]
    public void StoryThatCannotBeRead_IsTheClearRefusal_NamingTheFile(string shape, string reason)
    {
        using var host = new HeadlessHost();
        MakeStory(shape);
        Resources.ContentRoot = contentRoot;

        var refusal = Assert.Throws<StoryContentException>(() => GameSetup.Register(new GameSettings()));

        Assert.Contains(storyFile, refusal.Message);
        Assert.Contains(reason, refusal.Message);
    }

    [Fact]
    public void StoryJustUnderTheLimit_IsRead()
    {
        string padded = shipped.Replace("</LoadData>", "<!---->" + "</LoadData>");
        // The empty comment is already counted in the size, so adding one "x" for each missing
        // byte brings the file to exactly MaxBytes. A text 100 bytes short gets 100 of them.
        padded = padded.Replace("<!---->", $"<!--{new string('x', StoryText.MaxBytes - Encoding.UTF8.GetByteCount(padded))}-->");
        File.WriteAllText(storyFile, padded);

        Assert.Equal(padded, StoryText.Read(storyFile));
    }

    [Fact]
    public void Story_IsParsedOncePerRun_WhileEachOpeningStillResetsAndFillsThePageLists()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(3);
        GameTestKit.Start("MainGamePlay", 1);
        host.Step();
        var document = StoryDocument.Of(Xml_Loader.data);

        foreach (int page in new[] { 2, 3 })
        {
            // Empties the page lists first, so what is compared below can only come from the parse
            // that follows.
            MainScript.Instance!.ResetDataMainGamePlay();
            LevelSelection.Selected_Level = page;
            Xml_Loader.parseXmlFile();

            var expected = StoryPage(page);
            Assert.Equal(expected.segments, MainScript.Quote_Words);
            Assert.Equal(expected.words, MainScript.WordsArray);
            SceneManager.LoadNow("MainGamePlay");
            host.Step();
        }

        // Same compares references: an equal document parsed anew would fail.
        Assert.Same(document, StoryDocument.Of(Xml_Loader.data));
    }

    [Fact]
    public void EveryPage_FoundInTheIndexMadeAtParsing_IsWhatAPathQueryFinds()
    {
        var document = StoryDocument.Of(shipped);
        // Runs from 0 to PageCount + 1, so a number just outside each end is looked up as well.
        foreach (int page in Enumerable.Range(0, ProgressStrings.PageCount + 2))
        {
            var queried = document.SelectNodes("//LoadData/Cat_1/DATA/Level_" + page)!.Cast<System.Xml.XmlElement>().ToArray();
            Assert.Equal(queried, StoryDocument.PageElements(shipped, page));
        }
        // Guards against a pass in which the query and the index both find nothing.
        Assert.NotEmpty(StoryDocument.PageElements(shipped, ProgressStrings.PageCount));
    }

    (string[] segments, string[] words) StoryPage(int page)
    {
        // Parses the shipped text separately with LINQ to XML, so the expected values do not
        // depend on the shared document under test.
        var element = System.Xml.Linq.XDocument.Parse(shipped).Root!.Element("Cat_1")!.Element("DATA")!.Element("Level_" + page)!;
        return (element.Attribute("Quote")!.Value.Split('-'), element.Attribute("Words")!.Value.Split(','));
    }
}
