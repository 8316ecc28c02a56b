namespace ZelkPlugin;

/// <summary>
/// The plug-in's addresses as built. The cross-promotion host is our reference server on its default port;
/// a host game points the plug-in elsewhere through <see cref="PluginAddresses"/>.
/// </summary>
public static class ZelkPluginConfig
{
    public const string SERVER = "http://127.0.0.1:5080";
    public const string XML_URL = SERVER + "/xmlForThumbs/Plumtale_Android.xml";
    public const string VERSION_URL = SERVER + "/versionInfo/Plumtale_Android.txt";
    public const string PRIVACY_POLICY_URL = "http://www.plumtale.example/privacypolicy.php";
    public const string TERMS_OF_SERVICE_URL = "http://www.plumtale.example/terms_of_service.php";

    /// <summary>Hosts of the Android, iOS and Amazon stores: a page link to one of them is a store visit.</summary>
    public const string AndroidStoreHost = "play.google.com";
    public const string IosStoreHost = "apps.apple.com";
    public const string AmazonStoreHost = "www.amazon.com";

    /// <summary>The cross-promotion host label that store links on promotion pages may carry in front of the store's host.</summary>
    public const string CrossPromotionHostPrefix = "promo.";

    /// <summary>Home pages of three well-known sites, probed in this order by the internet check.</summary>
    public const string Probe1 = "http://www.google.com";
    public const string Probe2 = "http://www.wikipedia.org";
    public const string Probe3 = "http://www.bing.com";
}
