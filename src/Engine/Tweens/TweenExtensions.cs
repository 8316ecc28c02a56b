/*
 * Builds tweens that animate a transform's position or scale or a colour's alpha, and also delayed
 * calls. Each ValueTween gets a getter and a setter that work on the live property, an end value,
 * a duration and the Lerp overload that fits its value type. DelayedCall reuses ValueTween with a
 * setter that does nothing, so only its completion callback has an effect.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Shorthands for the tweens the game uses.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The factor is not clamped, so one outside 0 to 1 goes past the ends: from 2 to 6 at 1.25
    /// gives 7.
    /// </summary>
    static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.Position, v => t.Position = v, end, duration, Lerp);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, Lerp);

    /// <summary>
    /// The setter reads the position afresh on each write and replaces only X, so a DOMoveY on the
    /// same transform can run alongside without either undoing the other.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float endX, float duration) =>
        new ValueTween<float>(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, endX, duration, Lerp);

    public static Tween DOMoveY(this Transform t, float endY, float duration) =>
        new ValueTween<float>(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, endY, duration, Lerp);

    public static Tween DOLocalMoveX(this Transform t, float endX, float duration) =>
        new ValueTween<float>(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endX, duration, Lerp);

    public static Tween DOLocalMoveY(this Transform t, float endY, float duration) =>
        new ValueTween<float>(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endY, duration, Lerp);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, Lerp);

    /// <summary>
    /// Uses one number for all three axes: 2 becomes the end scale (2, 2, 2).
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Fades the alpha of a text, image, sprite or label.</summary>
    public static Tween DOFade(this IHasColor target, float endAlpha, float duration) =>
        new ValueTween<float>(target, () => target.Color.A, a => target.Color = target.Color with { A = a }, endAlpha, duration, Lerp);

    /// <summary>Calls <paramref name="action"/> after a delay: a tween with no values.</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        new ValueTween<float>(target, () => 0f, _ => { }, 0f, seconds, Lerp).SetEase(Ease.Linear).OnComplete(action);
}
