/*
 * Sets up a local server that redirects, loops, or serves oversized pictures and version texts,
 * then checks what the plug-in shows, stores, logs and opens. Redirects are handed to
 * PromoWorld.StartAsync, while pages, pictures and version texts are edited in the world's own
 * copy of the site before the run that reads them. Most catalogues here hold one corner record,
 * which belongs to the first app, starry-seas, so the page and pictures to edit are known in
 * advance. The promotion page is loaded behind the visible thumbnail and appears on a click.
 */
using System.Buffers.Binary;
using System.Text;
using Plumtale.Engine;
using Plumtale.Platform.WebView;
using Plumtale.Tools;
using ZelkPlugin;

namespace Plumtale.Tests.Plugin;

/// <summary>The promotion server answering in unusual ways: redirects, redirect loops, huge pictures, long version texts.</summary>
public sealed class UnusualServerTests
{
    const string StorePage = "https://play.google.com/store/apps/details?id=com.plumtale.moved";

    /// <summary>
    /// Maps a requested path to the address it redirects to. A path may be given once, as
    /// ToDictionary throws on a duplicate key.
    /// </summary>
    static ReferenceServerFaults Redirecting(params (string from, string to)[] redirects) =>
        new() { Redirects = redirects.ToDictionary(r => r.from, r => r.to) };

