using Plumtale.Engine;

namespace Plumtale.Game.WordConnect;

/// <summary>A share button's capture and share, for screens other than the level-cleared card.</summary>
public sealed class share : Behaviour
{
    /// <summary>Where the outcome is told; optional.</summary>
    public Text? Notice;

    public void takeScreenShotAndShare()
    {
        if (Notice != null) Notice.Content = "";
        StartCoroutine(QuotePictures.CaptureAndShare(text =>
        {
            if (Notice != null) Notice.Content = text;
        }));
    }
}
