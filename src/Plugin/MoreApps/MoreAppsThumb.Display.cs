using System.Collections;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Platform.Analytics;

namespace ZelkPlugin.MoreApps;

/// <summary>
/// The corner thumbnail: one app of the rotation in a corner of the canvas; its promotion page is loaded hidden
/// when the thumbnail shows and shown on a press. Pages' navigations come back through <see cref="RedirectURL"/>,
/// possibly on the web view's own thread, which only records its decision and the close flag.
/// </summary>
public sealed partial class MoreAppsThumb
{
    public Canvas? canvas;
    public int buildIndex;
    public GameObject? moreAppButton;
    public Button? moreAppButtonComp;
    public Image? moreAppButtonImage;
    public Sprite? buttonThumbSprite;
    public string url = "";
    public volatile string targetUrl = "";
    public volatile bool canShow;
    int closeFlag;
    bool closeSubscribed;
    // Presses so far: a display requested before the last press must not re-arm the thumbnail or reload the page
    // the child is reading; the close requests the next display.
    int presses;
    GameObject? thumbAdLabel;

    /// <summary>Set when the plug-in closed the web view; <see cref="PluginManager"/> consumes it each frame.</summary>
    public bool moreAppsClose => Volatile.Read(ref closeFlag) != 0;

    public event MoreAppsButtonClicked? moreAppsButtonClickedHandler;

    internal bool TakeCloseFlag() => Interlocked.Exchange(ref closeFlag, 0) != 0;

    /// <summary>Asks for the thumbnail on <paramref name="tempCanvas"/> (or the kept or first canvas) for that scene.</summary>
    public void DisplayMoreAppsThumb(Canvas? tempCanvas, int sceneBuildIndex)
    {
        if (!ChooseCanvas(tempCanvas)) return;
        buildIndex = sceneBuildIndex;
        Utilities.StartSequence(DownloadAndDisplayThumb());
    }

    bool ChooseCanvas(Canvas? tempCanvas)
    {
        canvas = tempCanvas is { IsAlive: true } ? tempCanvas
               : canvas is { IsAlive: true } ? canvas
               : PluginManager.Instance?.FetchCanvas();
        if (canvas == null) return false;
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        return true;
    }

    IEnumerator DownloadAndDisplayThumb()
    {
        int pressesAtRequest = presses;
        while (!readyToDisplay)
        {
            Debug.Log("readyToDisplay = " + "False");
            yield return null;
        }
        var content = GetXmlContent();
        if (content == null) yield break;
        yield return DownloadSprite(content);
        if (canvas is not { IsAlive: true }) yield break;
        if (SceneManager.GetActiveScene().BuildIndex != buildIndex) yield break;
        if (presses != pressesAtRequest) yield break;
        if (moreAppButton is not { IsAlive: true }) MakeThumb(canvas);
        DisplayThumb();
    }

    void MakeThumb(Canvas on)
    {
        moreAppButton = GameObject.CreateUI("MoreApps", on.Transform);
        moreAppButtonImage = moreAppButton.AddComponent<Image>();
        moreAppButtonComp = moreAppButton.AddComponent<Button>();
        thumbAdLabel = AdLabel.AddTo(moreAppButton.Transform, 28);
        if (closeSubscribed) return;
        closeSubscribed = true;
        PluginManager.Instance!.webViewClosed += WebViewClosed;
    }

    IEnumerator DownloadSprite(XmlContent xmlContent)
    {
        if (!CatalogueReader.IsWebAddress(xmlContent.buttonDownloadLink))
        {
            Debug.Log("error = not a web address: " + Debug.Printable(xmlContent.buttonDownloadLink));
            yield break;
        }
        var request = WebRequest.Get(xmlContent.buttonDownloadLink).AsPicture().SendWebRequest();
        yield return request;
        if (request.Texture is not { } texture)
        {
            Debug.Log("error = " + request.Error);
            yield break;
        }
        buttonThumbSprite = new Sprite(texture, pivot: Vector2.Zero);
    }

