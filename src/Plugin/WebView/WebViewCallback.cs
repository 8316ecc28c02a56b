using Plumtale.Engine;
using Plumtale.Platform.WebView;

namespace ZelkPlugin.WebView;

/// <summary>
/// The program's side of the native callback. The native side may call it on a thread of its own, so what it runs
/// must touch no scene objects.
/// </summary>
public sealed class WebViewCallback : INativeWebViewCallback
{
    public Action<int>? closeBrowserHandler;
    /// <summary>Held for the caller of a load; no native call reaches it.</summary>
    public Action<string>? urlHandler;
    public Func<string, string>? redirect;

    public void closeBrowserView(int result) => closeBrowserHandler?.Invoke(result);

    public string redirectURL(string url)
    {
        Debug.LogFromAnyThread("Redirecting to " + Debug.Printable(url));
        return redirect?.Invoke(url) ?? "";
    }
}
