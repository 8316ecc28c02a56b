using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Story;

/// <summary>
/// The one way onto a story page and the one way off it. Every caller that opens a page or leaves one for another
/// scene (next, previous, reset, page selection, the survey, home, the back key, the puzzle, the gallery) goes
/// through here, so a page's state is always replaced, never added to, and never outlives the page.
/// </summary>
public static class StoryPages
{
    public const string SceneName = "MainGamePlay";

    /// <summary>The page the story scene shows or is about to show; <see cref="StoryPage.Empty"/> when none.</summary>
    public static StoryPage Current { get; private set; } = StoryPage.Empty;

    /// <summary>
    /// Leaves the page shown, if any, reads page <paramref name="page"/> from the story and loads the story scene
    /// at the end of the frame.
    /// </summary>
    public static void Open(int page)
    {
        Drop();
        ReadingDiary.PageOpened();
        LevelSelection.Selected_Level = page;
        Xml_Loader.parseXmlFile();
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Leaves the page shown, if any, for <paramref name="scene"/>, loaded at the end of the frame.</summary>
    public static void Leave(string scene)
    {
        Drop();
        SceneManager.LoadScene(scene);
    }

    /// <summary>Makes <paramref name="page"/> the page the story scene shows next; the story loader's one output.</summary>
    public static void Replace(StoryPage page) => Current = page;

    /// <summary>Empties the page shown and forgets the page: nothing of it reaches the next one.</summary>
    static void Drop()
    {
        MainScript.Instance?.ResetDataMainGamePlay();
        Current = StoryPage.Empty;
    }

    [StaticReset]
    static void ResetStatics() => Current = StoryPage.Empty;
}
