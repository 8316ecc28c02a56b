using System.Numerics;
using Plumtale.Engine;

namespace ZelkPlugin.WebView;

/// <summary>
/// An overlay panel a host scene can carry, independent of the native view: shown on request, and hidden in the
/// frame after a close request with one <see cref="webViewClosed"/>(1), however many requests came.
/// </summary>
public sealed class WebViewUI : Behaviour
{
    public Canvas? canvas;
    public GameObject? webPanel;
    volatile bool closeRequested;

    public bool webViewClose => closeRequested;

    public event WebViewClosed? webViewClosed;

    protected override void Awake()
    {
        canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        if (canvas == null) return;
        webPanel = GameObject.CreateUI("WebPanel", canvas.Transform);
        webPanel.AddComponent<Image>().Color = new Color(0, 1, 1, 1);
        var rt = (RectTransform)webPanel.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        webPanel.SetActive(false);
    }

    public void OpenWebView() => webPanel?.SetActive(true);

    /// <summary>Asks for the panel to close; it closes in the next frame.</summary>
    public void CloseWebView() => closeRequested = true;

    protected override void Update()
    {
        if (!closeRequested) return;
        webPanel?.SetActive(false);
        closeRequested = false;
        webViewClosed?.Invoke(1);
    }
}
