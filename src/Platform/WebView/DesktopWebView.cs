using Plumtale.Engine;
using System.Collections.Concurrent;

namespace Plumtale.Platform.WebView;

/// <summary>
/// The native web view on the desktop: loads a page without showing it, shows the last loaded page over the game
/// as a readable panel, and closes on request. Loading and showing happen on the main thread; a close may be asked
/// from any thread and takes effect in the panel's next frame. It never runs scripts and opens nothing outside the game.
/// </summary>
public sealed class DesktopWebView
{
    static DesktopWebView? instance;
    int closeRequests;
    WebViewPanel? panel;

    DesktopWebView() { }

    internal static DesktopWebView Instance => instance ??= new DesktopWebView();

    /// <summary>Redirect answers that came back from the callback's thread (with the redirects that led there), consumed by the panel.</summary>
    internal ConcurrentQueue<(INativeWebViewCallback callback, string answer, int hops)> Answers { get; } = new();

    /// <summary>Browser-view closes whose result is still to be reported.</summary>
    internal ConcurrentQueue<INativeWebViewCallback> BrowserCloses { get; } = new();

    /// <summary>True while a page is shown over the game (the back key then belongs to it).</summary>
    public static bool IsShowing => instance?.panel is { IsAlive: true, IsShown: true };

    /// <summary>The panel, made on first use on the main thread; it survives scene loads.</summary>
    internal WebViewPanel Panel
    {
        get
        {
            if (panel is not { IsAlive: true }) panel = WebViewPanel.Create(this);
            return panel;
        }
    }

    internal bool TakeCloseRequest() => Interlocked.Exchange(ref closeRequests, 0) > 0;

    /// <summary>Starts loading a page, hidden; a later <see cref="displayWebView"/> shows it.</summary>
    public void loadWebView(string url, int pixelShift, INativeWebViewCallback callback) => Panel.Load(url, callback);

    /// <summary>Shows the most recently loaded page.</summary>
    public void displayWebView() => Panel.Show();

    /// <summary>Hides and closes the page; safe from any thread, also from inside a redirect question.</summary>
    public void closeWebView() => Interlocked.Increment(ref closeRequests);

    /// <summary>Loads and shows a page at once.</summary>
    public void showBrowserView(string url, int pixelScale, INativeWebViewCallback callback)
    {
        Panel.Load(url, callback);
        Panel.Show();
    }

    /// <summary>Closes the page and reports result 1 through the callback in the panel's next frame.</summary>
    public void closeBrowserView(INativeWebViewCallback callback)
    {
        closeWebView();
        BrowserCloses.Enqueue(callback);
    }

    [StaticReset]
    static void ResetStatics() => instance = null;
}
