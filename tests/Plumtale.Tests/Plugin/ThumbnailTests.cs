/*
 * Drives the more-apps thumbnail through PromoWorld, which runs the plug-in headlessly against a
 * local server with an editable copy of the site. A typical test starts the world, sets up the
 * catalogue or server, calls Run, waits for readyToDisplay or the visible thumbnail, then clicks
 * and steps frames until the web page opens or closes. The record to show depends on the stored
 * preference "index", which a press advances, so several tests set or read that key directly.
 * Where something must not happen, extra frames are usually stepped before the check.
 */
using Plumtale.Engine;
using Plumtale.Tools;
using ZelkPlugin;

namespace Plumtale.Tests.Plugin;

/// <summary>The corner thumbnail: rotation, placement, the promotion page, redirect decisions and the re-display.</summary>
public sealed class ThumbnailTests
{
    /// <summary>
    /// The priorities add up to 3 + 1 + 2 = 6, so indexes 0 to 5 form one round, in which a record
    /// turns up as often as its priority.
    /// </summary>
    [Fact]
    public async Task Priorities312_PickEachRecordByItsWeightOverSixChoices_ThenTheIndexStartsAgain()
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetCatalogue(PromoWorld.CatalogueWith(3, 1, 2));
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");

        var picks = new List<int>();
        for (int index = 0; index < 6; index++)
        {
            PlayerPrefs.SetInt("index", index);
            picks.Add(world.Thumb.GetXmlContent()!.priority);
        }
        Assert.Equal(3, picks.Count(p => p == 3));
        Assert.Equal(1, picks.Count(p => p == 1));
        Assert.Equal(2, picks.Count(p => p == 2));

