/*
 * Follows the background music through scene changes, its switch and the fade from Happy to Horror
 * at page 18, and checks when sound effects are heard. The player is a single object that outlives
 * scenes, reached through statics on MainBackgroundSound. Tests seed preferences and progress
 * before starting a scene, then compare the player's clip and volume with the headless audio's
 * record of what was played. Each change to Horror also leaves a BGChng log line and a BgMusic
 * preference.
 */
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Audio;

public sealed class MusicTests
{
    static AudioSource Music => MainBackgroundSound.audioSrc!;

    /// <summary>
    /// How often a clip was started, which shows a restart that IsPlaying would hide.
    /// </summary>
    static int Count(HeadlessHost host, string clip) => host.Audio.Played.Count(p => p.clip == clip);

    [Fact]
    public void FirstRun_PlaysHappyAtFourFifthsVolume_OnLoop()
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("HomeScene");
        host.Step();

        // Exactly one start in total, so no second player joins in.
        Assert.Equal(("Happy", 0.8f), Assert.Single(host.Audio.Played));
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
    }

    [Fact]
    public void LaterScene_KeepsTheFirstPlayer_AndItsCopyRemovesItself()
    {
        using var host = new HeadlessHost();
        GameTestKit.ChoiceMade();
        GameTestKit.Start("HomeScene");
        host.Step();
        var first = MainBackgroundSound.Instance;

        host.Click(GameTestKit.Find("PlayButton"));
        host.Step(2);

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        Assert.Same(first, MainBackgroundSound.Instance);
        Assert.Single(Runtime.LiveObjects, o => o.GetComponent<MainBackgroundSound>() != null);
        // Still one start after the scene change: the tune carries on and does not begin again.
        Assert.Equal(1, Count(host, "Happy"));
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void MusicSwitch_OnALaterVisitHome_StopsTheMusicThatPlays()
    {
        using var host = new HeadlessHost();
        GameTestKit.ChoiceMade();
        GameTestKit.Start("HomeScene");
        host.Step();
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step(2);
        // Home is loaded a second time here, so its switch is new while the player dates from the
        // first visit. The switch must reach that older player.
        host.Click(GameTestKit.Find("BackTOHome"));
        host.Step(2);
        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);

        host.Click(GameTestKit.Find("SoundOn"));

        Assert.Equal("Off", host.Prefs.GetString("MainBackgroundSound"));
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void Page18_WithPage17Open_KeepsTheHappyTune()
    {
        using var host = new HeadlessHost();
        // Pages before 17 are done and 17 itself is not, which is one short of what the change
        // needs.
        GameTestKit.SeedCompleteBefore(17);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 18);
        // Time enough for a fade to have started, had there been one.
        host.Advance(3);

        Assert.DoesNotContain("BGChng", host.Log);
        Assert.Equal(0.8f, Music.Volume);
        Assert.Equal("Happy", Music.Clip!.Name);
        Assert.Equal("Happy", host.Prefs.GetString("BgMusic"));
    }

    [Fact]
    public void Page18_AfterPage17_FadesOverToHorror_Once()
    {
        using var host = new HeadlessHost();
        // Now page 17 is done as well, and opening page 18 sets off the change.
        GameTestKit.SeedCompleteBefore(18);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 18);

        var changes = new List<(float time, string clip, float volume)>();
        (string, float) last = ("Happy", 0.8f);
        // Samples 240 frames, four seconds at 60 a second, and notes the time only when clip or
        // volume differs from the frame before.
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            var now = (Music.Clip!.Name, Music.Volume);
            if (now != last) changes.Add((Time.Elapsed, now.Item1, now.Item2));
            last = now;
            host.Step();
        }

        Assert.Single(host.Log, "BGChng");
        var fadeOut = changes.TakeWhile(c => c.clip == "Happy").ToList();
        var fadeIn = changes.Skip(fadeOut.Count).ToList();
        // Steps of 0.05: twelve of them take 0.8 down to 0.2, and rounding leaves the last just
        // below 0.2, hence the odd upper bound.
        Assert.Equal(12, fadeOut.Count);
        Assert.InRange(fadeOut[^1].volume, 0.19f, 0.1999999f);
        // Steps are 0.1 seconds apart, but a change shows only at a frame, so each may come up to
        // one frame late.
        Assert.All(fadeOut.Zip(fadeOut.Skip(1)), p => Assert.InRange(p.Second.time - p.First.time, 0.099f, 0.1001f + 1f / 60));
        Assert.Equal(1, Count(host, "Horror"));
        // Thirteen steps of 0.05 lead from about 0.2 to 0.85. The filter leaves out an entry where
        // the clip has changed but the volume has not yet risen.
        Assert.Equal(13, fadeIn.Count(c => c.clip == "Horror" && c.volume > fadeOut[^1].volume));
        Assert.Equal(0.85f, Music.Volume, 4);
        Assert.Equal("Horror", host.Prefs.GetString("BgMusic"));

        // Resetting the page must not run the change again: no second log line, no second start,
        // same volume.
        host.Click(GameTestKit.Find("Reset"));
        host.Advance(3);
        Assert.Single(host.Log, "BGChng");
        Assert.Equal(1, Count(host, "Horror"));
        Assert.Equal(0.85f, Music.Volume, 4);
    }

    [Fact]
    public void MusicSwitchedOff_StaysOffThroughTheChangeToHorror()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(18);
        // Makes Play open page 18, as the page number confirms below. Like the switch, it is set
        // before the scene starts.
        host.Prefs.SetInt("PageCompleted", 18);
        host.Prefs.SetString("MainBackgroundSound", "Off");
        GameTestKit.ChoiceMade();
        GameTestKit.Start("HomeScene");
        host.Step();
        host.Click(GameTestKit.Find("PlayButton"));
        host.Step();
        host.Click(GameTestKit.Find("Play"));
        host.Advance(4);

        Assert.Equal($"18 / {ProgressStrings.PageCount}", GameTestKit.Find("PageNo").GetComponent<Text>()!.Content);
        // The change still takes place with the music off; it is just not heard.
        Assert.Single(host.Log, "BGChng");
        Assert.Equal("Horror", host.Prefs.GetString("BgMusic"));
        Assert.False(Music.IsPlaying);

        host.Click(GameTestKit.Find("BackTOHome"));
        host.Step();
        // SoundOff is the button shown while music is off, and clicking it turns the music on.
        host.Click(GameTestKit.Find("SoundOff"));
        Assert.True(Music.IsPlaying);
        // It comes back with the new tune at the volume where a fade would have ended, not with
        // Happy at 0.8.
        Assert.Equal(("Horror", 0.85f), host.Audio.Played[^1]);
    }

    /// <summary>
    /// The stored value must match "On" exactly: other casing, a leading space, an empty value or a
    /// missing key all mean silence.
    /// </summary>
    [Theory]
    [InlineData("On", true)]
    [InlineData("on", false)]
    [InlineData("ON", false)]
    [InlineData(" On", false)]
    [InlineData("Off", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoundEffects_PlayOnlyWhenSwitchedExactlyOn(string? sfx, bool heard)
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("HomeScene");
        host.Step();
        // After the home screen's settings box, which writes the key when it is created.
        if (sfx != null) host.Prefs.SetString("SfxPref", sfx);
        else host.Prefs.DeleteKey("SfxPref");

        SFXsound.PlaySound("pageflip");

        Assert.Equal(heard, Count(host, "pageflip") == 1);
    }
}
