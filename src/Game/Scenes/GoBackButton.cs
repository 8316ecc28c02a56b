using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>The way back from a blocked page: opens the page before it.</summary>
public sealed class GoBackButton : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(GoBack);

    void GoBack() => GameObject.FindObjectOfType<NextLoad>()?.LoadPreviousLevel();
}
