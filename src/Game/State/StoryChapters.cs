using System.Globalization;
using System.Xml;

namespace Plumtale.Game.State;

/// <summary>One chapter of the story: its title and the pages it spans, both ends included.</summary>
public sealed record StoryChapter(string Title, int FirstPage, int LastPage);

/// <summary>
/// The story's chapters, from the story file's category: <c>Cat_1/Chapters/Chapter</c> elements with "Title",
/// "FirstPage" and "LastPage", in page order. The page loader ignores them.
/// </summary>
public static class StoryChapters
{
    /// <summary>The page-selection screen has one card, picture and number label per chapter.</summary>
    public const int Count = 5;

    const string Query = "//LoadData/Cat_1/Chapters/Chapter";

    /// <summary>The chapters as written; an entry whose page numbers are not whole numbers gets 0 for them.</summary>
    public static List<StoryChapter> Read(XmlDocument story)
    {
        var chapters = new List<StoryChapter>();
        foreach (XmlElement element in story.SelectNodes(Query)!)
            chapters.Add(new StoryChapter(element.GetAttribute("Title"), Number(element, "FirstPage"), Number(element, "LastPage")));
        return chapters;
    }

    static int Number(XmlElement element, string attribute) =>
        int.TryParse(element.GetAttribute(attribute), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>What is wrong with the chapters: they must be <see cref="Count"/>, titled, and cover pages 1 to <see cref="ProgressStrings.PageCount"/> in order without gaps.</summary>
    public static IEnumerable<string> Problems(XmlDocument story)
    {
        var chapters = Read(story);
        if (chapters.Count != Count)
        {
            yield return $"the story has {chapters.Count} chapters (Cat_1/Chapters/Chapter), not {Count}";
            yield break;
        }
        int expectedFirst = 1;
        for (int i = 0; i < chapters.Count; i++)
        {
            var c = chapters[i];
            if (c.Title.Length == 0) yield return $"chapter {i + 1} has no \"Title\"";
            if (c.FirstPage != expectedFirst || c.LastPage < c.FirstPage)
                yield return $"chapter {i + 1} spans pages {c.FirstPage} to {c.LastPage}; it must start at page {expectedFirst} and not end before it starts";
            expectedFirst = c.LastPage + 1;
        }
        if (expectedFirst != ProgressStrings.PageCount + 1)
            yield return $"the chapters end at page {expectedFirst - 1}, not at page {ProgressStrings.PageCount}";
    }
}
