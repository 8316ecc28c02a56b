using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>Floats an object slowly up and down (a title, a cloud); still with reduced motion.</summary>
public sealed class Drift : Behaviour
{
    const float Height = 8f;
    const float Period = 4f;
    Vector2 rest;

    protected override void Start() => rest = ((RectTransform)Transform).AnchoredPosition;

    protected override void Update() =>
        ((RectTransform)Transform).AnchoredPosition = rest + new Vector2(0, Motion.Reduced ? 0 : Height * MathF.Sin(Time.Elapsed * MathF.Tau / Period));
}
