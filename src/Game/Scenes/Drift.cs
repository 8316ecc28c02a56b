using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>Floats an object slowly up and down (a title, a cloud).</summary>
public sealed class Drift : Behaviour
{
    const float Height = 8f;
    const float Period = 4f;
    Vector2 rest;

    protected override void Start() => rest = ((RectTransform)Transform).AnchoredPosition;

    protected override void Update() =>
        ((RectTransform)Transform).AnchoredPosition = rest + new Vector2(0, Height * MathF.Sin(Time.Elapsed * MathF.Tau / Period));
}
