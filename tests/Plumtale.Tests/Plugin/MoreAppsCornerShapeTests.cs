/*
 * Opens the home screen headlessly against a local server, waits for the more-apps thumbnail, lets
 * the banner load, then compares the two rectangles with the window. Until drives frames while
 * real HTTP answers arrive, and Box measures an object found by name. The window sizes come from
 * WindowShapeTests.Shapes.
 */
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Platform.Ads;
using Plumtale.Tests.Game;
using Plumtale.Tests.Game.Scenes;
using Plumtale.Tools;

namespace Plumtale.Tests.Plugin;

/// <summary>The more-apps thumbnail on the game's home screen, from the shipped catalogue, at every window shape: all of it above the banner.</summary>
public sealed class MoreAppsCornerShapeTests
{
    static bool Until(HeadlessHost host, Func<bool> condition)
    {
        // The sleep gives the server real time, which stepped frames alone do not. After 3000
        // frames the condition is asked once more, so a timeout returns false instead of hanging.
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    static (float minX, float minY, float maxX, float maxY) Box(string name)
    {
        // Minima and maxima make the result independent of corner order; a missing object throws
        // here.
        var corners = ((RectTransform)GameObject.Find(name)!.Transform).GetWorldCorners();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Theory]
    [MemberData(nameof(WindowShapeTests.Shapes), MemberType = typeof(WindowShapeTests))]
    public async Task TheThumbnail_LiesWhollyInsideTheWindow_AboveTheBanner(int width, int height)
    {
        await using var server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder });
        using var host = new HeadlessHost(width, height);
        WebRequest.Transport = new HttpClientTransport();
        HomeRun.Open(host, HomeRun.Plain with { MoreAppsServer = server.BaseAddress.ToString() }, choice: "personalized");
        Assert.True(Until(host, () => GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null }));
        host.Advance(TestAds.LoadSeconds);
        Assert.True(AdMobAdHandler.Banner!.IsShowing);

        var thumb = Box("MoreApps");
        var banner = Box("Strip");

        Assert.True(thumb.minX >= -0.5f && thumb.maxX <= width + 0.5f && thumb.maxY <= height + 0.5f, $"the thumbnail {thumb} leaves the {width}x{height} window");
        // With y growing upwards, maxY is the banner's top edge; half a pixel is allowed for
        // rounding.
        Assert.True(thumb.minY >= banner.maxY - 0.5f, $"the banner {banner} covers the thumbnail {thumb} in {width}x{height}");
    }
}
