/*
 * Exercises the two places where sound can be switched: the settings box in the home scene and the
 * fan on a story page. OpenPage and OpenHomeBox write the stored preferences first and only then
 * start the scene, because both panels take their look from those values when they are created.
 * Tests then click through the host or call the fan's handlers directly, and compare three things
 * that must agree: the stored "On" or "Off" strings, what the panel shows, and the mute flag of
 * the shared music source. Each test builds and disposes its own HeadlessHost.
 */
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game;
using Plumtale.Game.Story;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game.Audio;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Looked up again on each use, so it follows whichever source the game holds at that moment.
    /// It may be used only once a scene has set the source up.
    /// </summary>
    static AudioSource Music => MainBackgroundSound.audioSrc!;
    static GameObject Row(string name) => GameTestKit.Find(name);
    /// <summary>
    /// Relies on the order of a row's children: child 0 is the "On" text and child 1 the "Off"
    /// text.
    /// </summary>
    static Text Option(string row, int index) => Row(row).Transform.GetChild(index).GameObject.GetComponent<Text>()!;
    /// <summary>
    /// Reads the active flag of the option's own first child, so a hidden parent does not change
    /// the answer.
    /// </summary>
    static bool Highlighted(string row, int index) => Row(row).Transform.GetChild(index).GetChild(0).GameObject.ActiveSelfState;

    static SettingsButtonManager Fan => GameObject.FindObjectOfType<SettingsButtonManager>()!;
    static GameObject FanIcon => GameTestKit.Find("SettingsFan");

    /// <summary>A story page with the fan, opened directly after a home visit in an earlier run.</summary>
    static void OpenPage(HeadlessHost host, string? sfx = null, string? music = null)
    {
        GameTestKit.Register(HomeRun.Plain);
        // A null leaves the key missing instead of storing a default, which lets a test tell
        // "never set" from "On". Both writes must come before the page opens.
        if (sfx != null) PlayerPrefs.SetString("SfxPref", sfx);
        if (music != null) PlayerPrefs.SetString("MusicPref", music);
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.OpenPageAndWaitForStart(host, 2);
    }

    static void OpenHomeBox(HeadlessHost host, string? sfx = null, string? music = null)
    {
        GameTestKit.Register(HomeRun.Plain);
        // Home opens locked until the privacy choice is stored, so this has to happen before the
        // scene starts and its settings icon is clicked.
        GameTestKit.ChoiceMade();
        if (sfx != null) PlayerPrefs.SetString("SfxPref", sfx);
        if (music != null) PlayerPrefs.SetString("MusicPref", music);
        GameSetup.Start("HomeScene");
        host.Step();
        host.Click(GameTestKit.Find("SettingsIcon"));
    }

    /// <summary>
    /// Only the exact text "Off" counts as off. A missing key becomes "On", and so does the
    /// lower-case "off" in the third case, which the box overwrites with "On".
    /// </summary>
    [Theory]
    [InlineData(null, null, "On", "On")]
    [InlineData("Off", "Off", "Off", "Off")]
    [InlineData("On", "off", "On", "On")]
    public void BoxCreation_ShowsAndRewritesBothKeys_DimmingTheOptionNotChosen(string? sfx, string? music, string sfxAfter, string musicAfter)
    {
        using var host = new HeadlessHost();

        OpenHomeBox(host, sfx, music);

        Assert.Equal((sfxAfter, musicAfter), (host.Prefs.GetString("SfxPref"), host.Prefs.GetString("MusicPref")));
        foreach (var (row, state) in new[] { ("Sfx", sfxAfter), ("Music", musicAfter) })
        {
            // With "Off" the chosen child is 1, so 1 - chosen gives 0, the "On" text that must be
            // dimmed and without its highlight.
            int chosen = state == "On" ? 0 : 1;
            Assert.Equal(1f, Option(row, chosen).Color.A);
            Assert.Equal(SettingsButton.DimAlpha, Option(row, 1 - chosen).Color.A);
            Assert.True(Highlighted(row, chosen));
            Assert.False(Highlighted(row, 1 - chosen));
        }
        Assert.Equal(musicAfter == "Off", Music.Mute);
    }

    /// <summary>
    /// Unlike the box, the fan must not write defaults: with only MusicPref stored, SfxPref stays
    /// missing and is still shown as on.
    /// </summary>
    [Fact]
    public void FanCreation_StoresNothing_AndShowsOnlyStoredOffStates()
    {
        using var host = new HeadlessHost();
        OpenPage(host, music: "Off");

        Assert.False(host.Prefs.HasKey("SfxPref"));
        Assert.Same(Fan.SfxOn, Fan.SfxImage!.Sprite);
        Assert.Same(Fan.MusicOff, Fan.MusicImage!.Sprite);
        Assert.True(Music.Mute);
    }

    [Fact]
    public void BoxSwitches_ClickBeforeSwitching_SoTheClickIsHeardTurningEffectsOffNotOn_AndMusicOffMutesOnly()
    {
        using var host = new HeadlessHost();
        OpenHomeBox(host);
        // Opening the box may already have played this sound, so later counts are compared with
        // this one rather than with zero.
        int clicks = HomeRun.Played(host, "backbutton");

        // The click is played before the switch takes effect. Effects are still on here, so it is
        // heard and the count rises by one; at the next click they are still off, so the count
        // stays.
        host.Click(Row("Sfx"));
        Assert.Equal(clicks + 1, HomeRun.Played(host, "backbutton"));
        Assert.Equal("Off", host.Prefs.GetString("SfxPref"));
        Assert.True(Highlighted("Sfx", 1) && !Highlighted("Sfx", 0));
        host.Click(Row("Sfx"));
        Assert.Equal(clicks + 1, HomeRun.Played(host, "backbutton"));
        Assert.Equal("On", host.Prefs.GetString("SfxPref"));
        Assert.True(Highlighted("Sfx", 0) && !Highlighted("Sfx", 1));

        host.Click(Row("Music"));
        Assert.True(Music.Mute);
        // Switching music off mutes the source but leaves the track running.
        Assert.True(Music.IsPlaying);
        Assert.Equal("Off", host.Prefs.GetString("MusicPref"));
        host.Click(Row("Music"));
        Assert.False(Music.Mute);
        // Nothing here calls Save, so a clean store shows that the switches save by themselves.
        Assert.False(host.Prefs.IsDirty);

        // Four switches were made, but only the two that turned something off leave an event with
        // this ending, in the order clicked.
        var events = GameTestKit.AnalyticsEvents(host.DataFolder).Select(e => e.name).Where(n => n.EndsWith("turned off"));
        Assert.Equal(["Sfx turned off", "Music turned off"], events);
    }

    [Fact]
    public void Box_LocksTheIconsAndHidesPlayWhileOpen_AndItsCloseUndoesBoth()
    {
        using var host = new HeadlessHost();
        OpenHomeBox(host);

        Assert.True(HomeRun.Showing("SettingsBox"));
        Assert.False(HomeRun.Showing("PlayButton"));
        // The "or" inside Assert.False demands that both icons are locked; the "and" in the last
        // assertion demands that both are free again.
        Assert.False(HomeRun.Pressable("SettingsIcon") || HomeRun.Pressable("GDPR"));
        Assert.False(HomeRun.Showing("MoreAppsCanvas"));

        host.Click(GameTestKit.Find("Close"));

        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.True(HomeRun.Showing("PlayButton") && HomeRun.Showing("MoreAppsCanvas"));
        Assert.True(HomeRun.Pressable("SettingsIcon") && HomeRun.Pressable("GDPR"));
    }

    [Fact]
    public void BoxRemove_WithNothingOpen_OnlyShowsPlay()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, choice: "personalized");
        var box = GameObject.FindObjectOfType<SettingsButton>()!;
        // Play is hidden by hand so that its return can only come from Remove.
        box.PlayButton!.SetActive(false);

        box.Remove();

        Assert.True(HomeRun.Showing("PlayButton"));
        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.False(HomeRun.AdsPopupShown);
    }

    [Fact]
    public void BoxPrivacyIcon_OpensTheAdPopup_AndRemoveClosesItWithoutRebuildingAds()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, choice: "personalized");
        // Requests made while home starts get time to happen before they are counted, so the final
        // comparison covers only the popup and its closing.
        host.Advance(1);
        int requests = TestAds.Requests.Count;

        host.Click(GameTestKit.Find("GDPR"));
        Assert.True(HomeRun.AdsPopupShown);
        Assert.False(HomeRun.Showing("PlayButton"));
        Assert.Contains(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "GDPR button");

        GameObject.FindObjectOfType<SettingsButton>()!.Remove();

        Assert.False(HomeRun.AdsPopupShown);
        Assert.True(HomeRun.Showing("PlayButton"));
        Assert.True(HomeRun.Pressable("SettingsIcon") && HomeRun.Pressable("GDPR"));
        Assert.Equal(requests, TestAds.Requests.Count);
    }

    [Fact]
    public void Fan_OpensAndClosesOnTheIcon_ItsButtonsLockedUntilEachAnimationEnds()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        var names = new[] { "SettingsFan", "SfxButton", "MusicButton", "GDPRButton", "ReadAloudButton", "AccessButton" };

        // The same icon is clicked twice: the first click opens the fan and the second closes it.
        foreach (var (trigger, shownAfter) in new[] { ("Open", true), ("Close", false) })
        {
            host.Click(FanIcon);
            var animator = FanIcon.GetComponent<Animator>()!;
            Assert.Equal(trigger, animator.CurrentClip);
            // A button that can't be found counts as locked, so a name missing from the scene
            // passes here.
            Assert.All(names, n => Assert.False(GameObject.Find(n)?.GetComponent<Button>()?.Interactable ?? false, n));
            // The limit of 60 makes an animation that never ends fail the test instead of hanging
            // it.
            Assert.True(host.StepUntil(() => !animator.IsPlaying, 60));
            host.Step();
            Assert.True(FanIcon.GetComponent<Button>()!.Interactable);
            // The icon itself is skipped because it stays pressable after closing, while the other
            // buttons must not.
            Assert.All(names.Skip(1), n => Assert.Equal(shownAfter, HomeRun.Pressable(n)));
        }
        Assert.False(host.Prefs.HasKey("SfxPref"));
    }

    [Fact]
    public void FanSwitch_IsDecidedByItsSprite_NotByTheStoredValue()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        // Written behind the fan's back, so store and sprite disagree. A click decided by the
        // stored "Off" would turn music on; decided by the "on" sprite, it turns music off.
        host.Prefs.SetString("MusicPref", "Off");
        Assert.Same(Fan.MusicOn, Fan.MusicImage!.Sprite);

        Fan.MusicClicked();

        Assert.Same(Fan.MusicOff, Fan.MusicImage.Sprite);
        Assert.Equal("Off", host.Prefs.GetString("MusicPref"));
        Assert.True(Music.Mute);
        // The first call turns effects off and the second turns them on again, which leaves "On"
        // stored but still one "turned off" event.
        Fan.SfxClicked();
        Fan.SfxClicked();
        Assert.Equal("On", host.Prefs.GetString("SfxPref"));
        Assert.False(host.Prefs.IsDirty);
        var offs = GameTestKit.AnalyticsEvents(host.DataFolder).Select(e => e.name).Where(n => n.EndsWith("turned off"));
        Assert.Equal(["Music turned off", "Sfx turned off"], offs);
        Assert.Equal(0, HomeRun.Played(host, "backbutton"));
    }

    [Fact]
    public void FanPrivacyButton_WithTheFanClosed_OpensTheFanAsWellAsTheAdPopupOnThePage()
    {
        using var host = new HeadlessHost();
        OpenPage(host);

        Fan.GDPRClicked();

        // Called directly while the fan is closed, the handler also starts the opening animation
        // and sets close. The popup appears over the page, which stays loaded, and no "GDPR
        // button" event is written, unlike on home.
        Assert.Equal("Open", FanIcon.GetComponent<Animator>()!.CurrentClip);
        Assert.True(Fan.close);
        Assert.True(HomeRun.AdsPopupShown);
        Assert.DoesNotContain(GameTestKit.AnalyticsEvents(host.DataFolder), e => e.name == "GDPR button");
        Assert.NotNull(MainScript.Instance);
    }
}
