using Plumtale.Engine;
using Plumtale.Engine.Hosting;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game;

/// <summary>Starts the game in a headless host and reaches into a running story page.</summary>
internal static class GameTestKit
{
    /// <summary>Registers the game and builds the first scene, without running a frame.</summary>
    public static void Start(string scene, int? page = null)
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start(scene, page);
    }

    /// <summary>Opens a story page directly and runs its first frame.</summary>
    public static MainScript OpenPage(HeadlessHost host, int page)
    {
        Start("MainGamePlay", page);
        host.Step();
        return MainScript.Instance!;
    }

    /// <summary>Stores first-run progress with some pages' elements replaced, as an earlier run would have left it.</summary>
    public static void SeedProgress(params (int page, string words)[] pages)
    {
        PlayerPrefs.SetString(ProgressStrings.WordsKey, ProgressStrings.FirstRunWords);
        PlayerPrefs.SetString(ProgressStrings.PagesKey, ProgressStrings.FirstRunPages);
        foreach (var (page, words) in pages)
        {
            ProgressStrings.SetElement(ProgressStrings.WordsKey, page, words);
            ProgressStrings.SetElement(ProgressStrings.PagesKey, page, words.Contains('0') ? "0" : "1");
        }
    }

    /// <summary>Marks every page before <paramref name="page"/> complete, so the page opens unblocked.</summary>
    public static void SeedCompleteBefore(int page, params (int page, string words)[] more)
    {
        var pages = Enumerable.Range(1, page - 1).Select(p => (p, new string('1', ProgressStrings.DigitsPerPage[p - 1])));
        SeedProgress(pages.Concat(more).ToArray());
    }

    public static string Words(int page) => ProgressStrings.GetElement(ProgressStrings.WordsKey, page);
    public static string PageDone(int page) => ProgressStrings.GetElement(ProgressStrings.PagesKey, page);

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public static Text QuoteText => Find("QuoteText").GetComponent<Text>()!;

    public static string Label(GameObject paper) => paper.transform.GetChild(0).gameObject.GetComponent<TextLabel>()!.text;

    /// <summary>The live papers of the page, by their word.</summary>
    public static GameObject Paper(MainScript page, string word) =>
        page.Papers.Single(p => p.IsAlive && Label(p) == word);
}
