using System.Numerics;

namespace Plumtale.Engine.Tweening;

/// <summary>Shorthands for the tweens the game uses.</summary>
public static class TweenExtensions
{
    static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.position, v => t.position = v, end, duration, Lerp);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.localPosition, v => t.localPosition = v, end, duration, Lerp);

    public static Tween DOMoveX(this Transform t, float endX, float duration) =>
        new ValueTween<float>(t, () => t.position.X, x => t.position = t.position with { X = x }, endX, duration, Lerp);

    public static Tween DOMoveY(this Transform t, float endY, float duration) =>
        new ValueTween<float>(t, () => t.position.Y, y => t.position = t.position with { Y = y }, endY, duration, Lerp);

    public static Tween DOLocalMoveX(this Transform t, float endX, float duration) =>
        new ValueTween<float>(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endX, duration, Lerp);

    public static Tween DOLocalMoveY(this Transform t, float endY, float duration) =>
        new ValueTween<float>(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endY, duration, Lerp);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.localScale, v => t.localScale = v, end, duration, Lerp);

    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Fades the alpha of a text, image, sprite or label.</summary>
    public static Tween DOFade(this IHasColor target, float endAlpha, float duration) =>
        new ValueTween<float>(target, () => target.color.a, a => target.color = target.color with { a = a }, endAlpha, duration, Lerp);

    /// <summary>Calls <paramref name="action"/> after a delay: a tween with no values.</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        new ValueTween<float>(target, () => 0f, _ => { }, 0f, seconds, Lerp).SetEase(Ease.Linear).OnComplete(action);
}
