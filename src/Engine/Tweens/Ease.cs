/*
 * Turns a tween's linear progress into eased progress: Tween.Shape passes its EaseType to
 * Evaluate, which picks the curve.
 */
namespace Plumtale.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
}

/// <summary>Easing curves: the out and in-out forms are derived from the in curve.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => InQuad(t),
        Ease.OutQuad => Out(InQuad, t),
        Ease.InOutQuad => InOut(InQuad, t),
        Ease.InCubic => InCubic(t),
        Ease.OutCubic => Out(InCubic, t),
        Ease.InOutCubic => InOut(InCubic, t),
        Ease.OutBack => Out(InBack, t),
        _ => t,
    };

    static float InQuad(float t) => t * t;
    static float InCubic(float t) => t * t * t;
    /// <summary>
    /// Negative between 0 and about 0.63, so OutBack overshoots 1 before settling: at t = 0.5 it
    /// gives about 1.088.
    /// </summary>
    static float InBack(float t) => t * t * (2.70158f * t - 1.70158f);

    static float Out(Func<float, float> inCurve, float t) => 1 - inCurve(1 - t);

    /// <summary>
    /// Each half plays the in curve at double speed and half height, the second mirrored: InOutQuad
    /// gives 0.125 at 0.25, 0.875 at 0.75.
    /// </summary>
    static float InOut(Func<float, float> inCurve, float t) =>
        t < 0.5f ? inCurve(t * 2) / 2 : 1 - inCurve((1 - t) * 2) / 2;
}
