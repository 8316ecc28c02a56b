using Plumtale.Engine;
namespace Plumtale.Platform.WebView;

/// <summary>
/// A handle of the web view's class, found by its name as a native class would be: it takes the current activity
/// in its static field and hands out the one web view of the run.
/// </summary>
public sealed class NativeWebViewClass
{
    /// <summary>The only class this desktop stand-in provides.</summary>
    public const string ClassName = "com.zelk.kinto.ZelkPlugin";

    static int handlesMade;
    static int activityHandovers;
    static int instanceRequests;
    static object? activity;

    NativeWebViewClass() { }

    /// <summary>Handles made this run, for checks that the bridge asks for one only.</summary>
    public static int HandlesMade => handlesMade;
    public static int ActivityHandovers => activityHandovers;
    public static int InstanceRequests => instanceRequests;

    /// <summary>A new handle of the named class; any other name is not a class of ours.</summary>
    public static NativeWebViewClass ForName(string name)
    {
        if (name != ClassName) throw new ArgumentException($"No native class \"{name}\".", nameof(name));
        handlesMade++;
        return new NativeWebViewClass();
    }

    /// <summary>The class's static field "mainActivity".</summary>
    public object? mainActivity
    {
        get => activity;
        set
        {
            activity = value;
            activityHandovers++;
        }
    }

    /// <summary>The one web view of the run.</summary>
    public DesktopWebView getInstance()
    {
        instanceRequests++;
        return DesktopWebView.Instance;
    }

    [StaticReset]
    static void ResetStatics()
    {
        handlesMade = activityHandovers = instanceRequests = 0;
        activity = null;
    }
}
