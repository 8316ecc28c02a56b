/*
 * Runs the promo catalogue's start-up against a local reference server and looks at what it
 * fetches, caches and shows. PromoWorld owns the server and the data that outlasts a run; Run
 * starts the game and EndRun ends it, so a second Run sees the caches the first one left. The
 * start-up compares the server's version with the stored one and fetches the catalogue when they
 * differ, otherwise it reads the cached file. readyToDisplay turns true at the end even when the
 * catalogue was refused, while xmlReady tells whether it was parsed.
 */
using Plumtale.Engine;
using Plumtale.Tools;

namespace Plumtale.Tests.Plugin;

/// <summary>The catalogue's start-up against the reference server: version check, caches, parsing, refusal.</summary>
public sealed class CatalogueTests
{
    [Fact]
    public async Task FirstRun_StoresTheVersion_CachesTheCatalogue_AndParsesIt_SecondRunReadsTheCacheOnly()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");

        Assert.Equal("1.0", PlayerPrefs.GetString("version"));
        Assert.True(File.Exists(world.CatalogueFile));
        Assert.True(world.Thumb.xmlReady);
        Assert.Equal([4, 3, 2, 1], world.Thumb.xmlContents.Select(c => c.priority));
        // Equals the sum of the four priorities, 4 + 3 + 2 + 1.
        Assert.Equal(10, world.Thumb.totalDisplay);
        Assert.Contains("version not matched - download xml", world.Host.Log);
        Assert.Equal(1, world.CatalogueRequests);
        world.EndRun();

        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the second start-up");
        Assert.True(world.Thumb.xmlReady);
        Assert.Equal(4, world.Thumb.xmlContents.Count);
        // Still 1 after two runs: the versions matched, so the second run took its four entries
        // from the cached file.
        Assert.Equal(1, world.CatalogueRequests);
        Assert.Contains("versionInfo = 1.0 currentVersion = 1.0", world.Host.Log);
    }

    /// <summary>
    /// Versions are compared as text for being different, not for being higher: 0.5 is lower and
    /// "1.0\n" differs by a line break, yet both cause a new fetch.
    /// </summary>
    [Theory]
    [InlineData("2.0")]
    [InlineData("0.5")]
    [InlineData("1.0\n")]
    public async Task AnyVersionChange_DeletesTheCaches_AndFetchesTheCatalogueAgain(string next)
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        world.EndRun();
        Directory.CreateDirectory(world.IconFolder);
        // The old icon lies in the icon folder, whose contents must go, and kept.txt lies directly
        // in the folder for more apps, where files stay.
        File.WriteAllText(Path.Combine(world.IconFolder, "icon_old.png"), "old");
        File.WriteAllText(Path.Combine(world.MoreAppsFolder, "kept.txt"), "files directly in the folder stay");
        world.SetVersion(next);

        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up after the change");

        Assert.Equal(next, PlayerPrefs.GetString("version"));
        Assert.True(world.Thumb.versionIncreased);
        // One request from each run.
        Assert.Equal(2, world.CatalogueRequests);
        Assert.False(File.Exists(Path.Combine(world.IconFolder, "icon_old.png")));
        Assert.True(File.Exists(Path.Combine(world.MoreAppsFolder, "kept.txt")));
        Assert.True(world.Thumb.xmlReady);
    }

    [Fact]
    public async Task BrokenCatalogue_IsCachedAndStaysInUse_UntilTheVersionChanges()
    {
        await using var world = await PromoWorld.StartAsync();
        // The XML breaks off inside a tag, so the download succeeds but parsing fails.
        world.SetCatalogue("<LOAD><Img priority=\"4\"");
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        Assert.False(world.Thumb.xmlReady);
        Assert.Contains(world.Host.Log, l => l.StartsWith("Catalogue refused: ", StringComparison.Ordinal));
        world.EndRun();

        // The server now has a good catalogue but the same version, so the run reads the cached
        // broken one and makes no second request.
        world.SetCatalogue(PromoWorld.CatalogueWith(1, 2));
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the second start-up");
        Assert.False(world.Thumb.xmlReady);
        Assert.Equal(1, world.CatalogueRequests);
        world.Host.Step(5);
        Assert.Null(world.Thumbnail);
        world.EndRun();

        // The new version is what drops the cached file; the good catalogue with two entries is
        // then fetched and shown.
        world.SetVersion("1.1");
        world.Run();
        world.WaitForThumbnail();
        Assert.Equal(2, world.Thumb.xmlContents.Count);
    }

    /// <summary>Catalogues a hostile or broken server might send; each is refused, none reads a local file or hangs.</summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE LOAD [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><LOAD><Img priority=\"1\" scale=\"0.2\" Align=\"&x;\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
        { "entity expansion", "<?xml version=\"1.0\"?><!DOCTYPE LOAD [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]><LOAD>&c;</LOAD>" },
        { "too large", "<LOAD>" + new string(' ', 300 * 1024) + "</LOAD>" },
        { "not xml", "this is not a catalogue" },
        { "missing attribute", "<LOAD><Img priority=\"1\" scale=\"0.2\" Align=\"topleft\" Imagelink=\"a\"/></LOAD>" },
        { "priority not a number", "<LOAD><Img priority=\"many\" scale=\"0.2\" Align=\"topleft\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
        { "priority sizing a giant table", "<LOAD><Img priority=\"2000000000\" scale=\"0.2\" Align=\"topleft\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
        { "negative priority", "<LOAD><Img priority=\"-3\" scale=\"0.2\" Align=\"topleft\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
        { "scale not a number", "<LOAD><Img priority=\"1\" scale=\"NaN\" Align=\"topleft\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
        { "scale larger than the screen", "<LOAD><Img priority=\"1\" scale=\"40\" Align=\"topleft\" Imagelink=\"a\" ImageClicklink=\"b\"/></LOAD>" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task HostileCatalogue_IsRefusedWithALogLine_AndNothingShows(string what, string xml)
    {
        // Each text meets a limit in its own way: the nested entities grow from 10 to 100 to 1000
        // letters, the large one has 307,200 spaces, and others carry a priority or scale that is
        // no usable number.
        await using var world = await PromoWorld.StartAsync();
        world.SetCatalogue(xml);
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up with " + what);
        // A few more frames give a thumbnail the chance to appear, so its absence below means
        // something.
        world.Host.Step(5);

        Assert.False(world.Thumb.xmlReady);
        Assert.Null(world.Thumb.xmlDoc);
        Assert.Empty(world.Thumb.xmlContents);
        Assert.Contains(world.Host.Log, l => l.StartsWith("Catalogue refused: ", StringComparison.Ordinal));
        Assert.Null(world.Thumbnail);
        // If the external entity were read, the machine's name would land in the align value, so
        // no log line may hold both. Where the file is absent or empty the check is passed over.
        var hostname = File.Exists("/etc/hostname") ? File.ReadAllText("/etc/hostname").Trim() : "";
        if (hostname.Length > 0) Assert.DoesNotContain(world.Host.Log, l => l.Contains(hostname, StringComparison.Ordinal) && l.Contains("align", StringComparison.Ordinal));
    }

    [Fact]
    public async Task NoServer_ShowsNoThumbnail_AndLogsTheFailures()
    {
        // With every path failing the start-up must still come to its end, or the wait below would
        // not return.
        await using var world = await PromoWorld.StartAsync(new ReferenceServerFaults { FailingPaths = ["/"] });
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        world.Host.Step(5);

        Assert.False(world.Thumb.xmlReady);
        Assert.Equal(2, world.Host.Log.Count(l => l == "Error"));
        Assert.Null(world.Thumbnail);
    }

    [Fact]
    public async Task RequestBeforeTheStartUpEnded_LogsOneWaitingLinePerFrame_ThenShows()
    {
        // The delay of 150 milliseconds stretches the start-up over several frames, so the request
        // for a thumbnail comes too early and has to wait.
        await using var world = await PromoWorld.StartAsync(new ReferenceServerFaults { Delay = TimeSpan.FromMilliseconds(150) });
        world.Run();
        world.WaitForThumbnail();
        int waitingLines = world.Host.Log.Count(l => l == "readyToDisplay = False");
        Assert.True(waitingLines > 1);
        // The frame count is the upper bound: more lines than frames would mean that some frame
        // logged twice.
        Assert.True(waitingLines <= Time.FrameCount);
    }
}
