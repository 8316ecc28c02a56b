using Plumtale.Engine;
using Plumtale.Platform.WebView;

namespace ZelkPlugin.WebView;

/// <summary>Finds the native web view's class and singleton once per run, handing the class the current activity first.</summary>
public static class NativePluginManager
{
    public const string packageName = "com.zelk.kinto";
    public const string pluginName = packageName + ".ZelkPlugin";

    static NativeWebViewClass? pluginClass;
    static DesktopWebView? pluginInstance;

    public static NativeWebViewClass PluginClass
    {
        get
        {
            if (pluginClass == null)
            {
                pluginClass = NativeWebViewClass.ForName(pluginName);
                // On the desktop the platform layer stands where the engine's current activity would.
                pluginClass.mainActivity = Application.Platform;
            }
            return pluginClass;
        }
    }

    public static DesktopWebView PluginInstance => pluginInstance ??= PluginClass.getInstance();

    [StaticReset]
    static void ResetStatics()
    {
        pluginClass = null;
        pluginInstance = null;
    }
}
