/*
 * Runs the web view against canned replies for a made-up site, and reads the result from the panel
 * object and from a callback that records what it was asked. Start sets up the replies and hands
 * back the host and the view; loadWebView then fetches a page and displayWebView makes it visible.
 * Part of the work happens on other threads, so the tests use Until to step frames in real time
 * until a condition holds. A pressed link, a redirect hop and the back key each put a question to
 * the callback, whose answer decides whether a page loads.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Platform.WebView;

namespace Plumtale.Tests.Plugin;

/// <summary>The desktop web view on its own: hidden loads, the panel, redirect questions on a thread of their own, no scripts.</summary>
public sealed class DesktopWebViewTests
{
    /// <summary>
    /// Running a script would leave a trace here: the title would become "ran" or an extra
    /// paragraph would appear. The picture and two of the links have relative addresses, so they
    /// also test resolving against the page's own address.
    /// </summary>
    const string PageA = """
        <html><head><title>Page A</title><script>document.title = 'ran';</script></head>
        <body><h1>Page A</h1><p>Hello <b>there</b>.</p><img src="/pic.png" alt="a picture">
        <a href="b.html">Go to B</a><a href="c.html">Go to C</a><a href="javascript:alert(1)">Script link</a>
        <script>document.write('<p>written by a script</p>');</script><noscript><p>no scripts here</p></noscript></body></html>
        """;

    /// <summary>
    /// The decide function gives the answer: returning the address lets it load, and returning an
    /// empty string stops it.
    /// </summary>
    sealed class Callback(Func<string, string> decide) : INativeWebViewCallback
    {
        /// <summary>
        /// redirectURL is called from a thread other than the test's, so the record must be a
        /// concurrent queue.
        /// </summary>
        public ConcurrentQueue<(string url, int thread)> Asked { get; } = new();
        public int Closed { get; private set; }

        public string redirectURL(string url)
        {
            Asked.Enqueue((url, Environment.CurrentManagedThreadId));
            return decide(url);
        }

        /// <summary>
        /// Adds up the result codes rather than counting calls, so a test can see the reported
        /// value.
        /// </summary>
        public void closeBrowserView(int result) => Closed += result;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. The replies are in place before the view is
    /// used, so any load a test starts finds them.
    /// </summary>
    static (HeadlessHost host, DesktopWebView view) Start()
    {
        var host = new HeadlessHost();
        host.Http.Reply("http://site.test/a.html", PageA)
                 .Reply("http://site.test/b.html", "<title>Page B</title><p>This is B.</p>")
                 .Reply("http://site.test/c.html", "<title>Page C</title>")
                 .Reply("http://site.test/pic.png", PromoWorld.Png(90));
        return (host, NativeWebViewClass.ForName(NativeWebViewClass.ClassName).getInstance());
    }

    /// <summary>
    /// Steps up to 2000 frames and sleeps a millisecond after each, which gives the background
    /// threads time to work. It returns false on a timeout instead of throwing, so callers wrap it
    /// in Assert.True.
    /// </summary>
    static bool Until(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Looked up again on each use; it throws if the panel object does not exist yet.
    /// </summary>
    static WebViewPanel Panel => GameObject.Find("NativeWebView")!.GetComponent<WebViewPanel>()!;

    /// <summary>
    /// Finds the label with exactly this text and returns its parent, which is the object that
    /// takes the click.
    /// </summary>
    static GameObject Link(string label) =>
        GameObject.Find("NativeWebView")!.GetComponentsInChildren<Text>().First(t => t.Content == label).Transform.Parent!.GameObject;

    [Fact]
    public void LoadedPage_StaysHidden_UntilDisplayed_AndShowsTextPicturesAndLinks_WithoutRunningScripts()
    {
        var (host, view) = Start();
        using var _ = host;
        view.loadWebView("http://site.test/a.html", 0, new Callback(u => u));
        host.Step(3);
        Assert.False(DesktopWebView.IsShowing);

        view.displayWebView();
        host.Step();
        Assert.True(DesktopWebView.IsShowing);
        Assert.True(Until(host, () => Panel.Page != null));
        var page = Panel.Page!;
        Assert.Equal("Page A", page.Title);
        // The relative addresses come out absolute, the bold word is merged into its paragraph,
        // and the noscript text is kept. The script link is listed with its address, but neither
        // script has added anything, and the h1 heading is not among the blocks.
        Assert.Equal(
            ["Paragraph:Hello there.", "Picture:http://site.test/pic.png", "Link:http://site.test/b.html", "Link:http://site.test/c.html", "Link:javascript:alert(1)", "Paragraph:no scripts here"],
            page.Blocks.Select(b => b.Kind + ":" + (b.Kind == WebPageBlockKind.Paragraph ? b.Text : b.Address)));
        // The picture is fetched separately and may arrive after the page's text, so it gets a
        // wait of its own.
        Assert.True(Until(host, () => GameObject.Find("Picture")?.GetComponent<Image>()?.Sprite != null));
    }

    [Fact]
    public void LinkPressed_IsAskedOffTheMainThread_AnUnchangedAnswerLoads_AnEmptyOneStops()
    {
        var (host, view) = Start();
        using var _ = host;
        var callback = new Callback(u => u.EndsWith("c.html", StringComparison.Ordinal) ? "" : u);
        view.loadWebView("http://site.test/a.html", 0, callback);
        view.displayWebView();
        Assert.True(Until(host, () => Panel.Page?.Title == "Page A"));

        host.Click(Link("Go to B"));
        Assert.True(Until(host, () => Panel.Page?.Title == "Page B"));
        // Exactly one question was asked, for the pressed link, so the first loadWebView did not
        // go through the callback.
        var (url, thread) = Assert.Single(callback.Asked);
        Assert.Equal("http://site.test/b.html", url);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        view.loadWebView("http://site.test/a.html", 0, callback);
        Assert.True(Until(host, () => Panel.Page?.Title == "Page A"));
        host.Click(Link("Go to C"));
        Assert.True(Until(host, () => callback.Asked.Count == 2));
        // An empty answer leaves nothing to wait for, so five more frames give a wrongly started
        // load a chance to show before the page is checked.
        host.Step(5);
        Assert.Equal("Page A", Panel.Page!.Title);
        Assert.Equal("http://site.test/a.html", Panel.LastAddress);
    }

    [Fact]
    public void Close_FromAnyThread_HidesInTheNextFrame_AndABrowserCloseReportsOne()
    {
        var (host, view) = Start();
        using var _ = host;
        var callback = new Callback(u => u);
        view.showBrowserView("http://site.test/a.html", 1, callback);
        host.Step();
        Assert.True(DesktopWebView.IsShowing);

        var closer = new Thread(view.closeWebView);
        closer.Start();
        // After Join the close has certainly been requested, yet the view still shows: the request
        // takes effect when the main thread runs its next frame.
        closer.Join();
        Assert.True(DesktopWebView.IsShowing);
        host.Step();
        Assert.False(DesktopWebView.IsShowing);

        view.displayWebView();
        view.closeBrowserView(callback);
        host.Step();
        Assert.False(DesktopWebView.IsShowing);
        Assert.Equal(1, callback.Closed);
    }

    [Fact]
    public void BackKey_AsksTheCallbackAboutABackAddress()
    {
        var (host, view) = Start();
        using var _ = host;
        var callback = new Callback(u => u);
        view.loadWebView("http://site.test/a.html", 0, callback);
        view.displayWebView();
        host.Step();

        host.PressKey(KeyCode.Escape);
        // The question may come from another thread some frames after the key press, so it is
        // waited for.
        Assert.True(Until(host, () => !callback.Asked.IsEmpty));
        Assert.Contains("back", callback.Asked.Single().url, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void ResizedWindow_LaysThePanelOutAgain_CloseInside_AndTheShadeTakesEveryPress(int width, int height)
    {
        var (host, view) = Start();
        using var _ = host;
        var under = GameObject.CreateUI("Under");
        under.AddComponent<Canvas>();
        int reached = 0;
        foreach (var corner in new[] { Vector2.Zero, Vector2.One })
        {
            var rt = (RectTransform)GameObject.CreateUI("Corner", under.Transform).Transform;
            // With anchors and pivot in the same corner, each 40-unit square lies just inside that
            // corner of the screen, where the taps 5 pixels from the edge would reach it if the
            // shade let them through.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
            rt.SizeDelta = new Vector2(40, 40);
            rt.GameObject.AddComponent<Image>();
            rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => reached++);
        }
        var callback = new Callback(u => u);
        view.loadWebView("http://site.test/a.html", 0, callback);
        view.displayWebView();
        Assert.True(Until(host, () => Panel.Page != null));

        host.Resize(width, height);
        host.Step();

        var close = PromoWorld.ScreenRect(GameObject.Find("CloseButton")!);
        // X and Y are the rectangle's lower limits and Z and W its upper ones, so together they
        // say that the whole button lies inside the window.
        Assert.True(close.X >= 0 && close.Y >= 0 && close.Z <= width && close.W <= height, $"the close button at {close} in {width}x{height}");
        host.Tap(new Vector2(5, 5));
        host.Tap(new Vector2(width - 5, height - 5));
        Assert.Equal(0, reached);
        host.Click(GameObject.Find("CloseButton")!);
        // The close button does not simply hide the panel; like the back key, it asks the
        // callback, here about BackAddress.
        Assert.True(Until(host, () => callback.Asked.Any(a => a.url == WebViewPanel.BackAddress)));
    }

    [Fact]
    public void RedirectLoop_EachHopAsked_StopsAfterTheLimit()
    {
        var (host, view) = Start();
        using var _ = host;
        // The page redirects to itself, so the chain can end only at the limit.
        host.Http.Redirect("http://site.test/loop.html", "/loop.html");
        var callback = new Callback(u => u);
        view.loadWebView("http://site.test/a.html", 0, callback);
        view.displayWebView();
        Assert.True(Until(host, () => Panel.Page?.Title == "Page A"));
        // The link's target now answers with a 302 and a relative Location, which must be resolved
        // to the loop's full address.
        host.Http.Reply("http://site.test/b.html", new HttpReply(302, [], Location: "loop.html"));

        host.Click(Link("Go to B"));

        Assert.True(Until(host, () => host.Log.Contains("Web view: too many redirects, stopped before http://site.test/loop.html")));
        // The pressed link is asked about first, then each hop up to the limit, which makes
        // DefaultMaxRedirects + 1 questions. The hop beyond the limit is logged and not asked
        // about.
        Assert.Equal(["http://site.test/b.html", .. Enumerable.Repeat("http://site.test/loop.html", WebRequest.DefaultMaxRedirects)], callback.Asked.Select(a => a.url));
        Assert.True(DesktopWebView.IsShowing);
        Assert.Null(Panel.Page);
    }
}
