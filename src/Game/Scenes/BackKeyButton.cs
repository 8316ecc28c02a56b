using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>The back key (Escape) presses the scene's way-back button, while that button can be pressed.</summary>
public sealed class BackKeyButton : Behaviour
{
    public Button? Target { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Target is { Interactable: true, IsActiveAndEnabled: true }) Target.OnClick.Invoke();
    }
}