        // Index 6 is the first one past the round: the choice falls back to that of index 0, and
        // the call itself writes the 0 back to the preferences.
        PlayerPrefs.SetInt("index", 6);
        Assert.Equal(picks[0], world.Thumb.GetXmlContent()!.priority);
        Assert.Equal(0, PlayerPrefs.GetInt("index"));
    }

    /// <summary>
    /// Two records of priority 2 give a round of four indexes, 0 to 3, and the first record is the
    /// answer for all four. Assert.Same compares the objects, since equal priorities could not tell
    /// the two records apart.
    /// </summary>
    [Fact]
    public async Task RecordsSharingAPriority_AreAllShownAsTheFirst()
    {
        await using var world = await PromoWorld.StartAsync();
        world.SetCatalogue(PromoWorld.CatalogueWith(2, 2));
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        var first = world.Thumb.xmlContents[0];

        for (int index = 0; index < 4; index++)
        {
            PlayerPrefs.SetInt("index", index);
            Assert.Same(first, world.Thumb.GetXmlContent());
        }
    }

    [Fact]
    public async Task IndexBeyondAShrunkCatalogue_IsResetAtTheNextChoice()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        PlayerPrefs.SetInt("index", 9);
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        world.EndRun();
        // The new total is 1 + 1 = 2, which leaves an index of 9 out of range. The version text
        // changes too, because the second run shares the data folder and a version mismatch is
        // what makes it download the catalogue again.
        world.SetCatalogue(PromoWorld.CatalogueWith(1, 1));
        world.SetVersion("2.0");

        world.Run();
        world.WaitForThumbnail();
        Assert.Equal(0, PlayerPrefs.GetInt("index"));
    }

    /// <summary>
    /// The side is 0.9 x 0.25 x 1080 = 243 pixels, 0.25 being the scale CatalogueWith writes. With
    /// y counted from the bottom, the top corners start at 1080 - 243 = 837 and the right ones at x
    /// = 1920 - 243 = 1677. The bottom right case sits 0.3 of the side higher, at 72.9.
    /// </summary>
    [Theory]
    [InlineData("topleft", 0, 1080 - 243)]
    [InlineData("topright", 1920 - 243, 1080 - 243)]
    [InlineData("bottomleft", 0, 0)]
    [InlineData("bottomright", 1920 - 243, 0.3 * 243)]
    public async Task Thumbnail_SitsInItsCorner_AsASquareOf0point9TimesScaleTimesScreenHeight(string align, double left, double bottom)
    {
        await using var world = await PromoWorld.StartAsync();
        // A single priority gives a single corner record, so the replacement alters just one Align
        // value.
        world.SetCatalogue(PromoWorld.CatalogueWith(1).Replace("bottomleft", align, StringComparison.Ordinal));
        world.Run(1920, 1080);
        world.WaitForThumbnail();
        world.Host.Step();

        var rect = PromoWorld.ScreenRect(world.Thumbnail!);
        Assert.Equal(left, rect.X, 1);
        Assert.Equal(bottom, rect.Y, 1);
        Assert.Equal(243, rect.Z - rect.X, 1);
        Assert.Equal(243, rect.W - rect.Y, 1);
        Assert.NotNull(world.Thumbnail!.Transform.Find("AdLabel"));
    }

    [Fact]
    public async Task Press_ShowsTheLoadedPage_AdvancesTheIndexByOne_AndHidesTheThumbnail()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();
        int clicked = 0;
        world.Thumb.moreAppsButtonClickedHandler += () => clicked++;

        world.Host.Click(world.Thumbnail!);

        Assert.Equal(1, PlayerPrefs.GetInt("index"));
        Assert.Equal(1, clicked);
        Assert.False(world.ThumbnailShown);
        Assert.True(PromoWorld.WebViewShowing);
        world.WaitUntil(() => world.PanelLink("Return to the story") != null, "the page's links");
    }

    [Fact]
    public async Task BackLink_ClosesThePage_OneCloseEvent_ThumbnailBackWithTheNextRecord_NothingOpened()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();
        int closes = 0;
        PluginManager.Instance!.webViewClosed += status => closes++;
        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => world.PanelLink("Return to the story") != null, "the page");

        world.Host.Click(world.PanelLink("Return to the story")!);
        world.WaitUntil(() => closes == 1, "the close event");
        world.WaitForThumbnail();
        // Ten more frames give a second close event the chance to be counted.
        world.Host.Step(10);

        Assert.Equal(1, closes);
        Assert.False(PromoWorld.WebViewShowing);
        Assert.Empty(world.Host.Platform.OpenedUrls);
        // The press has already advanced the index, so asking for the current record yields the
        // next one, and the redisplayed thumbnail must carry its link.
        Assert.Equal(world.Thumb.GetXmlContent()!.buttonClickLink, world.Thumb.url);
    }

    /// <summary>
    /// grownUpPasses is null when the gate is off, as nobody is asked and the store opens directly.
    /// With the gate on, it opens after a passing answer, while a refusal opens nothing but still
    /// brings the thumbnail back.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public async Task StoreLink_ClosesThePage_AndOpensTheStoreAfterTheClose_BehindTheGate(bool gateOn, bool? grownUpPasses, bool opened)
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run(gateOn: gateOn);
        world.WaitForThumbnail();
        world.Host.Click(world.Thumbnail!);
        // Takes the app's name from the promotion address: one ending in pages/starry-seas.html
        // gives starry-seas, and dropping the dash further down gives the store id
        // com.plumtale.starryseas.
        var app = world.Thumb.url.Split('/').Last().Split('.')[0];
        var label = world.Until(() => PanelLinkStartingWith(world, "Get ") != null) ? PanelLinkStartingWith(world, "Get ")! : null;
        Assert.NotNull(label);

        world.Host.Click(label);
        world.WaitUntil(() => !PromoWorld.WebViewShowing, "the page to close");
        if (gateOn)
        {
            world.WaitUntil(() => world.Gate.Asked == 1, "the grown-ups' check");
            Assert.Empty(world.Host.Platform.OpenedUrls);
            world.Gate.Answer(grownUpPasses!.Value);
        }
        // The store is opened after the page has closed, not within the click, so a little game
        // time passes before looking.
        world.Host.Advance(0.1f);

        var store = "https://play.google.com/store/apps/details?id=com.plumtale." + app.Replace("-", "", StringComparison.Ordinal);
        Assert.Equal(opened ? [store] : [], world.Host.Platform.OpenedUrls);
        world.WaitForThumbnail();
    }

    /// <summary>
    /// Finds a link by the start of its label and climbs from the text to its parent, the object to
    /// click. The result is null while the panel or the label is absent, so waits can poll it.
    /// </summary>
    static GameObject? PanelLinkStartingWith(PromoWorld world, string prefix) =>
        GameObject.Find("NativeWebView")?.GetComponentsInChildren<Text>().FirstOrDefault(t => t.Content.StartsWith(prefix, StringComparison.Ordinal))?.Transform.Parent?.GameObject;

    /// <summary>
    /// The first address loses its "promo." part and waits in targetUrl with canShow set. The
    /// second closes the page with no store address waiting. The third comes back unchanged and
    /// neither closes the page nor sets canShow.
    /// </summary>
    [Theory]
    [InlineData("https://promo.play.google.com/store/apps/details?id=x", "", "https://play.google.com/store/apps/details?id=x")]
    [InlineData("https://play.google.com/back?id=x", "", null)]
    [InlineData("http://127.0.0.1/pages/other.html", "http://127.0.0.1/pages/other.html", null)]
    public async Task RedirectDecisions(string address, string answer, string? waitingStoreAddress)
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();

        // RedirectURL is not public, so it is looked up by name: after a rename this still
        // compiles, but GetMethod returns null and the Invoke below throws.
        var decide = typeof(ZelkPlugin.MoreApps.MoreAppsThumb).GetMethod("RedirectURL", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        Assert.Equal(answer, decide.Invoke(world.Thumb, [address]));
        Assert.Equal(answer.Length == 0, world.Thumb.moreAppsClose);
        Assert.Equal(waitingStoreAddress != null, world.Thumb.canShow);
        if (waitingStoreAddress != null) Assert.Equal(waitingStoreAddress, world.Thumb.targetUrl);
    }

    /// <summary>
    /// Both scenes have a more-apps canvas, and "Other" does show the thumbnail on arrival. What is
    /// ruled out is the redisplay after a close, which "Home" gets.
    /// </summary>
    [Fact]
    public async Task AfterACloseOnAnotherScene_TheThumbnailIsNotShownThere()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitUntil(() => world.Thumb.readyToDisplay, "the start-up");
        SceneManager.LoadScene("Other");
        world.Host.Step();
        world.WaitForThumbnail();
        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => world.PanelLink("Return to the story") != null, "the page");

        world.Host.Click(world.PanelLink("Return to the story")!);
        world.WaitUntil(() => !PromoWorld.WebViewShowing, "the close");
        world.Host.Step(30);
        Assert.False(world.ThumbnailShown);
    }

    [Fact]
    public async Task SecondVisit_MakesANewThumbnail_AndOneCloseGivesOneRedisplayAndOneStoreOpening()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();
        // Kept so that the wait below can tell the new object from this one, as both have the same
        // name.
        var first = world.Thumbnail!;
        SceneManager.LoadScene("Other");
        world.Host.Step(2);
        SceneManager.LoadScene("Home");
        world.Host.Step();
        world.WaitUntil(() => world.ThumbnailShown && world.Thumbnail != first, "the second visit's thumbnail");
        // The first visit's and the "Other" visit's requests may still be in flight; they end on their own.
        world.Until(() => false, 100);
        // Read after 100 idle frames, so that late loads from the earlier visits fall into the
        // baseline and the final difference counts the redisplay alone.
        int displays = PageLoads();

        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => PanelLinkStartingWith(world, "Get ") != null, "the page");
        world.Host.Click(PanelLinkStartingWith(world, "Get ")!);
        world.WaitUntil(() => world.Host.Platform.OpenedUrls.Count == 1, "the store");
        world.WaitForThumbnail();
        world.Until(() => false, 100);

        // A close handled twice, for instance by a handler left from an earlier visit, would show
        // here as a second store opening or below as an extra page load.
        Assert.Single(world.Host.Platform.OpenedUrls);
        Assert.Single(Runtime.LiveObjects, o => o.Name == "MoreApps" && o.IsAlive);
        Assert.Equal(displays + 1, PageLoads());
    }

    /// <summary>Pages loaded into the web view so far: one per display of the thumbnail.</summary>
    static int PageLoads() => GameObject.Find("NativeWebView")!.GetComponent<Plumtale.Platform.WebView.WebViewPanel>()!.PagesLoaded;

    /// <summary>
    /// The network goes away once the page is open, so the page can still close but the redisplay
    /// is withheld. QuitRequested staying false shows that Escape was spent on the page and did not
    /// also quit the game.
    /// </summary>
    [Fact]
    public async Task CloseWithoutNetwork_KeepsTheThumbnailHidden()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();
        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => world.PanelLink("Return to the story") != null, "the page");
        world.Host.Platform.IsNetworkAvailable = false;

        world.Host.PressKey(KeyCode.Escape);
        world.WaitUntil(() => !PromoWorld.WebViewShowing, "the back key to close the page");
        world.Host.Step(30);
        Assert.False(world.ThumbnailShown);
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// The catalogue still arrives and the pictures fail, so the thumbnail object exists without a
    /// visible image. With no listener on its button, pressing it has no effect.
    /// </summary>
    [Fact]
    public async Task ThumbnailPictureFailing_LeavesItInvisibleAndInert()
    {
        await using var world = await PromoWorld.StartAsync(new ReferenceServerFaults { FailingPaths = ["/images/"] });
        world.Run();
        world.WaitUntil(() => world.Thumbnail != null, "the thumbnail object");
        Assert.False(world.ThumbnailShown);
        Assert.Equal(0, world.Thumbnail!.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Contains(world.Host.Log, l => l.StartsWith("error = ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task DisplayRequestedBeforeThePress_FinishingAfterIt_LeavesThePageAndTheHiddenThumbnailAlone()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Run();
        world.WaitForThumbnail();
        var shown = world.Thumb.url;
        // Sums over the four apps, because the late display may ask for a different app's picture
        // than the one already shown.
        int Thumbs() => PromoWorld.Apps.Sum(app => world.Requests($"/images/thumb_{app}.png"));
        int thumbs = Thumbs();
        // The delay keeps the display requested next from finishing before the click that follows
        // it.
        world.Server.Faults = new ReferenceServerFaults { Delay = TimeSpan.FromMilliseconds(300) };

        world.Thumb.DisplayMoreAppsThumb(null, 0);
        world.Host.Click(world.Thumbnail!);
        world.WaitUntil(() => Thumbs() > thumbs, "the late display's picture");
        world.Host.Step(30);

        Assert.False(world.ThumbnailShown);
        Assert.True(PromoWorld.WebViewShowing);
        // The press moved the index on, so the late display could have picked another record; the
        // address of the open page must stay as it was.
        Assert.Equal(shown, world.Thumb.url);
        Assert.NotNull(world.PanelLink("Return to the story"));
    }
}
