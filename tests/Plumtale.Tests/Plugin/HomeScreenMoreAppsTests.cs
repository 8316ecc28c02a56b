using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Platform.WebView;
using Plumtale.Tools;
using ZelkPlugin;

namespace Plumtale.Tests.Plugin;

/// <summary>The game's own home screen with the plug-in, against the reference server's shipped site.</summary>
public sealed class HomeScreenMoreAppsTests
{
    [Fact]
    public async Task HomeScreen_ShowsTheThumbnail_AndTheBackKeyClosesItsPageBeforeItQuits()
    {
        await using var server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder });
        using var host = new HeadlessHost(1280, 720);
        WebRequest.Transport = new HttpClientTransport();
        GameSetup.Register(new GameSettings { MoreAppsServer = server.BaseAddress.ToString() });
        GameSetup.Start(HomeSceneBuilder.Name);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);

        Assert.True(Until(host, () => GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null }));
        Assert.Same(GameObject.Find("MoreAppsCanvas"), GameObject.Find("MoreApps")!.Transform.Parent!.GameObject);
        host.Click(GameObject.Find("MoreApps")!);
        Assert.True(DesktopWebView.IsShowing);
        Assert.Contains(("More Apps button", (Dictionary<string, string>?)null), Plumtale.Tests.Game.GameTestKit.AnalyticsEvents(host.DataFolder));

        host.PressKey(KeyCode.Escape);
        Assert.True(Until(host, () => !DesktopWebView.IsShowing));
        Assert.False(Application.QuitRequested);
        Assert.Equal(1, PlayerPrefs.GetInt("index"));

        host.PressKey(KeyCode.Escape);
        Assert.True(Application.QuitRequested);
        Assert.True(PluginManager.IsReady);
    }

    static bool Until(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }
}
