using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Plays the screen by keys: a large ring over one control, moved by Tab and Shift+Tab (reading order, round
/// and round) and the arrow keys (the nearest control that way), and Enter, keypad Enter or Space to press it
/// through the same path a pointer's click takes, so every button's handlers run unchanged. The controls are the
/// <see cref="Selectable"/>s a click at their centre would press, and the <see cref="IFocusable"/> pieces; while
/// a <see cref="FocusScope"/> is open only those under the topmost one. A key the ring acts on is taken: the rest of
/// the game does not see it down (<see cref="Input.GetKeyDown"/>).
/// <para>
/// The ring shows from the first key that moves it and hides at the next pointer press. When the control it is on
/// goes, the ring moves on by itself (see <see cref="Refocus"/>). On a <see cref="KeyboardPlayArea"/> the arrows,
/// Enter and Space are the screen's until Tab shows the ring, and Escape hides it again.
/// </para>
/// </summary>
public static class FocusRing
{
    const int RememberedControls = 16;
    const float Margin = 8;
    const float OuterWidth = 18;
    const float InnerWidth = 10;
    static readonly Color Outer = Color.Hex("#1B0F2E");
    static readonly Color Inner = Color.Hex("#FFD83D");

    static Component? focused;
    // Where the focused control was last seen, and the scope it was in: a control that goes is followed by the nearest.
    static Rect lastPlace;
    static FocusScope? lastScope;
    static bool shown;
    // Controls that had the focus, newest last, to come back to when a popup closes.
    static readonly List<Component> recent = new();

    /// <summary>The control the ring is on, while it shows; null otherwise.</summary>
    public static Component? Focused => shown ? focused : null;

    internal static void Process()
    {
        if (Input.GetMouseButtonDown(0)) Hide();
        var scope = FocusScope.Topmost;
        if (shown && focused != null && IsStop(focused, scope) && ScreenRectOf(focused) is { } place) lastPlace = place;
        else if (shown) Refocus(scope);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

        if (Input.GetKeyDown(KeyCode.Tab))
        {
            Input.Take(KeyCode.Tab);
            Step(scope, shift ? -1 : 1);
        }
        foreach (var (key, direction) in arrows)
        {
            // On a play area the arrows are the screen's while the ring is off.
            if (!Input.GetKeyDown(key) || (!shown && OnPlayArea(scope))) continue;
            Input.Take(key);
            Move(scope, direction);
        }
        if (shown && focused != null)
        {
            foreach (var key in pressKeys)
            {
                if (!Input.GetKeyDown(key)) continue;
                Input.Take(key);
                Press(focused);
                break;
            }
        }
        if (shown && Input.GetKeyDown(KeyCode.Escape) && OnPlayArea(scope))
        {
            Input.Take(KeyCode.Escape);
            Hide();
        }
    }

    static bool OnPlayArea(FocusScope? scope) => scope == null && GameObject.FindObjectOfType<KeyboardPlayArea>() != null;

    static readonly IReadOnlyList<(KeyCode key, Vector2 direction)> arrows =
    [
        (KeyCode.LeftArrow, -Vector2.UnitX), (KeyCode.RightArrow, Vector2.UnitX),
        (KeyCode.UpArrow, Vector2.UnitY), (KeyCode.DownArrow, -Vector2.UnitY),
    ];

    static readonly IReadOnlyList<KeyCode> pressKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space];

    /// <summary>Tab: the next control in reading order (or the previous), round and round; the first shows the ring.</summary>
    static void Step(FocusScope? scope, int by)
    {
        var order = FocusOrder.Reading(Stops(scope));
        if (order.Count == 0) return;
        int at = shown && focused != null ? order.FindIndex(s => s.Component == focused) : -1;
        int next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : (at + by + order.Count) % order.Count;
        FocusOn(order[next].Component);
    }

    /// <summary>An arrow: the nearest control that way; the first arrow only shows the ring, on the first control.</summary>
    static void Move(FocusScope? scope, Vector2 direction)
    {
        if (!shown || focused == null)
        {
            Step(scope, 1);
            return;
        }
        if (ScreenRectOf(focused) is not { } from) return;
        if (FocusOrder.Towards(Stops(scope).Where(s => s.Component != focused), from, direction) is { } to) FocusOn(to.Component);
    }

    /// <summary>
    /// The control the ring was on has gone. When a popup closed, the ring goes back to the control it was on last
    /// that is there again (the one that opened the popup); in a popup just opened, to its first control; in the
    /// same popup or screen, to the nearest one where the lost one was (a puzzle's next board); on a screen whose own
    /// play takes the keys, off.
    /// </summary>
    static void Refocus(FocusScope? scope)
    {
        var stops = Stops(scope).ToList();
        focused = null;
        if (stops.Count == 0) return;
        bool closed = lastScope != null && lastScope != scope && !lastScope.IsOpen;
        // Arriving on a screen whose own play takes the keys (a story page): they are its until Tab is pressed.
        if (!closed && OnPlayArea(scope))
        {
            Hide();
            return;
        }
        if (closed)
        {
            for (int i = recent.Count - 1; i >= 0; i--)
            {
                if (IsStop(recent[i], scope))
                {
                    FocusOn(recent[i]);
                    return;
                }
            }
        }
        var next = scope == lastScope
            ? stops.MinBy(s => Vector2.DistanceSquared(s.Rect.Center, lastPlace.Center))
            : FocusOrder.Reading(stops)[0];
        FocusOn(next.Component);
    }

    static void FocusOn(Component control)
    {
        focused = control;
        shown = true;
        lastScope = FocusScope.Topmost;
        if (ScreenRectOf(control) is { } place) lastPlace = place;
        recent.Remove(control);
        recent.Add(control);
        if (recent.Count > RememberedControls) recent.RemoveAt(0);
    }

    /// <summary>
    /// Takes the ring off until the next key that moves it. A control that is typed into calls this at each typed
    /// key, so that Enter then is its own and does not press the control the ring was on.
    /// </summary>
    public static void Hide()
    {
        shown = false;
        focused = null;
    }

    static void Press(Component control)
    {
        if (control is IFocusable piece) ScriptErrors.Run(piece, static p => p.PressByKey(), static p => $"a key press of {p.GetType().Name}");
        else if (ScreenRectOf(control) is { } rect) PointerRouter.ClickByKey(control.GameObject, rect.Center);
    }

    /// <summary>Every control the ring may stop on now.</summary>
    static IEnumerable<FocusOrder.Stop> Stops(FocusScope? scope)
    {
        foreach (var o in Runtime.LiveObjects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if ((c is Selectable || c is IFocusable) && IsStop(c, scope) && ScreenRectOf(c) is { } rect)
                    yield return new FocusOrder.Stop(c, rect);
        }
    }

    static bool IsStop(Component c, FocusScope? scope)
    {
        if (!c.IsAlive || !c.IsActiveAndEnabled || (scope != null && !scope.Holds(c))) return false;
        if (ScreenRectOf(c) is not { } rect || !Screen.Whole.Contains(rect.Center)) return false;
        return c switch
        {
            IFocusable piece => piece.CanFocus,
            Selectable s => s.Interactable && PointerRouter.PressTargetAt(rect.Center) == s.GameObject,
            _ => false,
        };
    }

    /// <summary>Round a control: its picture where it keeps its proportions inside its rectangle, else the rectangle.</summary>
    static Rect? ScreenRectOf(Component c) => c switch
    {
        IFocusable piece => piece.ScreenRect,
        Selectable { TargetGraphic: Image picture } s when picture.Transform == s.Transform => ScreenRectOf(picture.RectTransform, picture.DrawnRect),
        { Transform: RectTransform rt } => ScreenRectOf(rt),
        _ => null,
    };

    /// <summary>The screen rectangle round a user-interface element, in pixels from the lower-left; null outside any canvas.</summary>
    internal static Rect? ScreenRectOf(RectTransform rt) => ScreenRectOf(rt, rt.Rect);

    static Rect? ScreenRectOf(RectTransform rt, Rect local)
    {
        var canvas = rt.GameObject.GetComponentInParentCanvas();
        if (canvas == null) return null;
        bool overlay = canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        var camera = Camera.Main;
        if (!overlay && camera == null) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var m = rt.LocalToWorldMatrix;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(local.XMin, local.YMin), (local.XMax, local.YMin), (local.XMin, local.YMax), (local.XMax, local.YMax)])
        {
            var corner = Vector3.Transform(new Vector3(x, y, 0), m);
            var p = overlay ? corner : camera!.WorldToScreenPoint(corner);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draws the ring over everything else: a dark band with a bright one inside it, clear on any picture.</summary>
    internal static void Draw(DrawContext context)
    {
        if (!shown || focused is not { IsAlive: true } || ScreenRectOf(focused) is not { } r) return;
        Span<Vector2> loop =
        [
            new(r.XMin - Margin, r.YMax + Margin), new(r.XMax + Margin, r.YMax + Margin),
            new(r.XMax + Margin, r.YMin - Margin), new(r.XMin - Margin, r.YMin - Margin),
            new(r.XMin - Margin, r.YMax + Margin),
        ];
        context.Calls.DrawPolyline(loop, OuterWidth, Outer);
        context.Calls.DrawPolyline(loop, InnerWidth, Inner);
    }

    [StaticReset]
    internal static void Reset()
    {
        focused = null;
        lastScope = null;
        lastPlace = default;
        shown = false;
        recent.Clear();
    }
}
