using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>A gentle breathing of an object's scale, inviting a press; still with reduced motion.</summary>
public sealed class Pulse : Behaviour
{
    const float Amount = 0.05f;
    const float Period = 1.6f;
    Vector3 rest;

    protected override void Start() => rest = Transform.LocalScale;

    protected override void Update()
    {
        float s = Motion.Reduced ? 1 : 1 + Amount * MathF.Sin(Time.Elapsed * MathF.Tau / Period);
        Transform.LocalScale = rest * new Vector3(s, s, 1);
    }
}
