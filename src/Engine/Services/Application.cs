namespace Plumtale.Engine;

/// <summary>The application: its folders, frame rate, quitting and the system's address handler.</summary>
public static class Application
{
    public static IPlatform Platform { get; set; } = new HeadlessPlatform();

    /// <summary>The user's data folder for this game (preferences, logs, saved pictures, caches).</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "plumtale");
    /// <summary>The packaged assets folder (read-only content).</summary>
    public static string StreamingAssetsPath => Resources.ContentRoot;
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsFocused { get; internal set; } = true;
    public static bool QuitRequested { get; private set; }

    public static NetworkReachability InternetReachability =>
        Platform.IsNetworkAvailable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Hands an address to the system's handler as it stands. Which addresses may be opened is the caller's
    /// decision. Returns false when the machine has nothing that opens addresses.
    /// </summary>
    public static bool OpenURL(string url)
    {
        Debug.Log("Opening " + url);
        return Platform.OpenUrl(url);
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
