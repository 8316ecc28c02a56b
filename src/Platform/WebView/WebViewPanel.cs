using Plumtale.Engine;
using Plumtale.Platform.Links;
using System.Numerics;
using System.Text;

namespace Plumtale.Platform.WebView;

/// <summary>
/// Draws the desktop web view: the last loaded page as a panel over the game (title, text, pictures, and each link
/// as a big button). Every link pressed, the back key, and every redirect a server answers with, is put to the
/// page's callback on a thread of its own; a non-empty answer is loaded, an empty one stops there. Redirects of a
/// page that is still hidden wait until it is shown. Only http and https pages and pictures are fetched, and the
/// game's own pages from its content folder.
/// </summary>
internal sealed class WebViewPanel : Behaviour
{
    /// <summary>What the back key and the panel's close button follow: an address that reads as "back".</summary>
    internal const string BackAddress = "about:back";
    /// <summary>
    /// Compared in Arrive with the finished download; a body of exactly 524,288 bytes still passes.
    /// </summary>
    const int MaxPageBytes = 512 * 1024;

    static readonly Color Ink = Color.Hex("#3B2A20");
    static readonly Color Paper = Color.Hex("#FFF6E3");
    static readonly Color ButtonColor = Color.Hex("#7B4FA8");
    static readonly Vector2 ContentTop = new(0.5f, 1);
    /// <summary>The window size the page's sizes are given for.</summary>
    static readonly Vector2 ReferenceWindow = new(1280, 720);
    /// <summary>How far a long page is shrunk at most: its paragraphs' em stays at 18 of the 1280 by 720 window's pixels.</summary>
    const float SmallestFit = 18f / ParagraphSize;
    const float ParagraphSize = 22;
    const float LinkSize = 24;
    const float LinkWidth = 440;
    const float LinkHeight = 56;
    /// <summary>The space between two blocks, and between two links of a row.</summary>
    const float LinkGap = 16;

    DesktopWebView view = null!;
    GameObject page = null!;
    INativeWebViewCallback? callback;
    WebRequest? loading;
    // Parsing runs on a worker so that a large page does not stretch a frame.
    Task<WebPage>? parsing;
    WebPage? shownPage;
    string message = "";
    // Redirects followed since the page last navigated on its own; a loop ends after as many as a download allows.
    int redirectHops;
    // A redirect that came while the page was hidden: it is asked about when the page is shown.
    string heldRedirect = "";
    // The window size the content was laid out for.
    (int width, int height) builtFor;
    // A page's pictures download while it is hidden; each gets its image once the panel is built.
    readonly List<(WebRequest request, Image? image)> pictures = new();

    internal bool IsShown => page.ActiveSelfState;

    /// <summary>Pages whose loading began this run, and the last of them.</summary>
    internal int PagesLoaded { get; private set; }
    internal string LastAddress { get; private set; } = "";

    internal WebPage? Page => shownPage;

    internal static WebViewPanel Create(DesktopWebView view)
    {
        var root = GameObject.CreateUI("NativeWebView");
        root.DontDestroyOnLoad();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = DrawLayer.WebPanel;
        var panel = root.AddComponent<WebViewPanel>();
        panel.view = view;
        panel.page = GameObject.CreateUI("Page", root.Transform);
        panel.page.SetActive(false);
        // Only the shown page's links can be reached by keys.
        FocusScope.On(panel.page, DrawLayer.WebPanel);
        return panel;
    }

    /// <summary>
    /// The callback is replaced before navigating, so answers still on their way to the former
    /// callback no longer match and are dropped.
    /// </summary>
    internal void Load(string url, INativeWebViewCallback pageCallback)
    {
        callback = pageCallback;
        Navigate(url);
    }

    internal void Show()
    {
        page.SetActive(true);
        if (heldRedirect.Length > 0)
        {
            Follow(heldRedirect, redirectHops + 1);
            heldRedirect = "";
        }
        Build();
    }

    void Hide() => page.SetActive(false);

    void Navigate(string url, int hops = 0)
    {
        pictures.Clear();
        shownPage = null;
        parsing = null;
        redirectHops = hops;
        heldRedirect = "";
        if (!IsWebAddress(url) && !LinkResolver.IsOwnPage(url, Resources.ContentRoot))
        {
            loading = null;
            message = "This page cannot be shown here.";
            Debug.Log("Web view: not loading " + Debug.Printable(url));
        }
        else
        {
            PagesLoaded++;
            LastAddress = url;
            message = "Loading…";
            // Every hop is a navigation of its own, put to the callback like a pressed link.
            loading = WebRequest.Get(url);
            loading.MaxRedirects = 0;
            loading.SendWebRequest();
        }
        if (IsShown) Build();
    }

