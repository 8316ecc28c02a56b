using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>Floats an object slowly up and down (a title, a cloud).</summary>
public sealed class Drift : Behaviour
{
    public float height = 8f;
    public float period = 4f;
    Vector2 rest;

    protected override void Start() => rest = ((RectTransform)transform).anchoredPosition;

    protected override void Update() =>
        ((RectTransform)transform).anchoredPosition = rest + new Vector2(0, height * MathF.Sin(Time.time * MathF.Tau / period));
}
