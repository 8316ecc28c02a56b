using Plumtale.Engine;

namespace ZelkPlugin;

/// <summary>
/// The addresses the plug-in uses this run: the built ones of <see cref="ZelkPluginConfig"/> unless the host game
/// set others (its settings, or a test pointing at a reference server on a free port).
/// </summary>
public static class PluginAddresses
{
    public static string VersionUrl { get; set; } = ZelkPluginConfig.VERSION_URL;
    public static string XmlUrl { get; set; } = ZelkPluginConfig.XML_URL;
    public static IReadOnlyList<string> Probes { get; set; } = Default.Probes;
    public static IReadOnlyList<string> StoreHosts { get; set; } = Default.StoreHosts;
    public static string CrossPromotionHostPrefix { get; set; } = ZelkPluginConfig.CrossPromotionHostPrefix;

    /// <summary>Points the catalogue and version addresses at a cross-promotion server (no final "/").</summary>
    public static void UseServer(string server)
    {
        server = server.TrimEnd('/');
        VersionUrl = server + "/versionInfo/Plumtale_Android.txt";
        XmlUrl = server + "/xmlForThumbs/Plumtale_Android.xml";
    }

    static class Default
    {
        internal static readonly IReadOnlyList<string> Probes = [ZelkPluginConfig.Probe1, ZelkPluginConfig.Probe2, ZelkPluginConfig.Probe3];
        internal static readonly IReadOnlyList<string> StoreHosts =
            [ZelkPluginConfig.AndroidStoreHost, ZelkPluginConfig.IosStoreHost, ZelkPluginConfig.AmazonStoreHost];
    }

    [StaticReset]
    static void ResetStatics()
    {
        VersionUrl = ZelkPluginConfig.VERSION_URL;
        XmlUrl = ZelkPluginConfig.XML_URL;
        Probes = Default.Probes;
        StoreHosts = Default.StoreHosts;
        CrossPromotionHostPrefix = ZelkPluginConfig.CrossPromotionHostPrefix;
    }
}
