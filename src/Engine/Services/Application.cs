namespace Plumtale.Engine;

/// <summary>The application: its folders, identity, frame rate, quitting and the system's address handler.</summary>
public static class Application
{
    static readonly HashSet<string> openableSchemes = new(StringComparer.OrdinalIgnoreCase) { "http", "https", "market" };

    public static IPlatform Platform { get; set; } = new HeadlessPlatform();

    /// <summary>The user's data folder for this game (preferences, logs, saved pictures, caches).</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "plumtale");
    /// <summary>The packaged assets folder (read-only content).</summary>
    public static string StreamingAssetsPath => Resources.ContentRoot;
    public static string Identifier { get; set; } = "com.plumtale.storybook";
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsFocused { get; internal set; } = true;
    public static bool QuitRequested { get; private set; }

    /// <summary>Store links ("market://details?id=...") open this web address with the id appended.</summary>
    public static string StoreWebAddress { get; set; } = "https://play.google.com/store/apps/details?id=";

    public static NetworkReachability InternetReachability =>
        Platform.IsNetworkAvailable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens a web or store address with the system's handler. Only http, https and market addresses are opened;
    /// market links are turned into the store's web address.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !openableSchemes.Contains(uri.Scheme))
        {
            Debug.Log($"Not opening address with unsupported scheme: {url}");
            return false;
        }
        if (uri.Scheme.Equals("market", StringComparison.OrdinalIgnoreCase))
        {
            var id = System.Web.HttpUtility.ParseQueryString(uri.Query)["id"];
            if (string.IsNullOrEmpty(id))
            {
                Debug.Log($"Not opening store address without an id: {url}");
                return false;
            }
            url = StoreWebAddress + Uri.EscapeDataString(id);
        }
        Platform.OpenUrl(url);
        return true;
    }

    [StaticReset]
    internal static void Reset()
    {
        QuitRequested = false;
        TargetFrameRate = 60;
        IsFocused = true;
        Platform = new HeadlessPlatform();
    }
}
