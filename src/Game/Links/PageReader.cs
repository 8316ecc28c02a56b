using System.Collections.Concurrent;
using Plumtale.Engine;
using Plumtale.Game.Safety;
using Plumtale.Platform.Links;
using ZelkPlugin;
using ZelkPlugin.WebView;

namespace Plumtale.Game.Links;

/// <summary>
/// Shows our own pages (the privacy policy, the terms) in the game's web panel, so that a grown-up can read them
/// on any computer, with or without a web browser. Links between our pages stay in the panel. A page's link to
/// <see cref="BrowserLink"/>, and any web address, leave the game: the panel closes and the grown-ups' question
/// comes first, as in front of every way out. Anything else (the panel's close button, the back key) closes it.
/// <para>
/// The panel asks about each navigation on a thread of its own, so that answer only queues what is to happen;
/// the queue is taken up on the main thread in the next frame.
/// </para>
/// </summary>
public sealed class PageReader : Behaviour
{
    public const string ObjectName = "PageReader";

    /// <summary>The fragment of our pages' "open in a web browser" link; a browser's style sheet hides that link.</summary>
    public const string BrowserLink = "#open-in-browser";

    static PageReader? live;

    readonly WebViewManager webView = new();
    readonly ConcurrentQueue<string> leaving = new();
    LinkResolver resolver = null!;
    int closes;

    /// <summary>The reader of this run, if a page was shown.</summary>
    public static PageReader? Current => live is { IsAlive: true } reader ? reader : null;

    /// <summary>Shows one of our own pages, given by its "file:" address.</summary>
    public static void Show(string page)
    {
        var reader = Current ?? Create();
        reader.resolver = new LinkResolver(GameSettings.Current.StoreWebAddress, Resources.ContentRoot);
        reader.webView.loadWebView(page, reader.Decide, Ignore);
        reader.webView.displayWebView();
    }

    static PageReader Create()
    {
        var go = new GameObject(ObjectName);
        go.DontDestroyOnLoad();
        return live = go.AddComponent<PageReader>();
    }

    // The link handler is held for the page's opener; the panel never calls it.
    static void Ignore(string link) { }

    /// <summary>The answer to a navigation of the shown page; runs on the panel's thread, so it touches no scene object.</summary>
    string Decide(string address)
    {
        var target = resolver.Resolve(address);
        bool ownPage = target != null && ExternalLinks.IsOwnPage(target);
        bool toBrowser = ownPage && Uri.TryCreate(address, UriKind.Absolute, out var asked) && asked.Fragment == BrowserLink;
        if (ownPage && !toBrowser) return address;
        webView.closeWebView();
        Interlocked.Increment(ref closes);
        if (target != null) leaving.Enqueue(target);
        return "";
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref closes, 0) > 0) RestorePromotion();
        while (leaving.TryDequeue(out var target)) ParentalGate.Ask(() => ExternalLinks.Leave(target));
    }

    /// <summary>
    /// The panel shows the page loaded last: once ours is closed, the more-apps corner loads its promotion page
    /// again, as it does after its own page closed.
    /// </summary>
    static void RestorePromotion()
    {
        if (PluginManager.Instance?.moreAppsThumb is { moreAppButton.IsAlive: true } thumb)
            thumb.DisplayMoreAppsThumb(thumb.canvas, thumb.buildIndex);
    }

    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    [StaticReset]
    static void ResetStatics() => live = null;
}