    protected override void Update()
    {
        if (view.TakeCloseRequest()) Hide();
        while (view.BrowserCloses.TryDequeue(out var closed)) closed.closeBrowserView(1);
        while (view.Answers.TryDequeue(out var answer))
            if (ReferenceEquals(answer.callback, callback)) Answered(answer.answer, answer.hops);
        if (loading is { IsDone: true } done)
        {
            loading = null;
            Arrive(done);
        }
        if (parsing is { IsCompleted: true } parsed)
        {
            parsing = null;
            Parsed(parsed);
        }
        foreach (var (request, image) in pictures)
            if (image is { IsAlive: true, Sprite: null } && request.IsDone && request.Texture is { } texture)
            {
                image.Sprite = new Sprite(texture);
                image.Color = Color.White;
            }
        if (IsShown && (Screen.Width, Screen.Height) != builtFor) Build();
        if (IsShown && Input.GetKeyDown(KeyCode.Escape)) Follow(BackAddress);
    }

    void Answered(string answer, int hops)
    {
        if (answer.Length > 0) Navigate(answer, hops);
        else if (hops > 0)
        {
            // The redirect was stopped: the page that sent it has nothing to show.
            message = "This page cannot be shown here.";
            if (IsShown) Build();
        }
    }

    void Redirected(string location)
    {
        if (redirectHops >= WebRequest.DefaultMaxRedirects)
        {
            message = "This page could not be loaded.";
            Debug.Log("Web view: too many redirects, stopped before " + Debug.Printable(location));
            if (IsShown) Build();
        }
        else if (IsShown) Follow(location, redirectHops + 1);
        else heldRedirect = location;
    }

    void Arrive(WebRequest done)
    {
        if (done.RedirectLocation.Length > 0)
        {
            Redirected(done.RedirectLocation);
            return;
        }
        if (done.Error.Length > 0) message = "This page could not be loaded.";
        else if (done.Data.Length > MaxPageBytes) message = "This page is too big to show.";
        else
        {
            var (address, body) = (done.FinalUrl, done.Data);
            parsing = Task.Run(() => WebPage.Parse(address, Encoding.UTF8.GetString(body)));
            return;
        }
        if (IsShown) Build();
    }

    void Parsed(Task<WebPage> parsed)
    {
        if (parsed.IsCompletedSuccessfully)
        {
            shownPage = parsed.Result;
            message = "";
            foreach (var block in shownPage.Blocks.Where(b => b.Kind == WebPageBlockKind.Picture && IsWebAddress(b.Address)))
                pictures.Add((WebRequest.Get(block.Address).AsPicture().SendWebRequest(), null));
        }
        else message = "This page could not be read.";
        if (IsShown) Build();
    }

    /// <summary>
    /// Asks the page's callback about an address on a thread of its own; the answer is taken up next frame.
    /// <paramref name="hops"/> counts the redirects that led here (0 for an address the page asked for itself).
    /// </summary>
    internal void Follow(string address, int hops = 0)
    {
        var asked = callback;
        if (asked == null) return;
        var thread = new Thread(() => view.Answers.Enqueue((asked, Ask(asked, address), hops)))
        {
            IsBackground = true,
            Name = "Web view callback",
        };
        thread.Start();
    }

    /// <summary>
    /// Turns a null answer or an exception into an empty answer, which Update ignores. An exception
    /// escaping this thread would end the process.
    /// </summary>
    static string Ask(INativeWebViewCallback asked, string address)
    {
        try
        {
            return asked.redirectURL(address) ?? "";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing decision must not take the view down: the navigation simply does not happen.
            Debug.LogFromAnyThread("Web view: redirect question failed: " + e.Message);
            return "";
        }
    }

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    // ---- the panel's content, rebuilt when the page or the screen changes ----

