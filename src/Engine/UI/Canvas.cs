using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// The root of a user-interface tree. A nested canvas with <see cref="overrideSorting"/> draws as its own group
/// with its own layer and order.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> all = new();

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public string sortingLayerName { get; set; } = "Default";
    public int sortingOrder { get; set; }
    public bool overrideSorting { get; set; }
    public float planeDistance { get; set; } = 100f;
    /// <summary>Canvas units per screen pixel factor; set by a <see cref="CanvasScaler"/> for screen-space canvases.</summary>
    public float scaleFactor { get; set; } = 1f;

    internal static IReadOnlyList<Canvas> All => all;

    public RectTransform rectTransform => (RectTransform)transform;

    public bool isRootCanvas => ParentCanvas == null;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public Canvas rootCanvas => ParentCanvas?.rootCanvas ?? this;

    /// <summary>Whether this canvas draws as a group of its own.</summary>
    internal bool IsGroupRoot => isRootCanvas || overrideSorting;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    /// <summary>Fits screen-space root canvases to the current screen.</summary>
    internal void Fit()
    {
        if (!isRootCanvas || transform is not RectTransform rt) return;
        GetComponent<CanvasScaler>()?.Apply(this);
        float s = scaleFactor;
        switch (renderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
                rt.localScale = new Vector3(s, s, 1);
                rt.localPosition = new Vector3(Screen.width / 2f, Screen.height / 2f, 0);
                break;
            case RenderMode.ScreenSpaceCamera when Camera.main is { } cam:
                rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
                float unit = cam.WorldUnitsPerPixel * s;
                rt.localScale = new Vector3(unit, unit, 1);
                rt.localPosition = cam.transform.position + new Vector3(0, 0, planeDistance);
                break;
        }
    }

    internal static void FitAll()
    {
        foreach (var c in all) c.Fit();
    }

    internal static void Reset() => all.Clear();
}