    /// <summary>The first app's promotion page, with its return link sent elsewhere.</summary>
    static void ReturnLinkTo(PromoWorld world, string path)
    {
        // Works on the world's copy of the site, so it must follow StartAsync and come before the
        // page is loaded. If the page lacks the expected link text, Replace changes nothing and
        // the link keeps its old target.
        var page = Path.Combine(world.Site, "pages", "starry-seas.html");
        File.WriteAllText(page, File.ReadAllText(page).Replace("{base}/back.html", "{base}" + path, StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws while no web view object exists, so use it after the thumbnail has been displayed.
    /// </summary>
    static WebViewPanel Panel => GameObject.Find("NativeWebView")!.GetComponent<WebViewPanel>()!;

    /// <summary>
    /// The clicked link points at /pages/leave.html, and what counts is where the redirect leads:
    /// /back.html closes the page and opens nothing, while the store address closes it and is then
    /// opened outside.
    /// </summary>
    [Theory]
    [InlineData("/back.html", null)]
    [InlineData(StorePage, StorePage)]
    public async Task LinkAnsweredWithARedirect_PutsWhereItLeadsToTheDecision(string target, string? storeOpened)
    {
        await using var world = await PromoWorld.StartAsync(Redirecting(("/pages/leave.html", target)));
        world.SetCatalogue(PromoWorld.CatalogueWith(1));
        ReturnLinkTo(world, "/pages/leave.html");
        world.Run();
        world.WaitForThumbnail();
        int closes = 0;
        PluginManager.Instance!.webViewClosed += _ => closes++;
        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => world.PanelLink("Return to the story") != null, "the page");

        world.Host.Click(world.PanelLink("Return to the story")!);

        world.WaitUntil(() => closes == 1, "the page to close");
        Assert.False(PromoWorld.WebViewShowing);
        // The store opening follows the close event, so some game time passes before the opened
        // addresses are compared.
        world.Host.Advance(0.2f);
        Assert.Equal(storeOpened == null ? [] : [storeOpened], world.Host.Platform.OpenedUrls);
    }

    /// <summary>
    /// The promotion page redirects to the address that means "close". It is loaded while still
    /// hidden, so acting on the redirect at once would raise a close event before any press; the
    /// second of game time checks that this does not happen.
    /// </summary>
    [Fact]
    public async Task RedirectOfAHiddenPage_WaitsUntilTheChildOpensIt()
    {
        await using var world = await PromoWorld.StartAsync(Redirecting(("/pages/moved.html", "/back.html")));
        // The "#0" is the record's position in the catalogue, not its priority, and must be part
        // of the text to match.
        world.SetCatalogue(PromoWorld.CatalogueWith(1).Replace("/pages/starry-seas.html#0", "/pages/moved.html", StringComparison.Ordinal));
        world.Run();
        world.WaitForThumbnail();
        int closes = 0;
        PluginManager.Instance!.webViewClosed += _ => closes++;
        world.Host.Advance(1);
        Assert.Equal(0, closes);

        world.Host.Click(world.Thumbnail!);

        world.WaitUntil(() => closes == 1, "the page to close");
        Assert.False(PromoWorld.WebViewShowing);
    }

    /// <summary>
    /// The link is what tells the two base addresses apart: "starry-seas.html" resolves to
    /// /pages/starry-seas.html from the final address but would be /old/starry-seas.html from the
    /// requested one. The picture's "../images/" leads to /images/ from either.
    /// </summary>
    [Fact]
    public async Task RedirectedPage_IsReadAgainstTheAddressItEndedAt()
    {
        await using var world = await PromoWorld.StartAsync(Redirecting(("/old/promo.html", "/pages/relative.html")));
        File.WriteAllText(Path.Combine(world.Site, "pages", "relative.html"),
            "<title>Moved</title><img src=\"../images/banner_starry-seas.png\" alt=\"\"><a href=\"starry-seas.html\">Next</a>");
        world.SetCatalogue(PromoWorld.CatalogueWith(1).Replace("/pages/starry-seas.html#0", "/old/promo.html", StringComparison.Ordinal));
        world.Run();
        world.WaitForThumbnail();

        world.Host.Click(world.Thumbnail!);

        world.WaitUntil(() => Panel.Page?.Title == "Moved", "the moved page");
        Assert.Equal(
            [world.BaseText + "/images/banner_starry-seas.png", world.BaseText + "/pages/starry-seas.html"],
            Panel.Page!.Blocks.Select(b => b.Address));
        world.WaitUntil(() => GameObject.Find("Picture")?.GetComponent<Image>()?.Sprite != null, "the page's picture");
    }

    /// <summary>
    /// Both addresses redirect to themselves, so neither request can end. The start-up must still
    /// reach readyToDisplay, with no catalogue file, no stored version (the default "0.0" is read
    /// back) and two errors logged.
    /// </summary>
    [Fact]
    public async Task RedirectLoops_CountAsFailures_NothingCachedOrStored()
    {
        const string catalogue = "/xmlForThumbs/Plumtale_Android.xml", version = "/versionInfo/Plumtale_Android.txt";
        await using var world = await PromoWorld.StartAsync(Redirecting((catalogue, catalogue), (version, version)));
        world.Run();

        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");

        Assert.False(File.Exists(world.CatalogueFile));
        Assert.False(world.Thumb.xmlReady);
        Assert.Equal("0.0", PlayerPrefs.GetString("version", "0.0"));
        Assert.Equal(2, world.Host.Log.Count(l => l == "Error"));
    }

    /// <summary>A PNG whose header claims <paramref name="width"/> by <paramref name="height"/>; its few data bytes decode to nothing.</summary>
    internal static byte[] PictureClaiming(int width, int height)
    {
        var png = new List<byte>([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Appends a chunk in PNG order: big-endian data length, four-letter type, data, then four
        // zero bytes where the checksum goes. The result therefore suits tests of the header's
        // size, not of decoding.
        void Chunk(string type, byte[] data)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            png.AddRange(length);
            png.AddRange(Encoding.ASCII.GetBytes(type));
            png.AddRange(data);
            png.AddRange(new byte[4]);
        }
        // IHDR holds the width in bytes 0 to 3 and the height in bytes 4 to 7, both big-endian,
        // then bit depth 8 and colour type 6, which is RGBA. The remaining three bytes stay zero.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk("IHDR", header);
        Chunk("IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Chunk("IEND", []);
        return png.ToArray();
    }

    [Theory]
    [InlineData("thumb")]
    [InlineData("banner")]
    public async Task HugePicture_IsRefusedWithALogLine_AndNotShown(string kind)
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetCatalogue(PromoWorld.CatalogueWith(1));
        // The file is just 65 bytes long, yet 12000 x 12000 pixels at four bytes each would need
        // 576,000,000 bytes, so the refusal has to come from the claimed size and not from the
        // file's length.
        File.WriteAllBytes(Path.Combine(world.Site, "images", kind + "_starry-seas.png"), PictureClaiming(12000, 12000));
        world.Run();
        // The banner picture belongs to the promotion page, so the thumbnail has to appear and be
        // clicked first. In the other case the thumbnail itself is refused and waiting for it
        // would fail.
        if (kind == "banner")
        {
            world.WaitForThumbnail();
            world.Host.Click(world.Thumbnail!);
        }

        world.WaitUntil(() => world.Host.Log.Any(l => l.StartsWith("Picture refused: ", StringComparison.Ordinal)), "the refusal");
        var refusal = world.Host.Log.Single(l => l.StartsWith("Picture refused: ", StringComparison.Ordinal));
        Assert.Contains(kind + "_starry-seas.png is 12000 x 12000 pixels", refusal, StringComparison.Ordinal);
        world.Host.Step(5);
        if (kind == "thumb") Assert.False(world.ThumbnailShown);
        else Assert.Null(GameObject.Find("Picture")!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Half of 2000 x 1000 is 1000 x 500, which still covers the 800 x 450 window; halving again to
    /// 500 x 250 would not.
    /// </summary>
    [Fact]
    public async Task PictureLargerThanTheWindow_ArrivesShrunkToWhatTheWindowShows()
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetCatalogue(PromoWorld.CatalogueWith(1));
        File.WriteAllBytes(Path.Combine(world.Site, "images", "thumb_starry-seas.png"),
            ImageConversion.EncodeToPNG(Texture2D.Solid(2000, 1000, Color.White)));

        world.Run(800, 450);
        world.WaitForThumbnail();

        var texture = world.Thumb.buttonThumbSprite!.Texture;
        Assert.Equal((1000, 500), (texture.PixelWidth, texture.PixelHeight));
    }

    /// <summary>
    /// The second text holds a line break followed by words that read like a log message;
    /// unescaped, it would look like two entries. The stored value stays exactly as sent.
    /// </summary>
    [Theory]
    [InlineData("2.6\n", "versionInfo = 2.6\\n currentVersion = 0.0")]
    [InlineData("3.0\u001b[2J\r\nversion not matched - download xml", "versionInfo = 3.0\\u001B[2J\\r\\nversion not matched - download xml currentVersion = 0.0")]
    [InlineData("4.0\u2028", "versionInfo = 4.0\\u2028 currentVersion = 0.0")]
    public async Task VersionText_IsStoredAsSent_ButLoggedWithItsControlCharactersEscaped(string text, string logged)
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetVersion(text);
        world.Run();

        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");

        Assert.Equal(text, PlayerPrefs.GetString("version"));
        Assert.Contains(logged, world.Host.Log);
        // This does not cover U+2028, a line separator that char.IsControl does not count as a
        // control character; the exact line expected above does.
        Assert.DoesNotContain(world.Host.Log, l => l.Any(char.IsControl));
    }

    /// <summary>
    /// The limit is 64 bytes inclusive, and digits take one byte each, so length is also the byte
    /// count; 4 &lt;&lt; 20 is 4,194,304. A refused version leaves the stored one alone and does
    /// not keep the thumbnail from appearing.
    /// </summary>
    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    [InlineData(4 << 20, false)]
    public async Task VersionText_LongerThanAShortLine_IsRefused_NeitherLoggedNorStored(int length, bool taken)
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetVersion(new string('9', length));
        world.Run();

        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");

        Assert.Equal(taken ? new string('9', length) : "0.0", PlayerPrefs.GetString("version", "0.0"));
        Assert.Equal(taken ? 0 : 1, world.Host.Log.Count(l => l == $"Version text refused: {length} bytes, more than 64"));
        Assert.DoesNotContain(world.Host.Log, l => l.Length > 200);
        world.WaitForThumbnail();
    }

    [Fact]
    public async Task LongVersionTextStoredBefore_IsDropped_AndTheServersShortOneTaken()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the first start-up");
        // Plants 1,048,576 characters and saves them, so that the second run, which opens the same
        // data folder, starts with an overlong stored version.
        PlayerPrefs.SetString("version", new string('9', 1 << 20));
        PlayerPrefs.Save();
        world.EndRun();

        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the second start-up");

        Assert.Equal(File.ReadAllText(Path.Combine(world.Site, "versionInfo", "Plumtale_Android.txt")), PlayerPrefs.GetString("version"));
        Assert.Contains($"Stored version text dropped: {1 << 20} characters, too long for a version", world.Host.Log);
        Assert.DoesNotContain(world.Host.Log, l => l.Length > 200);
        // Flushing writes the preferences out before the file is measured; a size under 10,000
        // bytes proves the long text is gone from disk as well as from memory.
        world.Host.Prefs.Flush();
        Assert.True(new FileInfo(Path.Combine(world.DataFolder, "preferences.json")).Length < 10_000);
    }
}
