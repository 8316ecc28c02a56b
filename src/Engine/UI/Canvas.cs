using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// The root of a user-interface tree. A nested canvas with <see cref="OverrideSorting"/> draws as its own group
/// with its own layer and order.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> all = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    public float PlaneDistance { get; set; } = 100f;
    /// <summary>
    /// Whether a screen-space canvas lays out inside <see cref="Screen.SafeArea"/> (clear of a banner's strip) or over
    /// the whole screen (a backdrop, a shade that must cover the banner too, the banner itself).
    /// </summary>
    public bool WithinSafeArea { get; set; } = true;
    /// <summary>Canvas units per screen pixel factor; set by a <see cref="CanvasScaler"/> for screen-space canvases.</summary>
    public float ScaleFactor { get; set; } = 1f;

    internal static IReadOnlyList<Canvas> All => all;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether this canvas draws as a group of its own.</summary>
    internal bool IsGroupRoot => IsRootCanvas || OverrideSorting;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    /// <summary>The part of the screen a screen-space canvas covers, in pixels.</summary>
    public Rect ScreenArea => WithinSafeArea ? Screen.SafeArea : Screen.Whole;

    /// <summary>Fits screen-space root canvases to their part of the current screen.</summary>
    internal void Fit()
    {
        if (!IsRootCanvas || Transform is not RectTransform rt) return;
        var area = ScreenArea;
        GetComponent<CanvasScaler>()?.Apply(this, area.Size);
        float s = ScaleFactor;
        switch (RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                rt.SizeDelta = area.Size / s;
                rt.LocalScale = new Vector3(s, s, 1);
                rt.LocalPosition = new Vector3(area.Center, 0);
                break;
            case RenderMode.ScreenSpaceCamera when Camera.Main is { } cam:
                rt.SizeDelta = area.Size / s;
                float unit = cam.WorldUnitsPerPixel * s;
                rt.LocalScale = new Vector3(unit, unit, 1);
                rt.LocalPosition = cam.ScreenToWorldPoint(new Vector3(area.Center, PlaneDistance));
                break;
        }
    }

    internal static void FitAll()
    {
        foreach (var c in all) c.Fit();
    }

    [StaticReset]
    internal static void Reset() => all.Clear();
}
