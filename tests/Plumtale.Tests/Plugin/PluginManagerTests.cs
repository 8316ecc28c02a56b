/*
 * Tests the plug-in's root object and the parts around it on a headless host, without a real
 * server. Plug-in objects are built by hand or by a registered scene, then frames are stepped,
 * since close notices and sequences are finished by the frame loop. Counting is the main tool:
 * events, requests and native handles are counted to show that repeated calls or objects have a
 * single effect.
 */
using Plumtale.Engine;
using Plumtale.Platform.WebView;
using ZelkPlugin;
using ZelkPlugin.WebView;

namespace Plumtale.Tests.Plugin;

/// <summary>The plug-in's root, its close event, the web view bridge and the overlay panel, with canned network replies.</summary>
public sealed class PluginManagerTests
{
    /// <summary>
    /// Resources are added before the manager, so they are on the object when the manager joins it.
    /// The default name is the one the duplicate test searches for among live objects.
    /// </summary>
    static PluginManager MakePlugin(string name = "ZelkPlugin")
    {
        var go = new GameObject(name);
        go.AddComponent<PluginResources>();
        return go.AddComponent<PluginManager>();
    }

    /// <summary>
    /// Raises the close notice through a non-public method found by name. Renaming that method
    /// still compiles but makes these tests fail at run time.
    /// </summary>
    static void SetClose(PluginManager manager) =>
        typeof(ZelkPlugin.MoreApps.MoreAppsThumb).GetMethod("CloseWebView", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(manager.moreAppsThumb, null);

    [Fact]
    public void ASecondPluginObject_RemovesItself_AndTheFirstKeepsItsSequences()
    {
        using var host = new HeadlessHost();
        // The scene builds a plug-in at each load, so loading it twice yields a second object
        // beside the one that survived the first load.
        SceneManager.Register("A", () => MakePlugin());
        host.LoadScene("A");
        var first = PluginManager.Instance!;
        host.Step();
        int versionRequests = host.Http.Requests.Count(r => r.url == PluginAddresses.VersionUrl);

        host.LoadScene("A");
        host.Step(3);

        Assert.Same(first, PluginManager.Instance);
        Assert.Single(Runtime.LiveObjects, o => o.Name == "ZelkPlugin" && o.IsAlive);
        // An unchanged request count shows that the duplicate went away without starting a
        // start-up sequence of its own.
        Assert.Equal(versionRequests, host.Http.Requests.Count(r => r.url == PluginAddresses.VersionUrl));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void CloseNotices_RaiseAtMostOneEvent_InTheNextFrame_AndNoneLater(int notices, bool subscribed)
    {
        using var host = new HeadlessHost();
        var manager = MakePlugin();
        int events = 0;
        if (subscribed) manager.webViewClosed += status => events += status;
        for (int i = 0; i < notices; i++) SetClose(manager);
        host.Step();
        if (!subscribed) manager.webViewClosed += status => events += status;
        host.Step(3);

        Assert.Equal(subscribed ? 1 : 0, events);
        Assert.False(manager.moreAppsThumb.moreAppsClose);
    }

    [Fact]
    public void RunAsSequence_RunsTheActionBeforeItReturns()
    {
        using var host = new HeadlessHost();
        var manager = MakePlugin();
        bool ran = false;
        var sequence = manager.RunAsSequence(() => ran = true);
        Assert.True(ran);
        // The action has run, yet the sequence counts as done only after the next frame, so code
        // waiting on it resumes a frame later.
        Assert.False(sequence.IsDone);
        host.Step();
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void GetComponent_OfAChildWithoutIt_IsNull_AsForAMissingChild()
    {
        using var host = new HeadlessHost();
        var manager = MakePlugin();
        var child = new GameObject("Templates");
        child.Transform.SetParent(manager.Transform);
        new GameObject("Thumb").Transform.SetParent(child.Transform);

        Assert.NotNull(manager.Resources!.GetChildObject("Templates/Thumb"));
        // The first path names an object without an Image and the second names none at all; both
        // give null, so a caller cannot tell the two apart by the result.
        Assert.Null(manager.Resources.GetComponent<Image>("Templates/Thumb"));
        Assert.Null(manager.Resources.GetComponent<Image>("Templates/Missing"));
        Assert.NotNull(manager.Resources.GetComponent<Transform>("Templates"));
    }

    [Fact]
    public void FirstWebViewCall_MakesTheClassHandle_HandsOverTheActivity_AndFetchesTheSingleton_Once()
    {
        using var host = new HeadlessHost();
        var manager = MakePlugin();
        manager.webView.loadWebView("http://127.0.0.1:1/page.html", url => url, _ => { });
        manager.webView.displayWebView();
        manager.webView.closeWebView();

        // Three calls went through the bridge, but the handle, the activity handover and the
        // singleton request each count 1, so the later calls reuse what the first one set up.
        Assert.Equal((1, 1, 1), (NativeWebViewClass.HandlesMade, NativeWebViewClass.ActivityHandovers, NativeWebViewClass.InstanceRequests));
        Assert.Same(Application.Platform, NativePluginManager.PluginClass.mainActivity);
    }

    [Fact]
    public void WebViewCallback_LogsEachRedirect_AndAnswersWithTheDecision()
    {
        using var host = new HeadlessHost();
        int closed = -1;
        var callback = new WebViewCallback { redirect = url => url.Contains("stop", StringComparison.Ordinal) ? "" : url, closeBrowserHandler = r => closed = r };
        Assert.Equal("http://a/", callback.redirectURL("http://a/"));
        Assert.Equal("", callback.redirectURL("http://a/stop"));
        host.Step();
        Assert.Contains("Redirecting to http://a/stop", host.Log);
        callback.closeBrowserView(1);
        Assert.Equal(1, closed);
        // Passes by not throwing: a callback without handlers must accept a close report.
        new WebViewCallback().closeBrowserView(1);
    }

    [Fact]
    public void WebViewUI_CloseRequests_HideThePanelOnce_EvenWhenItWasHidden()
    {
        using var host = new HeadlessHost();
        // The canvas is made before the web view component, whose panel is later expected among
        // this canvas's children.
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        var ui = new GameObject("Web").AddComponent<WebViewUI>();
        int events = 0;
        ui.webViewClosed += status => events += status;
        Assert.False(ui.webPanel!.ActiveSelfState);

        // The panel is already hidden here, yet the request still raises one event in the next
        // frame.
        ui.CloseWebView();
        host.Step();
        Assert.Equal(1, events);

        ui.OpenWebView();
        Assert.True(ui.webPanel.ActiveSelfState);
        // Opening leaves the panel as the canvas's last child, after its siblings.
        Assert.Same(canvasObject.Transform.Children[^1], ui.webPanel.Transform);
        ui.CloseWebView();
        // Two requests before a frame merge into one event, taking the total from 1 to 2 and not
        // to 3.
        ui.CloseWebView();
        host.Step(2);
        Assert.Equal(2, events);
        Assert.False(ui.webPanel.ActiveSelfState);
    }
}
