namespace ZelkPlugin.WebView;

/// <summary>The web view as the rest of the plug-in uses it (<c>PluginManager.Instance.webView</c>).</summary>
public sealed class WebViewManager
{
    public AndroidWV webView { get; } = new();

    /// <summary>Loads a page without showing it; the pixel shift is always 0.</summary>
    public void loadWebView(string webURL, Func<string, string> redir, Action<string> handler) => webView.loadWebView(webURL, 0, redir, handler);

    public void displayWebView() => webView.displayWebView();

    /// <summary>Closes the page; safe from the web view's own thread.</summary>
    public void closeWebView() => webView.closeWebView();
}
