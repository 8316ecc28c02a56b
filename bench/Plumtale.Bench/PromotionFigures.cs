using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Tools;
using ZelkPlugin;
using Plumtale.Game.State;

namespace Plumtale.Bench;

/// <summary>
/// The home screen with the maker's other apps, served by the reference server over loopback: a frame with the
/// thumbnail shown and nothing downloading, and a frame while a thumbnail download hangs. The two should match:
/// every wait of the plug-in is a per-frame check, never a block.
/// </summary>
internal static class PromotionFigures
{
    public static void Run(Report report)
    {
        var server = ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder }).GetAwaiter().GetResult();
        try
        {
            using var host = new HeadlessHost(1280, 720);
            WebRequest.Transport = new HttpClientTransport();
            GameSetup.Register(new GameSettings { MoreAppsServer = server.BaseAddress.ToString() });
            // A later run: the first run's privacy popup would hide the thumbnail until accepted.
            PlayerPrefs.SetString(PreferenceKeys.AdvetisementStatus, "personalized");
            GameSetup.Start(HomeSceneBuilder.Name);
            WaitFor(host, () => GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null }, "the thumbnail");

            double idle = Timing.MedianMicroseconds(300, 3000, () => Timing.Ticks(() => host.Step()));

            server.Faults = new ReferenceServerFaults { HangingPaths = ["/images/"] };
            PluginManager.Instance!.moreAppsThumb.DisplayMoreAppsThumb(null, 0);
            WaitFor(host, () => server.WaitingRequests > 0, "a hanging download");
            double hanging = Timing.MedianMicroseconds(300, 3000, () => Timing.Ticks(() => host.Step()));
            if (server.WaitingRequests == 0) throw new InvalidOperationException("The hanging download ended while it was timed.");

            report.Add("promo_frame_us", idle, "us", 1);
            report.Add("promo_frame_hanging_download_us", hanging, "us", 1);
            report.Add("promo_frame_hanging_ratio", hanging / idle, "x", 2, atMost: 1.3);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    static void WaitFor(HeadlessHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < 5000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        if (!condition()) throw new InvalidOperationException("The benchmark waited in vain for " + what + ".");
    }
}
