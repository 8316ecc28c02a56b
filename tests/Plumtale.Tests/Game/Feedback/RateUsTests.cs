/*
 * Follows the rate-us popup on the home screen from its opening button to either way out. While it
 * is open, play, settings and the more-apps canvas are out of use. Both exits restore them, and
 * rating also hands the store link to the platform, whose OpenedUrls list is read instead of a
 * browser being started.
 */
using Plumtale.Engine;
using Plumtale.Game;

namespace Plumtale.Tests.Game.Feedback;

public sealed class RateUsTests
{
    static bool PopupShown => GameTestKit.Find("HomeCanvas") != null && HomeRun.Showing("RateUsPopup");

    [Fact]
    public void RateUs_LocksPlayAndSettings_ThenRateRestoresThemAndHandsTheStoreLinkToTheOpener()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Plain with { ApplicationId = "org.example.tales", StoreWebAddress = "https://store.test/app?id=" }, "personalized");
        Assert.False(PopupShown);

        host.Click(GameTestKit.Find("RateUsButton"));

        Assert.True(PopupShown);
        Assert.False(HomeRun.Showing("MoreAppsCanvas"));
        // Play lies under the popup; the settings icon is in reach, and does nothing.
        Assert.False(HomeRun.Pressable("PlayButton") || HomeRun.Pressable("SettingsIcon"));
        host.Click(GameTestKit.Find("SettingsIcon"));
        host.Step();
        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);
        Assert.False(HomeRun.Showing("SettingsBox"));

        host.Click(GameTestKit.Find("RateButton"));

        // The link is the configured web address with the application id joined to its end.
        Assert.Equal(["https://store.test/app?id=org.example.tales"], host.Platform.OpenedUrls);
        Assert.Contains(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "RateUsClicked");
        Assert.False(PopupShown);
        Assert.True(HomeRun.Showing("MoreAppsCanvas"));
        Assert.True(HomeRun.Pressable("PlayButton") && HomeRun.Pressable("SettingsIcon"));
    }

    [Fact]
    public void Close_RestoresTheHomeScreen_WithoutLeavingTheGame()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, choice: "personalized");
        host.Click(GameTestKit.Find("RateUsButton"));

        host.Click(GameTestKit.Find("CloseRateUs"));

        Assert.False(PopupShown);
        // Closing must not hand over a link, in contrast to the rate button.
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.True(HomeRun.Pressable("PlayButton") && HomeRun.Pressable("SettingsIcon"));
        // A real press proves that play leads on again, beyond merely being reported as pressable.
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void StoreLink_IsTheMarketAddressOfTheConfiguredId()
    {
        using var host = new HeadlessHost();
        // With no web address set here, StoreLink uses the market form with the id at its end. No
        // scene is needed, since the link is built from the current settings.
        GameSettings.Current = new GameSettings { ApplicationId = "org.example.tales" };

        Assert.Equal("market://details?id=org.example.tales", Plumtale.Game.Links.ExternalLinks.StoreLink);
    }
}
