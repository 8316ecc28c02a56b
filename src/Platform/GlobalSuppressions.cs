using System.Diagnostics.CodeAnalysis;

// Names that other parts of the game, its stored files and its host games call by: each is listed here, one by one,
// so that every other name follows the house rules.

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.DesktopWebView.closeBrowserView(Plumtale.Platform.WebView.INativeWebViewCallback)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.DesktopWebView.closeWebView")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.DesktopWebView.displayWebView")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.DesktopWebView.loadWebView(System.String,System.Int32,Plumtale.Platform.WebView.INativeWebViewCallback)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.DesktopWebView.showBrowserView(System.String,System.Int32,Plumtale.Platform.WebView.INativeWebViewCallback)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.INativeWebViewCallback.closeBrowserView(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.INativeWebViewCallback.redirectURL(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~M:Plumtale.Platform.WebView.NativeWebViewClass.getInstance")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A fixed name", Scope = "member", Target = "~P:Plumtale.Platform.WebView.NativeWebViewClass.mainActivity")]
