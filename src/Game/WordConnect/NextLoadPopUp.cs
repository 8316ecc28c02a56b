using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.WordConnect;

/// <summary>The level-cleared card's buttons: on to the next story page, save the quote picture, share it (both the composed card, never the screen).</summary>
public sealed class NextLoadPopUp : Behaviour
{
    /// <summary>The card's line that tells where a picture went, read to the child; optional.</summary>
    public PageWordGlows? Notice { get; set; }

    /// <summary>Resets the puzzle and turns to the next story page as the page itself does.</summary>
    public void LoadNextLevel()
    {
        script.ResetDataMainGamePlay();
        NextLoad.TurnToNextPage();
    }

    public void ShareQuote()
    {
        Debug.Log("in share qoute");
        ShowNotice("");
        StartCoroutine(QuotePictures.SaveAndShare(QuoteCard.Compose, ShowNotice));
    }

    public void SaveQuote()
    {
        ShowNotice("");
        StartCoroutine(QuotePictures.Save(2, ShowNotice));
        Debug.Log("in save qoute");
    }

    void ShowNotice(string text) => SpokenText.Show(Notice, text);
}
