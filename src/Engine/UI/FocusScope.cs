namespace Plumtale.Engine;

/// <summary>
/// A popup (or anything shown on top of a screen) that keeps the keyboard focus inside itself while it is open:
/// the <see cref="FocusRing"/> walks only the controls under the topmost open scope, so nothing behind a popup
/// can be reached by keys. The topmost is the one with the highest <see cref="Order"/> (a <see cref="DrawLayer"/>),
/// within one order the one made last, as canvases draw. A scope moved off the screen counts as closed.
/// </summary>
public sealed class FocusScope : Behaviour
{
    static readonly List<FocusScope> open = new();
    static long made;
    long madeAt;

    public int Order { get; set; }

    protected internal override void Awake() => madeAt = ++made;

    protected internal override void OnEnable() => open.Add(this);

    protected internal override void OnDisable() => open.Remove(this);

    /// <summary>Adds a scope to a popup's root object.</summary>
    public static FocusScope On(GameObject popup, int order)
    {
        var scope = popup.AddComponent<FocusScope>();
        scope.Order = order;
        return scope;
    }

    internal static FocusScope? Topmost
    {
        get
        {
            FocusScope? top = null;
            foreach (var scope in open)
            {
                if (!scope.IsOpen) continue;
                if (top == null || (scope.Order, scope.madeAt).CompareTo((top.Order, top.madeAt)) > 0) top = scope;
            }
            return top;
        }
    }

    internal bool IsOpen => IsAlive && IsActiveAndEnabled && OnScreen;

    /// <summary>Whether a component lies under this scope's object.</summary>
    internal bool Holds(Component component)
    {
        for (Transform? t = component.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    bool OnScreen => Transform is not RectTransform rt || FocusRing.ScreenRectOf(rt) is not { } r || Overlaps(r, Screen.Whole);

    static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && a.XMax > b.XMin && a.YMin < b.YMax && a.YMax > b.YMin;

    [StaticReset]
    internal static void Reset()
    {
        open.Clear();
        made = 0;
    }
}
