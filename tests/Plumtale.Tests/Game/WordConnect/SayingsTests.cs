/*
 * Holds the sayings to their rules, both in the shipped file and in small made-up JSON.
 * Sayings.Problems returns faults as text, Load throws StoryContentException on a faulty file and
 * otherwise supplies what For returns, and Split cuts one text into pieces and blanks. The shipped
 * sayings are compared page by page with story.xml, so these tests call Load before For. The start
 * test points the content root at a temporary folder and expects registration to refuse it.
 */
using System.Xml;
using Plumtale.Engine;
using Plumtale.Game.State;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class SayingsTests
{
    /// <summary>
    /// Reads from the content root in force at the moment of use. The trailing underscore keeps the
    /// name apart from File, which the body calls.
    /// </summary>
    static string File_ => File.ReadAllText(Path.Combine(Resources.ContentRoot, "story", "sayings.json"));

    /// <summary>
    /// The parts are not trimmed, so a space after a comma in story.xml would become part of the
    /// word and stop it matching a blank.
    /// </summary>
    static string[] StoryWords(XmlDocument story, int page) =>
        ((XmlElement)story.SelectSingleNode("//Level_" + page)!).GetAttribute("Words").Split(',');

    [Fact]
    public void EverySaying_FollowsTheRules_AndPractisesThatPagesWords()
    {
        Assert.Empty(Sayings.Problems(File_));
        Sayings.Load(File_);
        var story = new XmlDocument();
        story.Load(Path.Combine(Resources.ContentRoot, "story", "story.xml"));
        for (int page = 1; page <= 41; page++)
        {
            var saying = Sayings.For(page)!;
            Assert.InRange(saying.Words.Count, 1, 3);
            // Blanks sit between pieces, so there is one piece more: "Be [kind] to all." gives one
            // word and the two pieces "Be" and "to all."
            Assert.Equal(saying.Words.Count + 1, saying.Pieces.Count);
            // Lower case is asked of the shipped blanks here; Split itself keeps a capital, as
            // "Sun" shows in the last test.
            Assert.All(saying.Words, w => Assert.Matches("^[a-z]{3,7}$", w));
            Assert.All(saying.Words, w => Assert.Contains(w, StoryWords(story, page)));
            Assert.False(string.IsNullOrWhiteSpace(saying.By));
        }
        // The story's last page has no saying, so For answers null there and callers must allow
        // for it.
        Assert.Null(Sayings.For(ProgressStrings.PageCount));
    }

    /// <summary>
    /// The pages on which each character who says a saying is there with Mia and Bo, reviewed against the story, and
    /// the word that names them on those pages. Grandma is first found on page 37; Mum waves them off and welcomes them home.
    /// </summary>
    static readonly (string By, string Named, int[] Pages)[] Present =
    [
        ("Mum", "Mum", [3, 41]),
        ("The baker", "baker", [13]),
        ("The shy owl", "owl", [19, 34, 38]),
        ("The grey cat", "cat", [27, 28, 29, 30, 32, 33, 38, 40]),
        ("Grandma", "Grandma", [37, 39, 40, 41]),
    ];

    [Fact]
    public void EverySaying_IsSaidBySomeoneOnItsPage()
    {
        Sayings.Load(File_);
        var story = new XmlDocument();
        story.Load(Path.Combine(Resources.ContentRoot, "story", "story.xml"));
        // Faults are gathered and asserted at the end, so one run names all the pages that need
        // attention.
        var problems = new List<string>();
        foreach (var (by, named, pages) in Present)
            foreach (var page in pages)
            {
                var level = (XmlElement)story.SelectSingleNode("//Level_" + page)!;
                // Checks the table against the story before relying on it. The space between the
                // two attributes stops the end of one and the start of the other from forming a
                // name by accident. The match is case-sensitive.
                if (!(level.GetAttribute("Quote") + " " + level.GetAttribute("Words")).Contains(named, StringComparison.Ordinal))
                    problems.Add($"page {page} does not name {by}, who is listed as there");
            }
        for (int page = 1; page <= 41; page++)
        {
            var by = Sayings.For(page)!.By;
            // Mia and Bo are on the journey throughout, so they need no entry in the table.
            if (by is "Mia" or "Bo") continue;
            // With no match, FirstOrDefault gives a default tuple, not null, so an unknown
            // character is recognised by its null Pages.
            if (Present.FirstOrDefault(p => p.By == by) is not { Pages: { } pages }) problems.Add($"page {page}: \"{by}\" is no character of the story");
            else if (!pages.Contains(page)) problems.Add($"page {page}: {by} says its saying but is not there");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces insert values. The
    /// text goes in unescaped, so a backslash and n in the test data becomes a line break when the
    /// JSON is parsed.
    /// </summary>
    static string One(string text, int page = 1, string by = "Mia") =>
        $$"""{ "sayings": [ { "page": {{page}}, "by": "{{by}}", "text": "{{text}}" } ] }""";

    /// <summary>
    /// An empty problem marks a saying that must pass. A blank may not be spelled from another
    /// blank's letters, in whichever order they stand: "rain" lies within "rainbow", and "eat" uses
    /// the letters of "tea". Letters count as often as they occur, so "too" passes beside "top",
    /// which has a single o. The same word twice is allowed.
    /// </summary>
    [Theory]
    [InlineData("Be [kind] to all.", "")]
    [InlineData("No blanks here.", "it has 0 blanks; it needs 1 to 3")]
    [InlineData("[a] [b] [c] [d] e", "it has 4 blanks")]
    [InlineData("A [hi] there.", "the blank \"hi\" has 2 letters")]
    [InlineData("A [raincoat] there.", "the blank \"raincoat\" has 8 letters")]
    [InlineData("A [sun-ny] day.", "the blank \"sun-ny\" must be letters only")]
    [InlineData("Be [kind].", "")]
    [InlineData("Over the [hill], we go [home]!", "")]
    [InlineData("Be [kind to all.", "is not closed")]
    [InlineData("Be kind] to all.", "has no \"[\" before it")]
    [InlineData("Be [kind] to all and to every little bird and bee and tree and to the rain that falls on the garden so", "the text has 102 characters")]
    [InlineData("Be [kind]\\nto all.", "a line break")]
    [InlineData("Be [kind] to\\u0000 all.", "control character")]
    [InlineData("Be [kind] to all.", "the character's name has 17 characters", "Grandma Mia Bo Ow")]
    [InlineData("Be [kind] to all.", "a line break", "Gran\\tma")]
    [InlineData("After [rain] comes a [rainbow] to see.", "the blank \"rain\" can be traced from the letters of the blank \"rainbow\"")]
    [InlineData("A [rainbow] after the [rain] is here.", "the blank \"rain\" can be traced from the letters of the blank \"rainbow\"")]
    [InlineData("Hot [tea] is nice to [eat] with cake.", "the blank \"eat\" can be traced from the letters of the blank \"tea\"")]
    [InlineData("A [note] of one [ton] here.", "the blank \"ton\" can be traced from the letters of the blank \"note\"")]
    [InlineData("Say [too] to the [top] now.", "")]
    [InlineData("Be [kind] and [kind] again.", "")]
    public void ASaying_BreakingARule_IsNamed(string text, string problem, string by = "Mia")
    {
        // A file with one saying leaves the other pages without any, which Problems reports too.
        // Keeping to lines that start with "saying 1" leaves the faults of the saying under test.
        var problems = Sayings.Problems(One(text, by: by)).Where(p => p.StartsWith("saying 1", StringComparison.Ordinal)).ToList();

        if (problem.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileWithMissingOrDoubledPages_OrNoCharacter_IsRefused()
    {
        // One file carries several faults: page 2 appears twice, the second time without a
        // character, page 42 is out of range, and pages 1 and 41, the two ends of the range, are
        // absent.
        var json = """{ "sayings": [ { "page": 2, "by": "Bo", "text": "A [hug] now." }, { "page": 2, "by": "", "text": "A [hug] now." }, { "page": 42, "by": "Bo", "text": "A [hug] now." } ] }""";

        var problems = Sayings.Problems(json);

        Assert.Contains("page 1 has no saying", problems);
        Assert.Contains("page 41 has no saying", problems);
        Assert.Contains(problems, p => p.Contains("(page 2): it needs the character", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("(page 42): the page must be from 1 to 41", StringComparison.Ordinal));
        var e = Assert.Throws<StoryContentException>(() => Sayings.Load(json));
        Assert.Contains("page 1 has no saying", e.Message, StringComparison.Ordinal);
        // Text that cannot be parsed gives this one problem, not a list of missing pages as well.
        Assert.Contains("not well-formed JSON", Assert.Single(Sayings.Problems("{ nope")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "story/sayings.json) is missing")]
    [InlineData("{ \"sayings\": [] }", "page 1 has no saying")]
    public void TheGame_DoesNotStart_OnAMissingOrBrokenSayingsFile(string? sayings, string message)
    {
        using var host = new HeadlessHost();
        var root = Path.Combine(host.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(root, "story"));
        // The real story file is copied in, so what differs from a working content folder is the
        // sayings file.
        File.Copy(Path.Combine(Resources.ContentRoot, "story", "story.xml"), Path.Combine(root, "story", "story.xml"));
        // Null leaves the file out altogether, which is the missing-file case.
        if (sayings != null) File.WriteAllText(Path.Combine(root, "story", "sayings.json"), sayings);
        var shipped = Resources.ContentRoot;
        Resources.ContentRoot = root;
        try
        {
            var e = Assert.Throws<StoryContentException>(() => GameTestKit.Register());
            Assert.Contains(message, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // ContentRoot is static, so without this, tests that run later would look for their
            // content in this host's temporary folder.
            Resources.ContentRoot = shipped;
        }
    }

    [Fact]
    public void Pieces_AreTheTextAroundTheBlanks_TrimmedNextToThem()
    {
        var (pieces, words, problem) = Sayings.Split("[Sun] up, a [warm] day.");

        Assert.Null(problem);
        // The text opens with a blank, so the first piece is empty and piece i still stands before
        // word i: "", Sun, "up, a", warm, "day." The spaces beside the blanks are dropped.
        Assert.Equal(["", "up, a", "day."], pieces);
        Assert.Equal(["Sun", "warm"], words);
    }
}
