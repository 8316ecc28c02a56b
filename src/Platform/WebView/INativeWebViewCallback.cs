namespace Plumtale.Platform.WebView;

/// <summary>
/// What the web view asks of the program that opened a page. Both calls may arrive on a thread of the web view's own.
/// </summary>
public interface INativeWebViewCallback
{
    /// <summary>Asked before every navigation of a shown page: a non-empty answer is the address to load, an empty one stops it.</summary>
    string redirectURL(string url);

    /// <summary>Reports the result of a browser-view close.</summary>
    void closeBrowserView(int result);
}
