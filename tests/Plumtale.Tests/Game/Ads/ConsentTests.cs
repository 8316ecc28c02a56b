/*
 * Plays the consent flow on the home screen: the first-run policy popup, and the later popup where
 * the kind of ads is chosen. HomeRun.Open starts the scene with or without a stored choice; the
 * tests then click its objects and read preferences, analytics events, the log and the ad
 * requests. The stored AdvetisementStatus ties it together, as both popups and the requests are
 * checked against it. Tests of a rebuild note the request count first and look only at what comes
 * after.
 */
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Platform.Ads;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Ads;

public sealed class ConsentTests
{
    /// <summary>
    /// Like the two below, looked up anew at each read, so it holds no object from a scene that has
    /// been left.
    /// </summary>
    static RectTransform PrivacyPopup => (RectTransform)GameTestKit.Find(PrivacyScript.PopupName).Transform;
    static Button Accept => GameTestKit.Find("Privacy_Button").GetComponent<Button>()!;
    static Toggle Agreement => GameTestKit.Find("AgreeToggle").GetComponent<Toggle>()!;

    /// <summary>
    /// The order matters: Accept stays switched off until the agreement is on.
    /// </summary>
    static void AcceptFirstRun(HeadlessHost host)
    {
        host.Click(Agreement.GameObject);
        host.Click(Accept.GameObject);
    }

