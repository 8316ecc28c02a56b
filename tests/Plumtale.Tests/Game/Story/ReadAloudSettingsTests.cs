/*
 * Covers the two read-aloud switches: their defaults and storage, what they do to an open page,
 * and the panel where they are flipped. The page tests set a switch through ReadAloudSettings
 * before or during a visit to page 2, then look at the speaker, the playing clips and the selected
 * page. The panel tests reach the same settings by clicking, from the home screen's settings box
 * or from the page's settings fan. A switch set before the page opens tests the start; one set
 * later tests that the open page follows it.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

public sealed class ReadAloudSettingsTests
{
    /// <summary>
    /// Looked up on each use, so it stands for the narrator of the page now open.
    /// </summary>
    static PageNarrator Narrator => PageNarrator.Instance!;

    static void OpenPage(HeadlessHost host)
    {
        Register();
        OpenPlainPageAndWaitForPapers(host, "00000");
    }

    /// <summary>
    /// Asks for clips sounding now; tests that care whether a clip was ever started look at Played
    /// instead.
    /// </summary>
    static bool Says(HeadlessHost host, string clip) => host.Audio.Playing.Any(p => p.clip == clip);

    [Fact]
    public void FirstRun_ReadAloudOn_ReadOnOpenOff_StoredUnderTheirKeys()
    {
        using var host = new HeadlessHost();
        Assert.True(ReadAloudSettings.ReadAloud);
        Assert.False(ReadAloudSettings.ReadOnOpen);

        ReadAloudSettings.ReadAloud = false;
        ReadAloudSettings.ReadOnOpen = true;

        // The fallback of 1 makes this strict: had nothing been stored, the result would be 1 and
        // not 0.
        Assert.Equal(0, host.Prefs.GetInt("ReadAloud", 1));
        Assert.Equal(1, host.Prefs.GetInt("ReadOnOpen"));
    }

    [Fact]
    public void ReadAloudOff_NoSpeaker_TapsOnWordsTurnThePageAsBefore_CardsStaySilent()
    {
        using var host = new HeadlessHost();
        ReadAloudSettings.ReadAloud = false;
        OpenPage(host);
        Assert.Null(GameObject.Find("Speaker"));
        var card = MainScript.Instance!.Papers[0];
        // Picks the card up and lets it go one unit higher, a gesture that would say the word if
        // reading aloud were on.
        GameTestKit.Drop(host, card, card.Transform.Position + new Vector3(0, 1, 0));
        Assert.DoesNotContain(host.Audio.Played, p => p.clip == Label(card));

        // "picked", on the right half of the page.
        var word = Narrator.Glows.Transform.GetChild(1);
        // With reading aloud off the word doesn't take the tap, so it counts as one on the right
        // half and turns page 2 to page 3.
        host.Click(word.GameObject);
        host.Step();

        Assert.DoesNotContain(host.Audio.Played, p => p.clip == "picked");
        Assert.Equal(3, LevelSelection.Selected_Level);
    }

    [Fact]
    public void ReadAloudSwitchedOffMidReading_StopsTheNarrator_AndHidesTheSpeaker()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        host.Click(Find("Speaker"));
        host.Advance(1);

        // Changed while the page is open: one step later the voice and the speaker are gone, and
        // switching it back on returns the speaker without opening the page again.
        ReadAloudSettings.ReadAloud = false;
        host.Step();

        Assert.False(Says(host, "page02"));
        Assert.Null(GameObject.Find("Speaker"));
        ReadAloudSettings.ReadAloud = true;
        host.Step();
        Assert.NotNull(GameObject.Find("Speaker"));
    }

    /// <summary>
    /// Reading on open needs both switches; ReadOnOpen alone does nothing while ReadAloud is off.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ReadOnOpen_StartsTheReadingOnceTheTextIsIn(bool readOnOpen, bool readAloud, bool reads)
    {
        using var host = new HeadlessHost();
        ReadAloudSettings.ReadOnOpen = readOnOpen;
        ReadAloudSettings.ReadAloud = readAloud;
        SeedProgress((1, "11111"), (2, "11111"));
        Register();
        OpenPageAndWaitForStart(host, 2);
        // Silent at the start in all three rows, even where the reading will begin within the next
        // 2.5 seconds.
        Assert.False(Says(host, "page02"));

        host.Advance(2.5f);

        Assert.Equal(reads, Says(host, "page02"));
        Assert.Equal(reads, Narrator.Reading);
    }

    [Fact]
    public void EffectsAndMusicSwitchedOff_DoNotSilenceTheNarrator()
    {
        using var host = new HeadlessHost();
        host.Prefs.SetString("SfxPref", "Off");
        host.Prefs.SetString("MusicPref", "Off");
        OpenPage(host);

        host.Click(Find("Speaker"));
        host.Advance(0.5f);

        // Single also proves that one copy of the clip is playing, at full volume despite both
        // preferences being off.
        Assert.Equal(1f, host.Audio.Playing.Single(p => p.clip == "page02").volume);
        host.Click(Narrator.Glows.Transform.GetChild(1).GameObject);
        Assert.True(Says(host, "picked"));
    }

    /// <summary>
    /// The tick picture sits on a child named "Box" of the clickable row.
    /// </summary>
    static Image Box(string row) => Find(row).Transform.Find("Box")!.GameObject.GetComponent<Image>()!;

    /// <summary>The home screen of a later run (the privacy choice made), without the grown-ups' question.</summary>
    static void OpenHome(HeadlessHost host)
    {
        HomeRun.Open(host, HomeRun.Plain, "personalized");
    }

    [Fact]
    public void HomeSettingsBox_OpensThePanel_WhichShowsFlipsAndStoresTheSwitches_AndCloses()
    {
        using var host = new HeadlessHost();
        OpenHome(host);
        host.Click(Find("SettingsIcon"));
        host.Click(Find(SettingsPanels.ReadAloudRowName));
        // Kept so that, after closing, the panel object itself can be checked as well as the
        // cleared Current.
        var switches = ReadAloudSwitches.Current!;
        host.Step();
        Assert.Equal("checkbox_on", Box("ReadAloud").Sprite!.Name);
        Assert.Equal("checkbox_off", Box("ReadOnOpen").Sprite!.Name);
        // Made without a picture, the boxes keep nothing of the plain colour once it is set: drawn in their own colours.
        Assert.Equal(Color.White, Box("ReadAloud").Color);

        host.Click(Find("ReadOnOpen"));
        Assert.True(ReadAloudSettings.ReadOnOpen);
        Assert.Equal("checkbox_on", Box("ReadOnOpen").Sprite!.Name);
        host.Click(Find("ReadAloud"));
        Assert.False(ReadAloudSettings.ReadAloud);
        Assert.Equal("checkbox_off", Box("ReadAloud").Sprite!.Name);
        // With ReadAloud off, the ReadOnOpen box keeps its tick but turns partly transparent.
        // Setting A to 1 in the next check leaves the transparency out and compares the colour
        // alone.
        Assert.True(Box("ReadOnOpen").Color.A < 1f);
        Assert.Equal(Color.White, Box("ReadOnOpen").Color with { A = 1 });
        Assert.Equal(0, host.Prefs.GetInt("ReadAloud", 1));

        host.Click(switches.Transform.Find("Panel/Close")!.GameObject);
        host.Step();
        Assert.False(switches.IsAlive);
        Assert.Null(ReadAloudSwitches.Current);
        Assert.True(HomeRun.Showing("SettingsBox"));
    }

    [Fact]
    public void PageFan_OpensThePanel_AndFoldsUp_AndSwitchingReadAloudOffThereTakesTheSpeakerAway()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register(HomeRun.Plain);
        SeedCompleteBefore(2);
        OpenPageAndWaitForStart(host, 2);
        host.Click(Find("SettingsFan"));
        host.Advance(0.5f);

        host.Click(Find(SettingsPanels.ReadAloudFanButtonName));
        host.Advance(0.5f);
        Assert.NotNull(ReadAloudSwitches.Current);
        Assert.False(GameObject.FindObjectOfType<SettingsButtonManager>()!.close);

        host.Click(Find("ReadAloud"));
        host.Step();

        Assert.Null(GameObject.Find("Speaker"));
        // Still page 2, so the clicks on the fan and the panel didn't reach the page as turning
        // taps.
        Assert.Equal(2, LevelSelection.Selected_Level);
    }

    [Fact]
    public void Panel_OpenOverThePlayButton_TakesThePressItself()
    {
        using var host = new HeadlessHost();
        OpenHome(host);
        ReadAloudPanel.Open();
        host.Step();

        // Clicks where the play button is while the panel lies over it; staying in HomeScene shows
        // that the press never got to the button.
        host.Click(Find("PlayButton"));
        host.Step();

        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);
    }
}
