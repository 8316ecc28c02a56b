using Plumtale.Engine;

namespace Plumtale.Game.Ads;

/// <summary>
/// Holds a "no ad available" popup across scenes, one holder for the run. No flow of the game shows it; a press
/// on the popup hides it again.
/// </summary>
public sealed class NoAdsCover : Behaviour
{
    public GameObject? noAdsPopup;

    static NoAdsCover? instanceNoAds;

    public static NoAdsCover? Instance => instanceNoAds;

    protected override void Start()
    {
        if (instanceNoAds is { IsAlive: true })
        {
            Destroy(GameObject);
            return;
        }
        instanceNoAds = this;
        DontDestroyOnLoad(GameObject);
        noAdsPopup?.SetActive(false);
    }

    public static void showNoAdsPopup() => instanceNoAds?.noAdsPopup?.SetActive(true);

    /// <summary>A press on the popup.</summary>
    public void Pressed()
    {
        Debug.Log("NoAdsCover pressed");
        noAdsPopup?.SetActive(false);
    }

    [StaticReset]
    static void ResetStatics() => instanceNoAds = null;
}
