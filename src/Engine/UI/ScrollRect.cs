using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Drags its <see cref="content"/> with the pointer along the allowed axes, then lets it glide on with
/// <see cref="velocity"/> (canvas units per second) that decays by <see cref="decelerationRate"/> per second.
/// The content is kept from leaving the view. Other components on the same object get the same drag events.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 pointerStartLocal;
    Vector2 contentStart;
    bool dragging;
    Vector2 previousPosition;

    public RectTransform? content { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;
    public float decelerationRate { get; set; } = 0.135f;
    public Vector2 velocity { get; set; }

    RectTransform Own => (RectTransform)transform;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null || LocalPoint(e.position) is not { } local) return;
        dragging = true;
        pointerStartLocal = local;
        contentStart = content.anchoredPosition;
        previousPosition = content.anchoredPosition;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null || LocalPoint(e.position) is not { } local) return;
        var offset = local - pointerStartLocal;
        if (!horizontal) offset.X = 0;
        if (!vertical) offset.Y = 0;
        content.anchoredPosition = Clamp(contentStart + offset);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0) velocity = Vector2.Lerp(velocity, (content.anchoredPosition - previousPosition) / dt, MathF.Min(dt * 10, 1));
        }
        else if (inertia && velocity != Vector2.Zero)
        {
            content.anchoredPosition = Clamp(content.anchoredPosition + velocity * dt);
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1) velocity = Vector2.Zero;
        }
        previousPosition = content.anchoredPosition;
    }

    /// <summary>Keeps the content covering the view where it is larger, and inside it where it is smaller.</summary>
    Vector2 Clamp(Vector2 anchored)
    {
        if (content == null) return anchored;
        var view = Own.rect;
        var current = content.anchoredPosition;
        content.anchoredPosition = anchored;
        var corners = content.GetWorldCorners();
        var lo = Own.InverseTransformPoint(corners[0]);
        var hi = Own.InverseTransformPoint(corners[2]);
        content.anchoredPosition = current;
        float dx = Overshoot(lo.X, hi.X, view.xMin, view.xMax);
        float dy = Overshoot(lo.Y, hi.Y, view.yMin, view.yMax);
        return anchored - new Vector2(dx, dy);
    }

    static float Overshoot(float contentMin, float contentMax, float viewMin, float viewMax)
    {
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
        var canvas = gameObject.GetComponentInParentCanvas();
        if (canvas == null || UIRaycaster.ScreenToWorld(canvas, screen) is not { } world) return null;
        var local = Own.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
