/*
 * Checks the three outcomes of ExternalLinks.Open shown here: a shipped page appears in the web
 * panel, a refused address is logged, and a web address without an opener brings up a notice. The
 * host records opened addresses and log text, so the tests can also prove that nothing was handed
 * on.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Links;

namespace Plumtale.Tests.Game.Links;

public sealed class ExternalLinksTests
{
    [Fact]
    public void OurPages_AreShipped_AndShownInTheGameRatherThanHandedToTheOpener()
    {
        using var host = new HeadlessHost();
        // GameSettings.Current is static, so the defaults are put back here in case another test
        // has replaced them.
        GameSettings.Current = new GameSettings();

        foreach (var address in new[] { GameSettings.Current.PrivacyPolicyUrl, GameSettings.Current.TermsOfServiceUrl })
        {
            Assert.Equal(LinkResult.ShownInGame, ExternalLinks.Open(address));
            Assert.True(Plumtale.Platform.WebView.DesktopWebView.IsShowing);
            // The setting is a path relative to the content root; the shipped file must also hold
            // the browser link marker.
            Assert.Contains(PageReader.BrowserLink, File.ReadAllText(Path.Combine(Resources.ContentRoot, address)));
        }

        Assert.Empty(host.Platform.OpenedUrls);
        var policy = File.ReadAllText(Path.Combine(Resources.ContentRoot, GameSettings.Current.PrivacyPolicyUrl));
        Assert.Contains("test ads", policy, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void ARefusedAddress_ReachesNoOpener_AndIsLogged()
    {
        using var host = new HeadlessHost();

        Assert.Equal(LinkResult.Refused, ExternalLinks.Open("file:///etc/passwd"));

        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Contains("Not opening file:///etc/passwd", host.Log);
    }

    [Fact]
    public void WithoutAnOpener_AShortNoticeSaysWhereThePageWouldGo_AndGoesAway()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register(HomeRun.Plain);
        GameSetup.Start("HomeScene");
        host.Step();
        // Taken away after the home scene has started, since the notice needs a running scene to
        // appear in.
        host.Platform.HasOpener = false;

        Assert.Equal(LinkResult.NoOpener, ExternalLinks.Open("https://example.test/parents"));
        host.Step();

        var notice = GameTestKit.Find(LinkNotice.ObjectName);
        Assert.Contains(notice.GetComponentsInChildren<Text>(), t => t.Content.Contains("https://example.test/parents", StringComparison.Ordinal));
        // The notice has to be gone by 5.1 seconds of game time, without a click.
        host.Advance(5.1f);
        Assert.Null(GameObject.Find(LinkNotice.ObjectName));
    }
}
