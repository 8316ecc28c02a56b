/*
 * Forwards web view requests to the native singleton that NativePluginManager resolves on first
 * use, wrapping the caller's delegates in a WebViewCallback where the native call takes one.
 */
namespace ZelkPlugin.WebView;

/// <summary>One operation per method of the native web view; each call that passes a callback makes a new one.</summary>
public sealed class AndroidWV
{
    public void openWebView(string webURL, int pixelScale, Func<string, string> redir, Action<string> handler) =>
        NativePluginManager.PluginInstance.showBrowserView(webURL, pixelScale, new WebViewCallback { urlHandler = handler, redirect = redir });

    public void loadWebView(string url, int pixelShift, Func<string, string> redir, Action<string> handler) =>
        NativePluginManager.PluginInstance.loadWebView(url, pixelShift, new WebViewCallback { urlHandler = handler, redirect = redir });

    public void displayWebView() => NativePluginManager.PluginInstance.displayWebView();

    public void closeWebView() => NativePluginManager.PluginInstance.closeWebView();

    /// <summary>
    /// Only closeBrowserHandler is set on this callback, so its redirect and urlHandler stay null;
    /// the overload without arguments passes no callback at all.
    /// </summary>
    public void closeWebView(Action<int> closeBrowserHandler) =>
        NativePluginManager.PluginInstance.closeBrowserView(new WebViewCallback { closeBrowserHandler = closeBrowserHandler });
}
