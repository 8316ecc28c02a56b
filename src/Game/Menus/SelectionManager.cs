using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>Loads the scene whose name a button passes.</summary>
public sealed class SelectionManager : Behaviour
{
    public void ChangeScene(string SceneName) => SceneManager.LoadScene(SceneName);
}
