using System.Xml;

namespace Plumtale.Game.State;

/// <summary>
/// Checks the story file once at start against every rule the page scene relies on, so a broken file stops
/// the game with a clear message instead of a half-working page.
/// </summary>
public static class StoryValidator
{
    /// <summary>Paper templates exist for blanks 0 to 4.</summary>
    public const int MaxBlanks = 5;

    /// <summary>Every problem found, each naming its page and rule; empty when the file is sound.</summary>
    public static List<string> Problems(string xml)
    {
        var problems = new List<string>();
        XmlDocument document;
        try
        {
            document = StoryDocument.Of(xml);
        }
        catch (XmlException e)
        {
            problems.Add($"the story file is not well-formed XML: {e.Message}");
            return problems;
        }
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
            CheckPage(document, page, problems);
        problems.AddRange(StoryChapters.Problems(document));
        return problems;
    }

    public static void EnsureValid(string xml)
    {
        var problems = Problems(xml);
        if (problems.Count > 0)
            throw new StoryContentException("the story file is broken:\n  " + string.Join("\n  ", problems));
    }

    static void CheckPage(XmlDocument document, int page, List<string> problems)
    {
        void Fail(string rule) => problems.Add($"page {page} (Level_{page}): {rule}");
        if (document.SelectSingleNode("//LoadData/Cat_1/DATA/Level_" + page) is not XmlElement element)
        {
            Fail("the page element is missing");
            return;
        }
        if (!element.HasAttribute("Quote") || !element.HasAttribute("Words"))
        {
            Fail("the page needs both a \"Quote\" and a \"Words\" attribute");
            return;
        }
        var segments = element.GetAttribute("Quote").Split('-');
        var words = element.GetAttribute("Words").Split(',');
        if (words.Length != segments.Length - 1)
            Fail($"it has {words.Length} words but {segments.Length - 1} blanks (\"-\") in its text");
        for (int s = 1; s < segments.Length; s++)
            if (segments[s].Length == 0)
                Fail($"the text after blank {s} is empty (a \"-\" at the end or two in a row)");
        int expected = ProgressStrings.DigitsPerPage[page - 1];
        if (words.Length != expected)
            Fail($"it has {words.Length} words but the page keeps progress for {expected} blanks");
        if (words.Length > MaxBlanks)
            Fail($"it has {words.Length} blanks but there are paper cards for at most {MaxBlanks}");
        foreach (var w in words)
            if (w.Length == 0) Fail("a word is empty");
        var repeated = words.GroupBy(w => w).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (repeated.Count > 0)
            Fail($"the word \"{repeated[0]}\" stands on more than one blank; words of a page must differ");
    }
}
