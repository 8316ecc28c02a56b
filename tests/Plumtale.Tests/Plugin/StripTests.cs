/*
 * Tests the strip of app icons at the bottom of the screen, using a world that runs the plug-in
 * against a local server. A test may edit the site's catalogue or make paths fail, and must do so
 * before the run that should see it. It then asks for the strip, waits for it, and checks the
 * layout, the icon files on disk, the requests the server logged and the store address a press
 * opens. The data folder and the request log outlast a run, which lets a second run prove that
 * icons come from the cache.
 */
using Plumtale.Engine;
using Plumtale.Tools;
using ZelkPlugin.MoreApps;

namespace Plumtale.Tests.Plugin;

/// <summary>The bottom strip: layout, three distinct icons, its icon cache and its store links.</summary>
public sealed class StripTests
{
    /// <summary>
    /// Missing icons are dropped instead of being returned as null, so the array's length tells how
    /// many are shown.
    /// </summary>
    static GameObject[] Icons() =>
        Enumerable.Range(0, 3).Select(i => GameObject.Find("MoreAppsBottom_" + i)).OfType<GameObject>().ToArray();

    /// <summary>
    /// Needs a started run, since it looks up the home canvas. The strip may be requested before
    /// the catalogue is ready, so its background is waited for, and one more frame is stepped
    /// before a test measures or clicks.
    /// </summary>
    static void Show(PromoWorld world)
    {
        world.Thumb.DisplayMoreAppsThumbBottom(GameObject.Find("HomeCanvas")!.GetComponent<Canvas>());
        world.WaitUntil(() => GameObject.Find("Background") != null, "the strip");
        world.Host.Step();
    }

    [Fact]
    public async Task At1080Wide_ThePanelIs378By90_TenAboveTheBottom_WithMargins101And8()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run(1080, 1920);
        Show(world);

        var panel = GameObject.Find("Background")!;
        // The rectangle holds left, bottom, right and top, so Z - X is the width, W - Y the height
        // and Y the gap below the panel.
        var rect = PromoWorld.ScreenRect(panel);
        Assert.Equal(378, rect.Z - rect.X, 1);
        Assert.Equal(90, rect.W - rect.Y, 1);
        Assert.Equal(10, rect.Y, 1);
        var row = panel.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal((101f, 8f, 8f, 8f, 8f), (row.PaddingLeft, row.PaddingRight, row.PaddingTop, row.PaddingBottom, row.Spacing));
        Assert.NotNull(panel.Transform.Find("AdLabel"));
    }

    [Fact]
    public async Task FirstCall_DownloadsEveryIcon_ThenShowsThreeDifferentApps_WhosePressOpensTheStoreWithTheReferrer()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        Show(world);

        // All four icons are on disk although the strip shows only three of them.
        Assert.Equal(PromoWorld.Apps.Select(a => $"icon_{a}.png").Order(), Directory.GetFiles(world.IconFolder).Select(Path.GetFileName).Order());
        var icons = Icons();
        Assert.Equal(3, icons.Length);
        Assert.All(icons, icon => Assert.NotNull(icon.GetComponent<Image>()?.Sprite));
        Assert.Equal(3, icons.Select(i => i.GetComponent<Image>()!.Sprite!.Texture).Distinct().Count());

        world.Host.Click(icons[0]);
        world.Host.Advance(0.1f);
        var opened = Assert.Single(world.Host.Platform.OpenedUrls);
        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.plumtale.", opened, StringComparison.Ordinal);
        // The catalogue's link already has a query, so the referrer is joined with an ampersand.
        // Its own separators are percent-encoded and decode to utm_source=&utm_medium=icon_style,
        // which keeps it a single parameter.
        Assert.EndsWith("&referrer=utm_source%3D%26utm_medium%3Dicon_style", opened, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AFailedIconDownload_EndsTheReading_RecordsAfterItAreMissing()
    {
        await using var world = await PromoWorld.StartAsync(new ReferenceServerFaults { FailingPaths = ["/images/icon_honey-hive.png"] });
        world.Run();
        world.WaitUntil(() => world.Thumb.xmlReady, "the catalogue");
        world.Thumb.DisplayMoreAppsThumbBottom(null);
        world.WaitUntil(() => world.Host.Log.Any(l => l.StartsWith("error = ", StringComparison.Ordinal)), "the failure");
        world.Host.Step(5);

        // The third of four icons fails. Its record was already added, giving 3 records but 2
        // files, and the fourth icon is never requested because reading stopped there.
        Assert.Equal(3, world.Thumb.xmlContentBottoms.Count);
        Assert.Equal(2, Directory.GetFiles(world.IconFolder).Length);
        Assert.Equal(0, world.Requests("/images/icon_cloud-castle.png"));
    }

    [Fact]
    public async Task CachedIcons_ShowWithoutTheNetwork_OnASecondRun()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        Show(world);
        world.EndRun();
        // From here the server fails, so whatever the second run shows must come from the data
        // folder that the first run filled.
        world.Server.Faults = new ReferenceServerFaults { FailingPaths = ["/"] };

        world.Run();
        Show(world);
        Assert.All(Icons(), icon => Assert.NotNull(icon.GetComponent<Image>()?.Sprite));
        // The log covers both runs, so a count of 1 is the first run's download alone.
        Assert.Equal(1, world.Requests("/images/icon_starry-seas.png"));
    }

    /// <summary>
    /// The name is what follows the last slash. An empty rest, dot names, backslashes, a colon or a
    /// control character give null, so a name can't lead out of the icon folder.
    /// </summary>
    [Theory]
    [InlineData("http://x/images/icon.png", "icon.png")]
    [InlineData("http://x/images/", null)]
    [InlineData("http://x/images/..", null)]
    [InlineData("http://x/images/.", null)]
    [InlineData("http://x/images/..\\..\\evil.png", null)]
    [InlineData("http://x/images/a\u0007b.png", null)]
    [InlineData("c:evil.png", null)]
    public void PictureFileNames_ArePlainFileNamesOnly(string address, string? name)
    {
        Assert.Equal(name, PictureFileName.From(address));
        // One character above the limit is refused as well; this check does not depend on the row.
        Assert.Null(PictureFileName.From("http://x/" + new string('a', PictureFileName.MaxLength + 1)));
    }

    [Fact]
    public async Task IconWithAnUnsafeFileName_IsSkipped_AndNothingIsWrittenOutsideTheFolder()
    {
        await using var world = await PromoWorld.StartAsync();
        // Only the first icon's address is changed. After its last plain slash it still holds
        // backslashes and encoded slashes, so it yields no usable name.
        world.SetCatalogue(PromoWorld.CatalogueWith(1).Replace("images/icon_starry-seas.png", "images/..%2F..%2Fevil\\..\\x.png", StringComparison.Ordinal));
        world.Run();
        world.WaitUntil(() => world.Thumb.xmlReady, "the catalogue");
        world.Thumb.DisplayMoreAppsThumbBottom(null);
        // Three files are the four records less the skipped one: unlike a failed download, a
        // refused name does not end the reading. Existence is tested first because GetFiles throws
        // on a missing folder.
        world.WaitUntil(() => Directory.Exists(world.IconFolder) && Directory.GetFiles(world.IconFolder).Length == 3, "the other icons");

        Assert.Contains(world.Host.Log, l => l.StartsWith("Picture skipped: ", StringComparison.Ordinal));
        // These are the folders one and two levels above the icon folder, where a name that
        // climbed upwards would have landed.
        Assert.Empty(Directory.GetFiles(world.MoreAppsFolder, "*.png"));
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.png", SearchOption.TopDirectoryOnly));
    }
}
