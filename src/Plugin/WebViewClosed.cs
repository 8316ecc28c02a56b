namespace ZelkPlugin;

/// <summary>Handler of a web view close; <paramref name="status"/> is 1 for a close the plug-in made.</summary>
public delegate void WebViewClosed(int status);
