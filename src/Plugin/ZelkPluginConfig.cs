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
    public const string ANDROID_STORE_HOST = "play.google.com";
    public const string IOS_STORE_HOST = "apps.apple.com";
    public const string AMAZON_STORE_HOST = "www.amazon.com";

    /// <summary>The cross-promotion host label that store links on promotion pages may carry in front of the store's host.</summary>
    public const string CROSS_PROMOTION_HOST_PREFIX = "promo.";

    /// <summary>Home pages of three well-known sites, probed in this order by the internet check.</summary>
    public const string PROBE_1 = "http://www.google.com";
    public const string PROBE_2 = "http://www.wikipedia.org";
    public const string PROBE_3 = "http://www.bing.com";
}
