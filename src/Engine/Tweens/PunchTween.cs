using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Swells from the start value toward start + punch and springs back, ending exactly at the start.
/// Vibrato is the number of swings per second; elasticity (0..1) scales the swings past the start.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int swings;
    readonly float elasticity;
    Vector3 start;

    public PunchTween(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        swings = Math.Max(1, (int)MathF.Round(vibrato * duration));
        SetEase(Ease.Linear);
    }

    protected override void Begin() => start = getter();

    protected override void Apply(float progress)
    {
        if (progress >= 1f) { setter(start); return; }
        float wave = MathF.Sin(progress * swings * MathF.PI);
        if (wave < 0) wave *= elasticity;
        float decay = swings == 1 ? 1f : 1f - progress;
        setter(start + punch * (wave * decay));
    }
}
