using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// The hint hand for a child who places cards by tapping: it glides from the card to its blank as for a drag, then
/// shows the taps (a tap on the card, a hop to the blank, a tap there), and so on, over and over.
/// </summary>
public sealed class HintTaps : Behaviour
{
    public const float GlideSeconds = 3f;
    public const float TapsSeconds = 2f;
    const float PressSeconds = 0.35f;
    const float HopSeconds = 0.6f;
    const float PressDepth = 0.15f;

    /// <summary>Where the hand points at the blank.</summary>
    public Vector3 Goal { get; set; }

    Vector3 start, restScale;
    float elapsed;

    protected override void Start()
    {
        start = Transform.Position;
        restScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        elapsed = (elapsed + Time.DeltaTime) % (GlideSeconds + TapsSeconds);
        float press = 0;
        Vector3 at;
        if (elapsed < GlideSeconds)
        {
            float u = elapsed / GlideSeconds;
            at = Vector3.Lerp(start, Goal, Easing.Evaluate(Ease.InOutQuad, u));
        }
        else
        {
            float t = elapsed - GlideSeconds;
            if (t < PressSeconds)
            {
                at = start;
                press = MathF.Sin(MathF.PI * t / PressSeconds);
            }
            else if (t < PressSeconds + HopSeconds)
                at = Vector3.Lerp(start, Goal, Easing.Evaluate(Ease.OutQuad, (t - PressSeconds) / HopSeconds));
            else
            {
                at = Goal;
                float p = t - PressSeconds - HopSeconds;
                press = p < PressSeconds ? MathF.Sin(MathF.PI * p / PressSeconds) : 0;
            }
        }
        Transform.Position = at;
        float s = 1 - PressDepth * press;
        Transform.LocalScale = restScale with { X = restScale.X * s, Y = restScale.Y * s };
    }
}