    void Build()
    {
        builtFor = (Screen.Width, Screen.Height);
        foreach (var child in page.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        var rt = (RectTransform)page.Transform;
        rt.Stretch();
        // The shade stretches with the window, so no press gets past it even in the frame of a resize; the rest
        // is laid out again by the size check in Update.
        var shade = (RectTransform)GameObject.CreateUI("Dim", rt).Transform;
        shade.Stretch();
        var dim = shade.GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.55f);

        float scale = MathF.Min(Screen.Width / ReferenceWindow.X, Screen.Height / ReferenceWindow.Y);
        var size = new Vector2(Math.Min(Screen.Width * 0.9f, 1100 * scale), Screen.Height * 0.92f);
        var panel = Element("Panel", rt, size, Vector2.Zero);
        var background = panel.GameObject.AddComponent<Image>();
        background.Sprite = Resources.Load<Sprite>("Art/ui/panel_webview");
        if (background.Sprite == null) background.Color = Paper;
        panel.GameObject.AddComponent<RectMask2D>();

        // Inside the panel picture's frame. The page is laid out in units of a 1280 by 720 window and scaled to
        // this one, so its letters grow and shrink with the window as the game's own do. A page a little too long
        // is shrunk to fit, never below a size a grown-up reads easily; a longer one scrolls with a drag or the wheel.
        var inner = new Vector2(size.X * 0.86f, size.Y * 0.84f);
        var view = Element("View", panel, inner, Vector2.Zero);
        view.GameObject.AddComponent<RectMask2D>();
        // Clear, yet it takes the drags that miss the links.
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Element("Content", view, inner / scale, Vector2.Zero, ContentTop);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        float width = inner.X / scale;
        float y = 0;
        var close = LinkButton(content, "Close", new Vector2(150, 56), new Vector2(width / 2 - 75, -28), 24, () => Follow(BackAddress));
        close.Name = "CloseButton";
        Advance(ref y, TextBlock(content, "Title", shownPage?.Title ?? "", 34, width - 180, y));
        if (message.Length > 0) Advance(ref y, TextBlock(content, "Message", message, ParagraphSize, width, y));
        int pictureIndex = 0;
        // Links in a run go two to a row where the page is wide enough, so a page of links stays short.
        bool twoLinksARow = width >= 2 * LinkWidth + LinkGap;
        bool rowOpen = false;
        foreach (var block in shownPage?.Blocks ?? [])
        {
            if (block.Kind != WebPageBlockKind.Link) rowOpen = false;
            switch (block.Kind)
            {
                case WebPageBlockKind.Heading:
                    Advance(ref y, TextBlock(content, "Heading", block.Text, 28, width, y));
                    break;
                case WebPageBlockKind.Paragraph:
                    Advance(ref y, TextBlock(content, "Text", block.Text, ParagraphSize, width, y));
                    break;
                case WebPageBlockKind.Picture when IsWebAddress(block.Address):
                    Advance(ref y, Picture(content, pictureIndex++, width, y));
                    break;
                case WebPageBlockKind.Link:
                    var address = block.Address;
                    var linkSize = new Vector2(Math.Min(width, LinkWidth), LinkHeight);
                    if (rowOpen)
                    {
                        // Beside the one before, on the row already made.
                        LinkButton(content, block.Text, linkSize, new Vector2((LinkWidth + LinkGap) / 2, y + LinkGap + LinkHeight / 2), LinkSize, () => Follow(address));
                        rowOpen = false;
                        break;
                    }
                    float x = twoLinksARow ? -(LinkWidth + LinkGap) / 2 : 0;
                    LinkButton(content, block.Text, linkSize, new Vector2(x, y - LinkHeight / 2), LinkSize, () => Follow(address));
                    Advance(ref y, LinkHeight);
                    rowOpen = twoLinksARow;
                    break;
            }
        }
        float used = Math.Max(1, -y);
        float fit = Math.Clamp(inner.Y / scale / used, SmallestFit, 1);
        content.SizeDelta = content.SizeDelta with { Y = used };
        content.LocalScale = new Vector3(scale * fit, scale * fit, 1);
    }

    static void Advance(ref float y, float height) => y -= height + LinkGap;

    /// <summary>
    /// Reserves the same height whether or not the download is done, so a late picture does not
    /// move what follows. Storing the image in its slot lets Update fill it later.
    /// </summary>
    float Picture(RectTransform content, int index, float width, float top)
    {
        const float height = 220;
        var image = Element("Picture", content, new Vector2(width, height), new Vector2(0, top - height / 2), ContentTop).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (index < pictures.Count)
        {
            var request = pictures[index].request;
            pictures[index] = (request, image);
            if (request.IsDone && request.Texture is { } texture) image.Sprite = new Sprite(texture);
        }
        // An image without a sprite would draw as a plain rectangle; Update sets it to white when
        // the picture arrives.
        if (image.Sprite == null) image.Color = Color.Clear;
        return height;
    }

    static float TextBlock(RectTransform content, string name, string text, float fontSize, float width, float top)
    {
        // Cancels the gap that Advance adds, so an empty text takes no room.
        if (text.Length == 0) return -16;
        var generator = new TextGenerator();
        // The height limit is far beyond a normal text, so the line count depends on the wrapping
        // width.
        generator.Populate(text, new TextGenerationSettings(fontSize, new Vector2(width, 100000), new Vector2(0.5f, 0.5f), TextAnchor.UpperLeft, true, 1f));
        float height = Math.Max(1, generator.LineCount) * fontSize * Fonts.LineHeight;
        var label = Element(name, content, new Vector2(width, height), new Vector2(0, top - height / 2), ContentTop).GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = TextAnchor.UpperLeft;
        return height;
    }

    static GameObject LinkButton(RectTransform content, string label, Vector2 size, Vector2 at, float fontSize, Action press)
    {
        var rt = Element("Link", content, size, at, ContentTop);
        rt.GameObject.AddComponent<Image>().Color = ButtonColor;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(press);
        var text = Element("Label", rt, size, Vector2.Zero).GameObject.AddComponent<Text>();
        text.Content = label;
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        return rt.GameObject;
    }

    /// <summary>An element placed from its parent's centre, or from the given anchor (the content's top edge).</summary>
    static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        // Both anchors are the same point, which makes SizeDelta the element's actual size.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }
}
