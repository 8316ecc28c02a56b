using Plumtale.Engine;
using ZelkPlugin;

namespace Plumtale.Game.Menus;

/// <summary>On a canvas of a screen: asks the plug-in for the corner thumbnail of the maker's other apps when the screen starts.</summary>
public sealed class MoreAppsCanvas : Behaviour
{
    protected override void Start()
    {
        if (!PluginManager.IsReady) return;
        PluginManager.Instance!.moreAppsThumb.DisplayMoreAppsThumb(GetComponent<Canvas>(), SceneManager.GetActiveScene().BuildIndex);
    }
}
