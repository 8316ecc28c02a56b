using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.WordConnect;

/// <summary>A share button's save and share of a quote picture, for screens other than the level-cleared card.</summary>
public sealed class share : Behaviour
{
    /// <summary>Where the outcome is told, read to the child; optional.</summary>
    public PageWordGlows? Notice { get; set; }

    /// <summary>The picture handed over; the quote card of the puzzle just solved unless set (the gallery sets the one it shows).</summary>
    public Func<Texture2D> Picture { get; set; } = QuoteCard.Compose;

    public void takeScreenShotAndShare()
    {
        SpokenText.Show(Notice, "");
        StartCoroutine(QuotePictures.SaveAndShare(Picture, text => SpokenText.Show(Notice, text)));
    }
}
