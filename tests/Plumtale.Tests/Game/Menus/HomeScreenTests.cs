/*
 * Drives the home screen through its buttons in a headless host: start-up, ad loading, the music
 * switch and the way to page selection. OpenHome stores the preferences, starts the scene and runs
 * its first frame; VisitAgain leaves and returns within the same run. That second visit matters
 * because the ad state and the music source are static and carry over, while the scene's own
 * objects are built anew.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Platform.Ads;

namespace Plumtale.Tests.Game.Menus;

public sealed class HomeScreenTests
{
    static readonly GameSettings TestAdSettings = new()
    {
        BannerAdUnitId = AdMobAdHandler.TestAd,
        InterstitialAdUnitId = AdMobAdHandler.TestAd,
        RewardedAdUnitId = AdMobAdHandler.TestAd,
    };

    /// <summary>
    /// Preferences are written after registering and before the scene starts, because the first
    /// frame already acts on them. A null music value leaves the key unset, as on a first run.
    /// </summary>
    static HomeScript OpenHome(HeadlessHost host, GameSettings? settings = null, string? music = null)
    {
        GameTestKit.Register(settings ?? TestAdSettings);
        if (music != null) PlayerPrefs.SetString("MainBackgroundSound", music);
        // Without a stored choice the privacy popup would lock the buttons that the tests click.
        GameTestKit.ChoiceMade();
        PlayerPrefs.SetString("BgMusic", "Happy");
        GameSetup.Start("HomeScene");
        host.Step();
        return GameObject.FindObjectOfType<HomeScript>()!;
    }

    /// <summary>Home, then page selection, then home again: a second visit in the same run.</summary>
    static void VisitAgain(HeadlessHost host)
    {
        // Each click is followed by a frame, in which the new scene starts.
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        host.Click(GameTestKit.Find("BackTOHome"));
        host.Step();
        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);
    }

    static AudioSource Music => MainBackgroundSound.audioSrc!;
    static bool Showing(string name) => GameObject.Find(name) != null;

    [Fact]
    public void Start_SetsTheFrameRate_HidesTheRatePopup_AndStartsTheAds()
    {
        using var host = new HeadlessHost();

        var home = OpenHome(host);

        Assert.Equal(120, Application.TargetFrameRate);
        Assert.False(home.ratePopup!.ActiveSelfState);
        Assert.Equal((AdMobAdHandler.TestAd, AdMobAdHandler.TestAd, AdMobAdHandler.TestAd), AdMobAdHandler.AndroidIds);
        // The order counts as well: banner, interstitial, rewarded.
        Assert.Equal(["banner", "interstitial", "rewarded"], TestAds.Requests.Select(r => r.format));
    }

    /// <summary>
    /// With fill, the first visit's three requests succeed and the second adds none, so the total
    /// stays 3. Without fill all three fail and are asked for again, giving 3 + 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(TestAdFill.Always, 3)]
    [InlineData(TestAdFill.Never, 6)]
    public void EveryVisit_HandsTheIdsOverAndLoadsAds_LeavingRequestedOnesAlone(TestAdFill fill, int requestsAfterTwoVisits)
    {
        using var host = new HeadlessHost();
        OpenHome(host, TestAdSettings with { TestAdFill = fill.ToString() });
        // Lets the first requests finish, so the second visit meets loaded or failed ads and none
        // still pending.
        host.Advance(TestAds.LoadSeconds + 0.1f);
        // Changes one id between the visits; finding it in the handler afterwards proves that each
        // visit passes on the current settings.
        GameSettings.Current = TestAdSettings with { InterstitialAdUnitId = "ca-app-pub-1234/5678" };

        VisitAgain(host);

        Assert.Equal("ca-app-pub-1234/5678", AdMobAdHandler.AndroidIds.interstitial);
        Assert.Equal(requestsAfterTwoVisits, TestAds.Requests.Count);
    }

    /// <summary>
    /// The null row covers a player who has never used the switch: the music counts as on.
    /// </summary>
    [Theory]
    [InlineData(null, "SoundOn", true)]
    [InlineData("On", "SoundOn", true)]
    [InlineData("Off", "SoundOff", false)]
    public void Start_ShowsTheMusicIconOfTheStoredChoice_AndStopsTheMusicOnlyWhenOff(string? stored, string icon, bool playing)
    {
        using var host = new HeadlessHost();

        OpenHome(host, music: stored);

        Assert.True(Showing(icon));
        // Exactly one of the two icons may show, so the opposite one is checked too.
        Assert.False(Showing(icon == "SoundOn" ? "SoundOff" : "SoundOn"));
        Assert.Equal(playing, Music.IsPlaying);
    }

    /// <summary>
    /// The second-visit case makes sure that the rebuilt buttons still control the music source
    /// that outlived the first scene.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MusicSwitch_StoresTheChoice_SwitchesTheSurvivingMusic_AndRecordsIt(bool secondVisit)
    {
        using var host = new HeadlessHost();
        OpenHome(host);
        if (secondVisit) VisitAgain(host);

        // The icon names the present state and is itself the button, so clicking SoundOn turns the
        // music off.
        host.Click(GameTestKit.Find("SoundOn"));
        Assert.Equal("Off", PlayerPrefs.GetString("MainBackgroundSound"));
        Assert.False(Music.IsPlaying);
        Assert.True(Showing("SoundOff") && !Showing("SoundOn"));

        host.Click(GameTestKit.Find("SoundOff"));
        Assert.Equal("On", PlayerPrefs.GetString("MainBackgroundSound"));
        Assert.True(Music.IsPlaying);
        Assert.True(Showing("SoundOn") && !Showing("SoundOff"));

        // Events are read in the order they were written, and State holds the value after the
        // click, hence Off before On.
        var states = GameTestKit.AnalyticsEvents(host.DataFolder).Where(e => e.name == "Sound Button Clicked").Select(e => e.parameters!["State"]);
        Assert.Equal(["Off", "On"], states);
    }

    [Fact]
    public void Play_OpensPageSelection()
    {
        using var host = new HeadlessHost();
        OpenHome(host);

        host.Click(GameTestKit.Find("PlayButton"));
        // The scene change is checked after one more frame.
        host.Step();

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
    }
}
