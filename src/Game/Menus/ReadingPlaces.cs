using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Menus;

/// <summary>
/// Where a reader may open the story from page selection: a finished page, or a page whose page before is finished
/// (page 1 always). The last page, complete from the first run on, counts as finished once page 41 is.
/// </summary>
public static class ReadingPlaces
{
    public const int LastPage = ProgressStrings.PageCount;

    /// <summary>Whether the reader has filled every blank of <paramref name="page"/> at least once.</summary>
    public static bool IsFinished(int page) => page == LastPage ? Completed(LastPage - 1) : Completed(page);

    public static bool IsReachable(int page) => page == 1 || IsFinished(page) || IsFinished(page - 1);

    /// <summary>The page the reader stopped at, which Play continues.</summary>
    public static int Current => Math.Clamp(PlayerPrefs.GetInt(PreferenceKeys.PageCompleted, 1), 1, LastPage);

    /// <summary>The first page of the chapter not yet finished, or its first page when all are.</summary>
    public static int ChapterStart(StoryChapter chapter)
    {
        for (int page = chapter.FirstPage; page <= chapter.LastPage; page++)
            if (!IsFinished(page)) return page;
        return chapter.FirstPage;
    }

    static bool Completed(int page)
    {
        var parts = PlayerPrefs.GetString(PreferenceKeys.IndivPageCompleted).Split(ProgressStrings.Separator);
        return page >= 1 && page <= parts.Length && parts[page - 1] == "1";
    }
}
