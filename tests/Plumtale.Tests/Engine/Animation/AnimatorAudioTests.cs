/*
 * Checks Animator triggers and AudioSource playback against a HeadlessHost, whose Step advances
 * the game by 1/60 s a frame. Clip makes animation clips that record each pose in samples, so the
 * tests read from there which object was posed and at what time. Sounds go to the host's audio
 * backend, whose Played list holds the name and volume of each start.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Animation;

public sealed class AnimatorAudioTests
{
    readonly List<(string obj, float t)> samples = new();

    /// <summary>
    /// The clip's sampling function changes no object; it only notes the posed object's name and
    /// the time.
    /// </summary>
    AnimationClip Clip(string name, float length) => new(name, length, (go, t) => samples.Add((go.Name, t)));

    static AudioClip Sound(string name, float length = 1f) => new(name, $"/sounds/{name}.wav", length);

    [Fact]
    public void Trigger_PlaysItsClipFromTheStart_AndRaisesClipEndedOnceAtTheEnd()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Frog").AddComponent<Animator>();
        animator.AddTrigger("hop", Clip("Hop", 1f));
        var ended = new List<string>();
        animator.ClipEnded.AddListener(ended.Add);
        host.Step();

        animator.SetTrigger("hop");
        // The first pose comes from SetTrigger itself, before any further frame.
        Assert.Equal(("Frog", 0f), samples[^1]);
        Assert.True(animator.IsPlaying);
        // 59 frames leave the 1 s clip one frame short of its end, so the next single step must
        // raise the event.
        host.Step(59);
        Assert.Empty(ended);
        host.Step();

        Assert.Equal(["Hop"], ended);
        Assert.Equal(("Frog", 1f), samples[^1]);
        Assert.False(animator.IsPlaying);
        var times = samples.Select(s => s.t).ToList();
        // Equal to its own sorted copy: the time never runs backwards, though equal neighbours
        // would pass.
        Assert.Equal(times.Order(), times);
        host.Step(30);
        Assert.Equal(["Hop"], ended);
    }

    [Fact]
    public void UnknownTrigger_IsLoggedAndPlaysNothing()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Frog").AddComponent<Animator>();
        animator.AddTrigger("hop", Clip("Hop", 1f));

        animator.SetTrigger("fly");
        host.Step();

        Assert.False(animator.IsPlaying);
        Assert.Empty(samples);
        Assert.Contains(host.Log, line => line.Contains("fly"));
    }

    [Fact]
    public void CopiedAnimator_PosesItsOwnObject()
    {
        using var host = new HeadlessHost();
        var frog = new GameObject("Frog");
        frog.AddComponent<Animator>().AddTrigger("hop", Clip("Hop", 0.5f));

        // The copy must bring along the hop trigger, yet a trigger added to it later must not
        // appear on the source animator.
        var copy = GameObject.Instantiate(frog).GetComponent<Animator>()!;
        copy.AddTrigger("croak", Clip("Croak", 0.5f));
        copy.SetTrigger("hop");

        Assert.Equal(("Frog(Clone)", 0f), Assert.Single(samples));
        Assert.False(frog.GetComponent<Animator>()!.HasTrigger("croak"));
    }

    [Fact]
    public void AudioSource_PlaysThroughTheBackend_UntilTheClipIsOver()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Sound("Song", 0.5f);

        source.Play();
        Assert.Equal([("Song", 1f)], host.Audio.Played);
        Assert.True(source.IsPlaying);
        // The 0.5 s clip lasts 30 frames; one more puts the check past its end.
        host.Step(31);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 120 frames are 2 s, four lengths of the clip, so only looping keeps it playing.
        host.Step(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Volume is limited to 1, so 3 plays at 1 and its one-shot at 1 x 0.5 = 0.5. Mute still starts
    /// both sounds, at volume 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f, 1f)]
    [InlineData(0.5f, false, 0.5f, 0.5f, 0.25f)]
    [InlineData(0.8f, true, 1f, 0f, 0f)]
    [InlineData(3f, false, 0.5f, 1f, 0.5f)]
    public void VolumeAndMute_ReachPlayAndOneShots(float volume, bool mute, float oneShotScale, float expectedPlay, float expectedOneShot)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Sound("Song");
        source.Volume = volume;
        source.Mute = mute;

        source.Play();
        source.PlayOneShot(Sound("Pop"), oneShotScale);

        Assert.Equal([("Song", expectedPlay), ("Pop", expectedOneShot)], host.Audio.Played);
    }

    [Fact]
    public void MutingAPlayingSource_SilencesItsVoice_AndDestroyingItStopsIt()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Sound("Song", 10f);
        source.Volume = 0.7f;
        source.Play();
        // The test counts on the backend giving number 0 to the first sound of a new host.
        const int voice = 0;

        source.Mute = true;
        Assert.Equal(0f, host.Audio.VolumeOf(voice));
        source.Mute = false;
        Assert.Equal(0.7f, host.Audio.VolumeOf(voice));

        GameObject.Destroy(source.GameObject);
        host.Step();
        Assert.False(host.Audio.IsPlaying(voice));
    }

    [Fact]
    public void PlayOnAwake_StartsTheClipWhenTheSourceStarts()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Speaker");
        // Inactive while it is set up, so that Clip and PlayOnAwake are in place before the source
        // starts.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Sound("Birds");
        source.PlayOnAwake = true;

        go.SetActive(true);
        host.Step();

        Assert.Equal([("Birds", 1f)], host.Audio.Played);
    }
}
