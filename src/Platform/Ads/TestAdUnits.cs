namespace Plumtale.Platform.Ads;

/// <summary>The published test unit ids of the local test-ads service, one per format.</summary>
public static class TestAdUnits
{
    public const string Banner = "ca-app-pub-0000000000000000/1000000001";
    public const string Interstitial = "ca-app-pub-0000000000000000/1000000002";
    public const string Rewarded = "ca-app-pub-0000000000000000/1000000003";
}
