namespace Plumtale.Game.WordConnect;

/// <summary>Opens the word-connect puzzle of a story page with that page's saying.</summary>
public static class WordConnectPuzzle
{
    public const string SceneName = "WordConnect";

    /// <summary>Fills the puzzle's words, pieces and writer from the page's saying; false for a page without one.</summary>
    public static bool Prepare(int page)
    {
        if (Sayings.For(page) is not { } saying) return false;
        script.ResetDataMainGamePlay();
        script.WordsArray.Clear();
        script.WordsArray.AddRange(saying.Words);
        script.Quote_Words.AddRange(saying.Pieces);
        script.AuthorName = saying.By;
        script.MainText = "";
        return true;
    }
}
