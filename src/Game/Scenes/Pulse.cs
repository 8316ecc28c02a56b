using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>A gentle breathing of an object's scale, inviting a press.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.05f;
    public float period = 1.6f;
    Vector3 rest;

    protected override void Start() => rest = Transform.LocalScale;

    protected override void Update()
    {
        float s = 1 + amount * MathF.Sin(Time.Elapsed * MathF.Tau / period);
        Transform.LocalScale = rest * new Vector3(s, s, 1);
    }
}
