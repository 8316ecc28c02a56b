using Plumtale.Engine;

namespace Plumtale.Game.WordConnect;

/// <summary>A share button's save and share of a quote picture, for screens other than the level-cleared card.</summary>
public sealed class share : Behaviour
{
    /// <summary>Where the outcome is told; optional.</summary>
    public Text? Notice { get; set; }

    /// <summary>The picture handed over; the quote card of the puzzle just solved unless set (the gallery sets the one it shows).</summary>
    public Func<Texture2D> Picture { get; set; } = QuoteCard.Compose;

    public void takeScreenShotAndShare()
    {
        if (Notice != null) Notice.Content = "";
        StartCoroutine(QuotePictures.SaveAndShare(Picture, text =>
        {
            if (Notice != null) Notice.Content = text;
        }));
    }
}
