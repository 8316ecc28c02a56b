using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>A gentle breathing of an object's scale, inviting a press.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.05f;
    public float period = 1.6f;
    Vector3 rest;

    protected override void Start() => rest = transform.localScale;

    protected override void Update()
    {
        float s = 1 + amount * MathF.Sin(Time.time * MathF.Tau / period);
        transform.localScale = rest * new Vector3(s, s, 1);
    }
}
