/*
 * Runs the game's home screen against a reference server started for the test, and follows the
 * More Apps thumbnail from its first appearance to its page and on to a store link. OpenHome
 * starts the server, switches to real HTTP, opens the home screen and returns once the thumbnail
 * is visible; the first-run test does these steps itself because there the thumbnail must stay
 * away. Pages load in real time, so Until polls while stepping frames. With the gate on, a store
 * link opens an address only after the parental question has been answered.
 */
using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.Safety;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game;
using Plumtale.Tools;
using ZelkPlugin;

namespace Plumtale.Tests.Plugin;

/// <summary>The game's own home screen with the plug-in and the game's gate, against the reference server's shipped site.</summary>
public sealed class HomeScreenMoreAppsTests
{
    /// <summary>
    /// The privacy choice is passed in already made, so the thumbnail is not held back. The caller
    /// takes over both the server and the host and must dispose them.
    /// </summary>
    static async Task<(ReferenceServer server, HeadlessHost host)> OpenHome(bool gate)
    {
        var server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder });
        var host = new HeadlessHost(1280, 720);
        // The server listens on a real address, so the requests have to go through a real HTTP
        // client.
        WebRequest.Transport = new HttpClientTransport();
        HomeRun.Open(host, (gate ? HomeRun.Gated : HomeRun.Plain) with { MoreAppsServer = server.BaseAddress.ToString() }, choice: "personalized");
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.True(Until(host, () => GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null }));
        return (server, host);
    }

    [Fact]
    public async Task FirstRun_TheThumbnailWaitsUntilThePrivacyPopupIsAccepted()
    {
        await using var server = await ReferenceServer.StartAsync(new ReferenceServerOptions { SiteFolder = ReferenceServerOptions.DefaultSiteFolder });
        using var host = new HeadlessHost(1280, 720);
        WebRequest.Transport = new HttpClientTransport();
        var home = HomeRun.Open(host, HomeRun.Plain with { MoreAppsServer = server.BaseAddress.ToString() });
        // The thumbnail is ready before its absence is checked. That way the 30 frames without it
        // are due to the unanswered privacy popup and not to a slow download.
        Assert.True(Until(host, () => PluginManager.Instance!.moreAppsThumb.readyToDisplay));
        host.Step(30);
        Assert.Null(GameObject.Find("MoreApps"));

        home.PrivacySetting();
        Assert.True(Until(host, () => GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null }));
    }

    /// <summary>
    /// Up to 3000 frames with a millisecond's sleep after each, so that the server and the HTTP
    /// client can make progress between frames. A timeout returns false.
    /// </summary>
    static bool Until(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Finds the first label that starts with "Get " and returns its parent, the clickable object.
    /// It gives null while the panel or the label is missing, so it can be polled during a load.
    /// </summary>
    static GameObject? StoreLink() =>
        GameObject.Find("NativeWebView")?.GetComponentsInChildren<Text>().FirstOrDefault(t => t.Content.StartsWith("Get ", StringComparison.Ordinal))?.Transform.Parent?.GameObject;

    [Fact]
    public async Task HomeScreen_ShowsTheThumbnail_AndTheBackKeyClosesItsPageBeforeItQuits()
    {
        var (server, host) = await OpenHome(gate: false);
        await using var _ = server;
        using var __ = host;
        Assert.Same(GameObject.Find("MoreAppsCanvas"), GameObject.Find("MoreApps")!.Transform.Parent!.GameObject);

        host.Click(GameObject.Find("MoreApps")!);
        Assert.True(DesktopWebView.IsShowing);
        // The event is expected without parameters; the cast gives the null the type that the
        // tuple needs.
        Assert.Contains(("More Apps button", (Dictionary<string, string>?)null), GameTestKit.AnalyticsEvents(host.DataFolder));

        host.PressKey(KeyCode.Escape);
        Assert.True(Until(host, () => !DesktopWebView.IsShowing));
        // The first Escape is used up by the open page, so the game must not have asked to quit.
        // The second one, with the page gone, does quit.
        Assert.False(Application.QuitRequested);
        Assert.Equal(1, PlayerPrefs.GetInt("index"));

        host.PressKey(KeyCode.Escape);
        Assert.True(Application.QuitRequested);
        Assert.True(PluginManager.IsReady);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task StoreLink_OpensOnlyAfterAGrownUpAnswersTheGame_sQuestion(bool answered)
    {
        var (server, host) = await OpenHome(gate: true);
        await using var _ = server;
        using var __ = host;
        host.Click(GameObject.Find("MoreApps")!);
        Assert.True(Until(host, () => StoreLink() != null));

        host.Click(StoreLink()!);
        Assert.True(Until(host, () => ParentalGate.Current != null));
        Assert.False(DesktopWebView.IsShowing);
        // Half a second passes with the question unanswered, to show that the address is held back
        // and not just opened late.
        host.Advance(0.5f);
        Assert.Empty(host.Platform.OpenedUrls);

        // The answer is entered digit by digit on the on-screen keys, so 12 would click Key1 and
        // then Key2. No confirming press follows: the last digit completes it.
        if (answered)
            foreach (var digit in ParentalGate.Current!.Answer.ToString(CultureInfo.InvariantCulture)) host.Click(GameTestKit.Find("Key" + digit));
        else ParentalGate.Current!.Dismiss();
        host.Step(2);

        Assert.Null(ParentalGate.Current);
        // Single also rules out the same link being opened twice.
        if (answered) Assert.StartsWith("https://play.google.com/store/apps/details?id=com.plumtale.", Assert.Single(host.Platform.OpenedUrls), StringComparison.Ordinal);
        else Assert.Empty(host.Platform.OpenedUrls);
    }

    [Fact]
    public async Task ByKeysAlone_TheCornerOpensItsPage_WhoseStoreLinkIsAButtonOfTheRing_BehindTheGate()
    {
        var (server, host) = await OpenHome(gate: true);
        await using var _ = server;
        using var __ = host;
        var keys = KeyboardKit.Keyboard(host);

        keys.Choose("MoreApps");
        Assert.True(Until(host, () => StoreLink() != null));
        var link = StoreLink()!;
        host.Step();
        // Tab moves the focus until the link has it. Twenty presses is the bound, so a link
        // missing from the ring fails the next check instead of looping for ever.
        for (int i = 0; i < 20 && FocusRing.Focused?.GameObject != link; i++) keys.Press(KeyCode.Tab);
        Assert.Same(link, FocusRing.Focused?.GameObject);
        keys.Press(KeyCode.Return);
        Assert.True(Until(host, () => ParentalGate.Current != null));
        keys.Type(ParentalGate.Current!.Answer);
        host.Step(2);

        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.plumtale.", Assert.Single(host.Platform.OpenedUrls), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AfterOurOwnPageWasRead_TheThumbnailOpensItsPromotionPageAgain()
    {
        var (server, host) = await OpenHome(gate: false);
        await using var _ = server;
        using var __ = host;
        // Remembered before another page is opened, because the privacy policy is shown in the
        // same panel and replaces the promotion there.
        var promotion = PluginManager.Instance!.moreAppsThumb.url;
        host.Click(GameObject.Find("GDPR")!);
        host.Click(GameObject.Find("PrivacyPolicyLink")!);
        var panel = GameObject.Find("NativeWebView")!.GetComponent<WebViewPanel>()!;
        Assert.True(Until(host, () => panel.Page?.Title.Contains("Privacy policy", StringComparison.Ordinal) == true));

        host.PressKey(KeyCode.Escape);
        Assert.True(Until(host, () => !DesktopWebView.IsShowing));
        host.Click(GameObject.Find("CloseAds")!);
        // Closing the popup makes the panel load the promotion again without a click. The
        // thumbnail is pressed only after that, so the page it shows is the promotion and not the
        // policy read before.
        Assert.True(Until(host, () => panel.LastAddress == promotion));
        Assert.True(GameObject.Find("MoreApps")?.GetComponent<Image>() is { Enabled: true, Sprite: not null });
        host.Click(GameObject.Find("MoreApps")!);

        Assert.True(DesktopWebView.IsShowing);
        Assert.Equal(promotion, panel.LastAddress);
    }
}
