/*
 * Checks draw order and presses when the parental gate and ads share the screen. Both tests open
 * the home screen gated, let ads load in simulated time and open the gate through the GDPR button,
 * then compare places in the list of overlay canvases, where a later place is drawn on top. Ads
 * arrive while the gate is open, so order of arrival must not decide.
 */
using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Safety;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game.Ads;

/// <summary>The grown-ups' question stays above every ad, whichever arrives first, and nothing behind it takes a press.</summary>
public sealed class GateAboveAdsTests
{
    /// <summary>
    /// The log line that would betray a press reaching the banner.
    /// </summary>
    const string BannerOpened = "HandleOnBannerAdOpened event received";

    /// <summary>
    /// Types the answer digit by digit: 42 would click Key4, then Key2. A gate must be open, or
    /// Current is null and this throws.
    /// </summary>
    static void Answer(HeadlessHost host)
    {
        foreach (var digit in ParentalGate.Current!.Answer.ToString(CultureInfo.InvariantCulture)) host.Click(GameTestKit.Find("Key" + digit));
        host.Step();
    }

    /// <summary>
    /// Index in drawing order, or -1 if no overlay canvas has the name.
    /// </summary>
    static int DrawPlace(string canvasName) =>
        SceneRenderer.CollectCanvases().overlayCanvases.ToList().FindIndex(c => c.GameObject.Name == canvasName);

    /// <summary>
    /// Seconds after the accepted privacy popup rebuilt the ads at which the grown-up opens a gated link: before the
    /// new banner has arrived (it takes <see cref="TestAds.LoadSeconds"/>) and after.
    /// </summary>
    public static TheoryData<float> GateOpenedAfter => new() { 0f, 0.3f, 0.7f, 1.5f };

    [Theory]
    [MemberData(nameof(GateOpenedAfter))]
    public void ABannerArrivingAfterTheGate_IsDrawnUnderIt_AndAPressOnItReachesNoAd(float after)
    {
        using var host = new HeadlessHost(2560, 1080);
        HomeRun.Open(host, HomeRun.Gated);
        host.Advance(TestAds.LoadSeconds + 0.2f);
        host.Click(GameTestKit.Find("AgreeToggle"));
        host.Click(GameTestKit.Find("Privacy_Button"));
        // Accepting is gated too, and the choice is stored only once the question is answered.
        Answer(host);
        Assert.True(host.Prefs.HasKey("AdvetisementStatus"));

        host.Advance(after);
        host.Click(GameTestKit.Find("GDPR"));
        var gate = ParentalGate.Current;
        Assert.NotNull(gate);
        // Long enough for the new banner to arrive under the open gate, even when the gate opened
        // at once.
        host.Advance(TestAds.LoadSeconds + 0.2f);
        Assert.True(AdMobAdHandler.Banner!.IsShowing);

        Assert.True(DrawPlace(ParentalGate.ObjectName) > DrawPlace("TestBanner"), "the banner is drawn over the gate");
        // Corners 0 and 2 are opposite, so their average is the middle of the banner.
        var strip = ((RectTransform)GameObject.Find("Strip")!.Transform).GetWorldCorners();
        host.Tap(new Vector2((strip[0].X + strip[2].X) / 2, (strip[0].Y + strip[2].Y) / 2));
        host.Step();

        Assert.DoesNotContain(BannerOpened, host.Log);
        // The tap must not close or replace the gate either.
        Assert.Same(gate, ParentalGate.Current);
    }

    [Fact]
    public void FullScreenAds_DrawOverTheBanner_AndTheGateOverBoth()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated, choice: "personalized");
        host.Advance(TestAds.LoadSeconds + 0.2f);
        host.Click(GameTestKit.Find("GDPR"));
        // Called from code because the open gate would block a click. The ad comes after the gate
        // and must still be drawn below it.
        AdMobAdHandler.ShowInterstitialAd();
        host.Step();

        Assert.True(DrawPlace("TestInterstitial") > DrawPlace("TestBanner"));
        Assert.True(DrawPlace(ParentalGate.ObjectName) > DrawPlace("TestInterstitial"));
    }
}
