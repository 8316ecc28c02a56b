using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.Scenes;

/// <summary>The way back from a blocked page: opens the page before it, unless the page is held from turning (the survey).</summary>
public sealed class GoBackButton : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(GoBack);

    void GoBack()
    {
        if (GameObject.FindObjectOfType<NextLoad>() is { Enabled: true } page) page.LoadPreviousLevel();
    }
}
