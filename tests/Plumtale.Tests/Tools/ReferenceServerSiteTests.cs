/*
 * Checks the content of the default site by serving it from a real reference server and reading it
 * over HTTP. xUnit makes a new instance for a test case, so InitializeAsync starts a server and
 * client before it and DisposeAsync ends them after. The catalogue tests parse the XML and compare
 * its records, in order, with the app names; the page test pulls links out of the HTML and
 * requests some of them.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Plumtale.Tools;

namespace Plumtale.Tests.Tools;

/// <summary>The site that comes with the reference server, read through the server as the game reads it.</summary>
public sealed partial class ReferenceServerSiteTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters: catalogue records are paired with these names by position.
    /// </summary>
    static readonly string[] Apps = ["starry-seas", "puddle-jump", "honey-hive", "cloud-castle"];
    /// <summary>
    /// Ends inside a query, so an address that starts with this already has its "?".
    /// </summary>
    const string StoreAddress = "https://play.google.com/store/apps/details?id=";

    ReferenceServer server = null!;
    HttpClient http = null!;
    string serverBase = "";

    public async Task InitializeAsync()
    {
        server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder });
        http = new HttpClient { BaseAddress = server.BaseAddress };
        // Built by hand without a final slash, since the expected addresses add their own, as in
        // serverBase + "/images/…".
        serverBase = $"http://127.0.0.1:{server.BaseAddress.Port}";
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Group 1 is the address between the double quotes of an href or src attribute.
    /// </summary>
    [GeneratedRegex("(?:href|src)=\"([^\"]*)\"")]
    private static partial Regex Links();

    async Task<XElement> CatalogueAsync() =>
        XDocument.Parse(await http.GetStringAsync("/xmlForThumbs/Plumtale_Android.xml")).Root!;

    [Fact]
    public async Task VersionText_IsOneNonEmptyLine()
    {
        var version = await http.GetStringAsync("/versionInfo/Plumtale_Android.txt");

        Assert.NotEqual("", version.Trim());
        // Final newlines are allowed: "2.5\n" passes, while "2.5\n2.6" fails because a newline
        // remains inside.
        Assert.DoesNotContain('\n', version.TrimEnd('\n'));
    }

    [Fact]
    public async Task CornerRecords_NameOurFourApps_WithWeightsTheGameCanTellApart()
    {
        var catalogue = await CatalogueAsync();
        var records = catalogue.Elements("Img").ToList();

        Assert.Equal("LOAD", catalogue.Name.LocalName);
        // Checked before the loop because Zip stops at the shorter list and would pass over a
        // missing or extra record.
        Assert.Equal(Apps.Length, records.Count);
        foreach (var (record, app) in records.Zip(Apps))
        {
            Assert.True(int.Parse((string)record.Attribute("priority")!, CultureInfo.InvariantCulture) > 0);
            Assert.InRange(float.Parse((string)record.Attribute("scale")!, CultureInfo.InvariantCulture), 0.05f, 1f);
            Assert.Contains((string)record.Attribute("Align")!, new[] { "topleft", "topright", "bottomleft", "bottomright" });
            Assert.Equal($"{serverBase}/images/thumb_{app}.png", (string)record.Attribute("Imagelink")!);
            Assert.Equal($"{serverBase}/pages/{app}.html", (string)record.Attribute("ImageClicklink")!);
        }
        // The game picks the first record of a priority value, so a shared value would hide the later apps.
        var priorities = records.Select(r => (string)r.Attribute("priority")!).ToList();
        Assert.Equal(priorities.Count, priorities.Distinct().Count());
    }

    [Fact]
    public async Task StripRecords_AreEnoughForThreeIcons_AndOpenStoreAddressesThatTakeTheReferrer()
    {
        var records = (await CatalogueAsync()).Elements("Icon").Elements("Bottom").ToList();

        // As above, the count guards the pairing by Zip.
        Assert.Equal(Apps.Length, records.Count);
        foreach (var (record, app) in records.Zip(Apps))
        {
            Assert.Equal($"{serverBase}/images/icon_{app}.png", (string)record.Attribute("Imagelink")!);
            // The game appends "&referrer=…", which needs a query already there.
            var click = (string)record.Attribute("ImageClicklink")!;
            Assert.StartsWith(StoreAddress, click);
            Assert.DoesNotContain("back", click);
        }
    }

    [Theory]
    [InlineData("starry-seas")]
    [InlineData("puddle-jump")]
    [InlineData("honey-hive")]
    [InlineData("cloud-castle")]
    public async Task PromotionPage_ShowsItsBanner_AStoreLinkAndABackLink_AllOfWhichResolve(string app)
    {
        var page = await http.GetStringAsync($"/pages/{app}.html");
        var links = Links().Matches(page).Select(m => m.Groups[1].Value).ToList();

        Assert.DoesNotContain("{base}", page);
        // The banner address must be absolute, with the server's own address already filled in.
        Assert.Contains($"{serverBase}/images/banner_{app}.png", links);
        // The game closes the page on any address with "back" in it, and hands store addresses to the store.
        var store = Assert.Single(links, l => l.StartsWith(StoreAddress));
        Assert.DoesNotContain("back", store);
        var back = Assert.Single(links, l => l.Contains("back"));
        // Requests the back link and the page's other links; the store link, which leads to an
        // outside service, and addresses ending in ".png" are left out.
        foreach (var own in links.Where(l => l != store && l != back && !l.EndsWith(".png")).Append(back))
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(own)).StatusCode);
    }
}