    [Fact]
    public void FirstRun_BringsThePopupOn_LocksPlaySettingsAndPrivacy_HidesMoreApps_AndAsksForPlainAds()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host);

        // The popup is hidden by moving it, so its position tells whether it shows: X 0 is on
        // screen, PrivacyScript.OffScreenX is away.
        Assert.Equal(0, PrivacyPopup.AnchoredPosition.X);
        Assert.False(HomeRun.Showing("MoreAppsCanvas"));
        Assert.Single(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "Consent button");
        // Before any choice is stored, every request must already ask for non-personalised ads.
        // The format is there to name the culprit on failure.
        Assert.All(HomeRun.Requests(), r => Assert.True(r.npa, r.format));

        // These clicks must all come to nothing. The step after them gives a scene change or popup
        // the chance to appear.
        foreach (var locked in new[] { "PlayButton", "SettingsIcon", "GDPR", "RateUsButton" }) host.Click(GameTestKit.Find(locked));
        host.Step();
        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);
        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.False(HomeRun.AdsPopupShown);
        Assert.False(HomeRun.Showing("RateUsPopup"));
    }

    [Fact]
    public void LaterStart_ShowsNoPopup_SendsNoConsentEvent_AndLeavesTheHomeScreenWorking()
    {
        using var host = new HeadlessHost();
        // A stored "nonpersonalized" is a choice like any other, and enough to keep the popup
        // away.
        HomeRun.Open(host, choice: "nonpersonalized");

        Assert.Equal(PrivacyScript.OffScreenX, PrivacyPopup.AnchoredPosition.X);
        Assert.True(HomeRun.Showing("MoreAppsCanvas"));
        Assert.DoesNotContain(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "Consent button");
        Assert.All(new[] { "PlayButton", "SettingsIcon", "GDPR" }, name => Assert.True(HomeRun.Pressable(name), name));
    }

    [Fact]
    public void AgreementToggle_ArmsTheAcceptButtonGreen_AndDisarmsItGrey()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host);
        // The starting state: not agreed, and the button switched off through Enabled.
        Assert.False(Agreement.IsOn);
        Assert.False(Accept.Enabled);

        // The look shows while the button is switched off, too.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Accept.TargetGraphic!.StateTint);
        host.Click(Agreement.GameObject);
        // The configured colour and the tint on the graphic are checked separately, since setting
        // the one does not prove the other followed.
        Assert.Equal(new Color(0, 1, 0, 1), Accept.Colors.NormalColor);
        Assert.Equal(new Color(0, 1, 0, 1), Accept.TargetGraphic.StateTint);
        Assert.True(Accept.Enabled);

        host.Click(Agreement.GameObject);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Accept.Colors.NormalColor);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Accept.TargetGraphic.StateTint);
        // Disarmed again, the button must ignore this click and store nothing.
        host.Click(Accept.GameObject);
        Assert.False(host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus));
        // One log line for each change of the toggle; neither the starting state nor the ignored
        // click adds one.
        Assert.Equal(["ToggleHandlingTrue", "ToggleHandlingFalse"], host.Log.Where(l => l.StartsWith("ToggleHandling")));
    }

    [Fact]
    public void Accepting_StoresAndSavesPlainAds_UnlocksTheHomeScreen_AndRebuildsTheAdsNonPersonalised()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host);
        // Lets the first-run ads finish loading, so every request past the noted count comes from
        // accepting.
        host.Advance(TestAds.LoadSeconds + 0.1f);
        int before = TestAds.Requests.Count;

        AcceptFirstRun(host);

        Assert.Equal(PrivacyScript.OffScreenX, PrivacyPopup.AnchoredPosition.X);
        // Agreeing to the policy is no choice of ads picked for the child: only the ad popup can choose those.
        Assert.Equal("nonpersonalized", host.Prefs.GetString(PreferenceKeys.AdvetisementStatus));
        // Not dirty means nothing waits to be saved, and the file is read as well to prove it. The
        // search includes the quotes so that it matches the whole value.
        Assert.False(host.Prefs.IsDirty);
        Assert.Contains("\"nonpersonalized\"", File.ReadAllText(Path.Combine(host.DataFolder, "preferences.json")));
        Assert.True(HomeRun.Showing("MoreAppsCanvas"));
        // One new request per format, in this order, all non-personalised.
        Assert.Equal([("banner", true), ("interstitial", true), ("rewarded", true)], HomeRun.Requests().Skip(before));
        Assert.All(new[] { "PlayButton", "SettingsIcon", "GDPR" }, name => Assert.True(HomeRun.Pressable(name), name));

        host.Click(GameTestKit.Find("PlayButton"));
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Null stands for a missing key, which the popup must mark as non-personalised.
    /// </summary>
    [Theory]
    [InlineData("personalized", true)]
    [InlineData("nonpersonalized", false)]
    [InlineData(null, false)]
    public void OpeningTheAdPopup_MarksTheStoredChoice(string? stored, bool personalisedMarked)
    {
        using var host = new HeadlessHost();
        // Opened with a choice so that the first-run popup stays away. The value is then changed
        // under the running scene, so the popup has to read it when it opens.
        HomeRun.Open(host, choice: "personalized");
        if (stored == null) host.Prefs.DeleteKey(PreferenceKeys.AdvetisementStatus);
        else host.Prefs.SetString(PreferenceKeys.AdvetisementStatus, stored);

        HomeRun.AdsPopup.showAdspopup();

        Assert.True(HomeRun.AdsPopupShown);
        Assert.False(HomeRun.Showing("MoreAppsCanvas"));
        Assert.Equal(personalisedMarked, HomeRun.Marked(HomeRun.AdsPopup.PersonalizeButton));
        Assert.Equal(!personalisedMarked, HomeRun.Marked(HomeRun.AdsPopup.NonPersonalizeButton));
    }

    [Fact]
    public void AChoiceWithoutTheClose_LeavesLoadedAdsAlone_AndTheCloseRebuildsThemUnderIt()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, choice: "personalized");
        host.Advance(TestAds.LoadSeconds + 0.1f);
        int before = TestAds.Requests.Count;
        host.Click(GameTestKit.Find("GDPR"));

        host.Click(GameTestKit.Find("NonPersonalized"));
        // Five frames in which a rebuild set off by the choice alone would show up as new
        // requests.
        host.Step(5);

        // The choice is stored at the click, without waiting for the close.
        Assert.Equal("nonpersonalized", host.Prefs.GetString(PreferenceKeys.AdvetisementStatus));
        Assert.True(HomeRun.Marked(HomeRun.AdsPopup.NonPersonalizeButton));
        Assert.False(HomeRun.Marked(HomeRun.AdsPopup.PersonalizeButton));
        Assert.Equal(before, TestAds.Requests.Count);
        var choice = GameTestKit.AnalyticsEvents(host.DataFolder).Single(e => e.name == "Advertisement Status Clicked");
        // The event's wording differs from the stored value; both are fixed strings.
        Assert.Equal("Non Personalized", choice.parameters!["Status"]);

        // Closing is what triggers the rebuild.
        host.Click(GameTestKit.Find("CloseAds"));

        Assert.False(HomeRun.AdsPopupShown);
        Assert.Equal([("banner", true), ("interstitial", true), ("rewarded", true)], HomeRun.Requests().Skip(before));
        Assert.All(new[] { "PlayButton", "SettingsIcon", "GDPR" }, name => Assert.True(HomeRun.Pressable(name), name));
    }

    [Fact]
    public void NoAdsHolder_SurvivesScenes_OnlyOnce_AndAPressHidesItsPopup()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, choice: "personalized");
        // Kept for comparison after the home scene has been left and loaded a second time.
        var first = NoAdsCover.Instance;
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step(2);
        host.Click(GameTestKit.Find("BackTOHome"));
        host.Step(2);

        Assert.Same(first, NoAdsCover.Instance);
        // Counts live holders too, as a second one could exist while Instance still pointed to the
        // first.
        Assert.Single(Runtime.LiveObjects, o => o.GetComponent<NoAdsCover>() != null);
        Assert.False(first!.noAdsPopup!.ActiveSelfState);
        NoAdsCover.showNoAdsPopup();
        // The popup's first child is what takes the press that hides it.
        host.Click(first.noAdsPopup.Transform.GetChild(0).GameObject);
        Assert.False(first.noAdsPopup.ActiveSelfState);
    }
}
