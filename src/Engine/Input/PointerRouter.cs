using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Routes the pointer to the topmost thing under it: a user-interface element with a handler (its own object or
/// the nearest parent that has one), else the collider nearest the camera whose object handles the mouse.
/// An element of an overlay canvas blocks the world behind it even without a handler. Release and drag go to what
/// was pressed.
/// </summary>
internal static class PointerRouter
{
    /// <summary>
    /// Measured in a straight line from the press point, and reaching it is enough: moving by (3,
    /// 4) is 5 pixels and no drag, moving by (6, 0) starts one.
    /// </summary>
    const float DragThresholdPixels = 6f;

    static GameObject? pressTarget;
    static GameObject? dragTarget;
    static GameObject? mouseTarget;
    static bool dragging;
    static Vector2 lastPosition;
    static PointerEventData eventData = new();

    internal static void Process()
    {
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        // GetMouseButton is also true in the press frame, so the else keeps Hold from running
        // until the next frame.
        if (Input.GetMouseButtonDown(0)) Press(pos);
        else if (Input.GetMouseButton(0)) Hold(pos);
        if (Input.GetMouseButtonUp(0)) Release(pos);
        // Stored only after Hold has run, since Hold subtracts the previous frame's position to
        // get the delta.
        lastPosition = pos;
    }

    static void Press(Vector2 pos)
    {
        eventData = new PointerEventData { Position = pos, PressPosition = pos };
        dragging = false;
        pressTarget = dragTarget = mouseTarget = null;
        var hit = UIRaycaster.Raycast(pos);
        if (hit is { } h)
        {
            // Either interface is enough: an object that handles only clicks must be remembered
            // too, or Release would have nothing to click.
            pressTarget = FindHandler<IPointerDownHandler, IPointerClickHandler>(h.Graphic.GameObject);
            dragTarget = FindHandler<IBeginDragHandler, IDragHandler>(h.Graphic.GameObject);
            // An element without handlers on a canvas that is not an overlay falls through to the
            // colliders below.
            if (pressTarget != null || dragTarget != null || h.Overlay)
            {
                if (pressTarget != null) Send<IPointerDownHandler>(pressTarget, x => x.OnPointerDown(eventData));
                return;
            }
        }
        mouseTarget = TopMouseCollider(pos)?.GameObject;
        if (mouseTarget != null) Send<IMouseHandler>(mouseTarget, x => x.OnMouseDown());
    }

    static void Hold(Vector2 pos)
    {
        if (mouseTarget != null && mouseTarget.IsAlive) Send<IMouseHandler>(mouseTarget, x => x.OnMouseDrag());
        if (dragTarget == null || !dragTarget.IsAlive) return;
        eventData.Delta = pos - lastPosition;
        eventData.Position = pos;
        if (!dragging && Vector2.Distance(pos, eventData.PressPosition) >= DragThresholdPixels)
        {
            dragging = true;
            eventData.Dragging = true;
            // A drag takes the gesture from a button under it: no click follows.
            if (pressTarget != null && pressTarget != dragTarget)
            {
                Send<IPointerUpHandler>(pressTarget, x => x.OnPointerUp(eventData));
                pressTarget = null;
            }
            Send<IBeginDragHandler>(dragTarget, x => x.OnBeginDrag(eventData));
        }
        // The frame that begins a drag also reaches this line, so OnDrag follows OnBeginDrag at
        // once. Its delta covers that frame's movement only, not the whole way from the press
        // point.
        if (dragging && eventData.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, x => x.OnDrag(eventData));
    }

    static void Release(Vector2 pos)
    {
        eventData.Position = pos;
        if (mouseTarget != null && mouseTarget.IsAlive) Send<IMouseHandler>(mouseTarget, x => x.OnMouseUp());
        if (dragging && dragTarget != null && dragTarget.IsAlive) Send<IEndDragHandler>(dragTarget, x => x.OnEndDrag(eventData));
        if (pressTarget != null && pressTarget.IsAlive)
        {
            Send<IPointerUpHandler>(pressTarget, x => x.OnPointerUp(eventData));
            var under = UIRaycaster.Raycast(pos);
            // Compares handler objects, not graphics: pressing a button's label and releasing over
            // its background still clicks if both lead to the same handler. A target that is both
            // pressed and dragged gets its pointer-up above but no click.
            if (!dragging && under is { } u && FindHandler<IPointerDownHandler, IPointerClickHandler>(u.Graphic.GameObject) == pressTarget)
                Send<IPointerClickHandler>(pressTarget, x => x.OnPointerClick(eventData));
        }
        pressTarget = dragTarget = mouseTarget = null;
        dragging = false;
    }

    /// <summary>The object a press at a screen point would go to among the user-interface elements, if any.</summary>
    internal static GameObject? PressTargetAt(Vector2 screen) =>
        UIRaycaster.Raycast(screen) is { } hit ? FindHandler<IPointerDownHandler, IPointerClickHandler>(hit.Graphic.GameObject) : null;

    /// <summary>A key's press of a control: down, up and click, as a pointer's quick click at its centre sends them.</summary>
    internal static void ClickByKey(GameObject target, Vector2 at)
    {
        var click = new PointerEventData { Position = at, PressPosition = at };
        Send<IPointerDownHandler>(target, x => x.OnPointerDown(click));
        if (!target.IsAlive) return;
        Send<IPointerUpHandler>(target, x => x.OnPointerUp(click));
        if (target.IsAlive) Send<IPointerClickHandler>(target, x => x.OnPointerClick(click));
    }

    static Collider2D? TopMouseCollider(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        Collider2D? best = null;
        foreach (var c in Physics2D.All)
        {
            if (c.GameObject.GetComponent<IMouseHandler>() == null || !c.OverlapPoint(new Vector2(world.X, world.Y))) continue;
            if (best == null) { best = c; continue; }
            float z = c.Transform.Position.Z, bz = best.Transform.Position.Z;
            // The smaller z wins, so -1 beats 0; at equal z the object with the higher
            // CreationOrder wins.
            if (z < bz || (z == bz && c.GameObject.CreationOrder > best.GameObject.CreationOrder)) best = c;
        }
        return best;
    }

    static GameObject? FindHandler<T1, T2>(GameObject from) where T1 : class where T2 : class
    {
        for (Transform? t = from.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T1>() != null || t.GameObject.GetComponent<T2>() != null) return t.GameObject;
        return null;
    }

    static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        // Loops over a copy, so a handler may change the component list. The active check comes
        // just before each call, so a component disabled by an earlier handler is skipped.
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) ScriptErrors.Run(handler, call, static h => $"a pointer event of {h.GetType().Name}");
    }

    [StaticReset]
    internal static void Reset()
    {
        pressTarget = dragTarget = mouseTarget = null;
        dragging = false;
        eventData = new PointerEventData();
    }
}
