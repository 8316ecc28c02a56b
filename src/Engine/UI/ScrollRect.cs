using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Drags its <see cref="Content"/> with the pointer along the allowed axes, then lets it glide on with
/// <see cref="Velocity"/> (canvas units per second) that decays by <see cref="DecelerationRate"/> per second.
/// The content is kept from leaving the view. Other components on the same object get the same drag events. The
/// mouse wheel over the view scrolls it too, <see cref="WheelStep"/> a notch, along the vertical axis.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 pointerStartLocal;
    Vector2 contentStart;
    bool dragging;
    Vector2 previousPosition;

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity { get; set; }
    /// <summary>How far a notch of the mouse wheel moves the content, in the view's units.</summary>
    public float WheelStep { get; set; } = 80;

    RectTransform Own => (RectTransform)Transform;

    public void OnBeginDrag(PointerEventData e)
    {
        // Without content or a usable pointer position the drag does not start, and OnDrag then
        // ignores the gesture.
        if (Content == null || LocalPoint(e.Position) is not { } local) return;
        dragging = true;
        pointerStartLocal = local;
        contentStart = Content.AnchoredPosition;
        previousPosition = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || LocalPoint(e.Position) is not { } local) return;
        // Measured from the start of the drag, not the last event, so clamped movement does not
        // build up an error.
        var offset = local - pointerStartLocal;
        if (!Horizontal) offset.X = 0;
        if (!Vertical) offset.Y = 0;
        Content.AnchoredPosition = Clamp(contentStart + offset);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        if (Vertical && !dragging && Input.MouseScrollDelta != 0 && UnderPointer())
        {
            // Turned away from the user, the wheel shows what lies above: the content moves down.
            Content.AnchoredPosition = Clamp(Content.AnchoredPosition - new Vector2(0, Input.MouseScrollDelta * WheelStep));
            Velocity = Vector2.Zero;
        }
        float dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0) Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - previousPosition) / dt, MathF.Min(dt * 10, 1));
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Content.AnchoredPosition = Clamp(Content.AnchoredPosition + Velocity * dt);
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1) Velocity = Vector2.Zero;
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>Whether the pointer is over this view or something in it.</summary>
    bool UnderPointer()
    {
        var pointer = Input.MousePosition;
        if (UIRaycaster.Raycast(new Vector2(pointer.X, pointer.Y)) is not { } hit) return false;
        for (Transform? t = hit.Graphic.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    /// <summary>Keeps the content covering the view where it is larger, and inside it where it is smaller.</summary>
    Vector2 Clamp(Vector2 anchored)
    {
        if (Content == null) return anchored;
        var view = Own.Rect;
        var current = Content.AnchoredPosition;
        // Placed at the trial position only so the corners can be measured there; the old position
        // is put back below.
        Content.AnchoredPosition = anchored;
        var corners = Content.GetWorldCorners();
        // Corner 0 is the lower left and corner 2 the upper right.
        var lo = Own.InverseTransformPoint(corners[0]);
        var hi = Own.InverseTransformPoint(corners[2]);
        Content.AnchoredPosition = current;
        float dx = Overshoot(lo.X, hi.X, view.XMin, view.XMax);
        float dy = Overshoot(lo.Y, hi.Y, view.YMin, view.YMax);
        return anchored - new Vector2(dx, dy);
    }

    static float Overshoot(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        // Content at least as large as the view may not leave a gap: spanning 20 to 320 over a
        // view of 0 to 100 it returns 20, which Clamp subtracts to bring the edge back to 0.
        if (contentMax - contentMin >= viewMax - viewMin)
        {
            if (contentMin > viewMin) return contentMin - viewMin;
            if (contentMax < viewMax) return contentMax - viewMax;
            return 0;
        }
        if (contentMin < viewMin) return contentMin - viewMin;
        if (contentMax > viewMax) return contentMax - viewMax;
        return 0;
    }

    Vector2? LocalPoint(Vector2 screen)
    {
        var canvas = GameObject.GetComponentInParentCanvas();
        if (canvas == null || UIRaycaster.ScreenToWorld(canvas, screen) is not { } world) return null;
        var local = Own.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
