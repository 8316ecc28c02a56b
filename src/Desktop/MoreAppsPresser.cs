using Plumtale.Engine;
using ZelkPlugin;

namespace Plumtale.Desktop;

/// <summary>For scripted runs: presses the more-apps thumbnail once, as soon as it shows.</summary>
internal sealed class MoreAppsPresser : Behaviour
{
    internal static void Add()
    {
        var go = new GameObject("MoreAppsPresser");
        go.DontDestroyOnLoad();
        go.AddComponent<MoreAppsPresser>();
    }

    protected internal override void Update()
    {
        if (GameObject.Find("MoreApps")?.GetComponent<Image>() is not { Enabled: true, Sprite: not null }) return;
        PluginManager.Instance?.moreAppsThumb.OpenWebView();
        Destroy(GameObject);
    }
}