    void DisplayThumb()
    {
        var content = GetXmlContent();
        if (content == null) return;
        url = content.buttonClickLink;
        webView.loadWebView(url, RedirectURL, link => Debug.Log("link = " + Debug.Printable(link)));
        var button = moreAppButtonComp!;
        var image = moreAppButtonImage!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OpenWebView);
        image.Enabled = true;
        if (buttonThumbSprite != null) image.Sprite = buttonThumbSprite;
        else
        {
            image.Enabled = false;
            button.OnClick.RemoveAllListeners();
        }
        thumbAdLabel?.SetActive(image.Enabled);
        Place((RectTransform)moreAppButton!.Transform, content);
    }

    static void Place(RectTransform rt, XmlContent content)
    {
        var corner = content.align switch
        {
            "topleft" => (new Vector2(0, 1), new Vector2(0, 1)),
            "topright" => (new Vector2(1, 1), new Vector2(1, 1)),
            "bottomleft" => (new Vector2(0, 0), new Vector2(0, 0)),
            "bottomright" => (new Vector2(1, 0), new Vector2(1, -0.3f)),
            _ => ((Vector2, Vector2)?)null,
        };
        if (corner is var (anchor, pivot))
        {
            rt.AnchorMin = rt.AnchorMax = anchor;
            rt.Pivot = pivot;
        }
        rt.AnchoredPosition = Vector2.Zero;
        float side = 0.9f * content.scale * Screen.Height;
        rt.SizeDelta = new Vector2(side, side);
    }

    /// <summary>The thumbnail's press: shows the loaded page and advances the rotation by one.</summary>
    public void OpenWebView()
    {
        LocalAnalytics.LogEvent("More Apps button");
        moreAppsButtonClickedHandler?.Invoke();
        if (moreAppButtonImage != null) moreAppButtonImage.Enabled = false;
        thumbAdLabel?.SetActive(false);
        presses++;
        webView.displayWebView();
        PlayerPrefs.SetInt(RotationKey, PlayerPrefs.GetInt(RotationKey, 0) + 1);
        PlayerPrefs.Save();
    }

    /// <summary>The decision for each address the shown page navigates to; may run on the web view's thread.</summary>
    string RedirectURL(string address)
    {
        if (address.Contains("back", StringComparison.Ordinal))
        {
            CloseWebView();
            return "";
        }
        if (PluginAddresses.StoreHosts.Any(host => address.Contains(host, StringComparison.Ordinal)))
        {
            targetUrl = address.Replace(PluginAddresses.CrossPromotionHostPrefix, "", StringComparison.Ordinal);
            canShow = true;
            CloseWebView();
            return "";
        }
        return address;
    }

    void CloseWebView()
    {
        webView.closeWebView();
        Interlocked.Exchange(ref closeFlag, 1);
    }

    void WebViewClosed(int status)
    {
        if (status != 1 || Application.InternetReachability == NetworkReachability.NotReachable) return;
        DisplayMoreAppsThumb(canvas, 0);
        if (!canShow) return;
        Utilities.StartSequence(ShowParentalDialog(targetUrl));
        canShow = false;
    }

    /// <summary>Opens a store address once a grown-up passed the gate; a dismissed gate opens nothing. With the gate off, it opens after 0.05 s.</summary>
    static IEnumerator ShowParentalDialog(string targetUrl)
    {
        var gate = ParentalGateHook.Current;
        if (!gate.IsOn)
        {
            yield return new WaitForSeconds(0.05f);
            AddressHandler.Open(targetUrl);
            yield break;
        }
        bool? passed = null;
        gate.Ask(answer => passed = answer);
        while (passed == null) yield return null;
        if (passed == true) AddressHandler.Open(targetUrl);
        else Debug.Log("Store address not opened: the grown-ups' check was not passed");
    }
}
