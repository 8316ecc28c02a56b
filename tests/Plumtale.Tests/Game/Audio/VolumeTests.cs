/*
 * Checks that the music, effects and narrator volumes each scale their own sound and no other.
 * Heard makes all three sounds on an open page and gives their loudness as a share of the unset
 * loudness, so 1 means unchanged. The panel test changes one channel and compares every share with
 * SoundVolumes.Factor; the remaining tests cover the default, the order of the levels and a music
 * volume stored before the start.
 */
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;

namespace Plumtale.Tests.Game.Audio;

/// <summary>The narrator's, music's and effects' volumes: each set in the panel reaches its own sound only, and is stored.</summary>
public sealed class VolumeTests
{
    /// <summary>
    /// The loudness at which "Happy" plays with no setting. Dividing by it turns 0.8 into a share
    /// of 1.
    /// </summary>
    const float MusicVolume = 0.8f;

    public static TheoryData<SoundChannel, VolumeLevel> ChannelsAndLevels()
    {
        var data = new TheoryData<SoundChannel, VolumeLevel>();
        foreach (var channel in Enum.GetValues<SoundChannel>())
            foreach (var level in new[] { VolumeLevel.Off, VolumeLevel.Low, VolumeLevel.Medium })
                data.Add(channel, level);
        return data;
    }

    /// <summary>How loud each kind of sound is heard now, against its loudness before any setting.</summary>
    static Dictionary<SoundChannel, float> Heard(HeadlessHost host)
    {
        float music = host.Audio.Playing.Single(p => p.clip == "Happy").volume / MusicVolume;
        SFXsound.PlaySound("PaperDrop");
        // An effect is short, so it is looked up in the list of sounds played, taking the latest
        // in case the page dropped papers earlier. Music and narration are read from what is
        // playing now, where Single also demands exactly one match.
        float effects = host.Audio.Played.Last(p => p.clip == "PaperDrop").volume;
        host.Click(GameTestKit.Find("Speaker"));
        host.Advance(0.5f);
        float narrator = host.Audio.Playing.Single(p => p.clip == "page02").volume;
        return new() { [SoundChannel.Music] = music, [SoundChannel.Effects] = effects, [SoundChannel.Narrator] = narrator };
    }

    static void OpenPage(HeadlessHost host)
    {
        GameTestKit.Register();
        // With effects switched off, the sound played in Heard would not be heard at any volume.
        PlayerPrefs.SetString("SfxPref", "On");
        GameTestKit.OpenPlainPageAndWaitForPapers(host);
    }

    [Fact]
    public void Unset_EverySoundIsAsLoudAsBefore()
    {
        using var host = new HeadlessHost();
        OpenPage(host);

        Assert.All(Heard(host).Values, v => Assert.Equal(1f, v, 4));
        Assert.All(Enum.GetValues<SoundChannel>(), c => Assert.Equal(VolumeLevel.High, SoundVolumes.Get(c)));
    }

    [Theory]
    [MemberData(nameof(ChannelsAndLevels))]
    public void LevelChosenInThePanel_ReachesItsOwnSoundOnly_AndIsStored(SoundChannel channel, VolumeLevel level)
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        AccessPanel.Open();
        host.Step();

        host.Click(GameTestKit.Find($"{channel}Volume{level}"));
        // The panel is closed before measuring, because Heard clicks the page's Speaker.
        AccessSwitches.Current!.Close();
        host.Step();
        var heard = Heard(host);

        foreach (var other in Enum.GetValues<SoundChannel>())
            Assert.Equal(other == channel ? SoundVolumes.Factor(channel) : 1f, heard[other], 4);
        Assert.Equal((int)level, host.Prefs.GetInt(SoundVolumes.KeyOf(channel)));
        Assert.False(host.Prefs.IsDirty);
    }

    [Fact]
    public void Levels_StepDownFromHighToSilence()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var factors = Enum.GetValues<VolumeLevel>().Select(level =>
        {
            SoundVolumes.Set(SoundChannel.Music, level);
            return SoundVolumes.Factor(SoundChannel.Music);
        }).ToList();

        Assert.Equal(0f, factors[0]);
        Assert.Equal(1f, factors[^1]);
        // The levels run from Off upwards, so each factor must be strictly smaller than the next,
        // starting at 0 and ending at 1.
        Assert.True(factors.Zip(factors.Skip(1)).All(p => p.First < p.Second));
    }

    [Fact]
    public void MusicVolume_StoredInAnEarlierRun_IsHeardFromTheFirstFrame_AndRidesOnTheTracksFades()
    {
        using var host = new HeadlessHost();
        // Stored before home opens, so the very first playing of the track must already be scaled.
        host.Prefs.SetInt(SoundVolumes.MusicKey, (int)VolumeLevel.Low);
        HomeRun.Open(host, HomeRun.Plain, "personalized");

        Assert.Equal(MusicVolume * SoundVolumes.Factor(SoundChannel.Music), host.Audio.Played.First(p => p.clip == "Happy").volume, 4);
        // Sets the source's own volume as a fade would. The level multiplies it and must not
        // replace it, so 0.5 is heard as 0.5 times the factor.
        MainBackgroundSound.audioSrc!.Volume = 0.5f;
        Assert.Equal(0.5f * SoundVolumes.Factor(SoundChannel.Music), host.Audio.Playing.Single(p => p.clip == "Happy").volume, 4);
    }
}
