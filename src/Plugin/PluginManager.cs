using System.Collections;
using Plumtale.Engine;
using ZelkPlugin.MoreApps;
using ZelkPlugin.WebView;

namespace ZelkPlugin;

/// <summary>
/// The plug-in's root, one per run on a surviving object (a later copy removes itself). It owns the web view facade,
/// the more-apps controller and every timed sequence of the plug-in, and turns the controller's close flag into one
/// <see cref="webViewClosed"/>(1) in its next frame, on the main thread.
/// </summary>
public sealed class PluginManager : Behaviour
{
    public const float version = 1.1f;

    static PluginManager? instance;
    PluginResources? resources;
    WebViewManager? webViewManager;
    MoreAppsThumb? moreApps;

    /// <summary>The live manager, or null before the first one was made.</summary>
    public static PluginManager? Instance => instance is { IsAlive: true } ? instance : null;

    public static bool IsReady => Instance != null;

    /// <summary>Whether this is a development build; nothing in the plug-in reads it.</summary>
    public static bool IsDebugBuild { get; set; }

    public PluginResources? Resources => resources ??= GetComponent<PluginResources>();

    public WebViewManager webView => webViewManager!;

    public MoreAppsThumb moreAppsThumb => moreApps!;

    public event WebViewClosed? webViewClosed;

    /// <summary>The plug-in's diagnostic hook: it discards the message.</summary>
    public static void Log(string logMessage) { }

    protected override void Awake()
    {
#if DEBUG
        IsDebugBuild = true;
#else
        IsDebugBuild = false;
#endif
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        resources = GetComponent<PluginResources>();
        webViewManager = new WebViewManager();
        moreApps = new MoreAppsThumb(webViewManager);
    }

    protected override void Update()
    {
        if (instance != this || moreApps == null) return;
        // Cleared even without subscribers, so one close makes at most one event.
        if (moreApps.TakeCloseFlag()) webViewClosed?.Invoke(1);
    }

    /// <summary>Runs <paramref name="action"/> now, as the first step of a sequence that then waits a frame and ends.</summary>
    public Coroutine RunAsSequence(Action action) => StartCoroutine(OnceThenAFrame(action));

    static IEnumerator OnceThenAFrame(Action action)
    {
        action();
        yield return null;
    }

    /// <summary>The first active canvas among the loaded scenes' objects, or null.</summary>
    public Canvas? FetchCanvas() => GameObject.FindObjectOfType<Canvas>();

    [StaticReset]
    static void ResetStatics()
    {
        instance = null;
        IsDebugBuild = false;
    }
}
