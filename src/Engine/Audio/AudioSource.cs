namespace Plumtale.Engine;

/// <summary>Plays one clip at a time (looping if asked), plus any number of one-shot effects over it.</summary>
public sealed class AudioSource : Behaviour
{
    int voice = -1;
    float volumeValue = 1f;
    bool muteValue;
    float gainValue = 1f;
    float levelValue = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volumeValue;
        set { volumeValue = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => muteValue;
        set { muteValue = value; ApplyVolume(); }
    }

    /// <summary>
    /// A second factor on the volume, for a mixer above the player (ducking under a voice), so that it does not fight
    /// whoever sets <see cref="Volume"/>.
    /// </summary>
    public float Gain
    {
        get => gainValue;
        set { gainValue = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    /// <summary>
    /// A third factor, the listener's own loudness for this kind of sound (a volume setting), kept apart from the
    /// player's <see cref="Volume"/> and a mixer's <see cref="Gain"/>; one-shots take it when they start.
    /// </summary>
    public float Level
    {
        get => levelValue;
        set
        {
            float level = Math.Clamp(value, 0f, 1f);
            if (level == levelValue) return;
            levelValue = level;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice >= 0 && Audio.Backend.IsPlaying(voice);

    /// <summary>Seconds into the clip the player has played, as the sound device reports it; 0 when stopped.</summary>
    public float Time => voice >= 0 ? Audio.Backend.Position(voice) : 0f;

    /// <summary>The volume the sound device is given.</summary>
    public float EffectiveVolume => muteValue ? 0f : volumeValue * gainValue * levelValue;

    void ApplyVolume()
    {
        if (voice >= 0) Audio.Backend.SetVolume(voice, EffectiveVolume);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        voice = Audio.Backend.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (voice >= 0) Audio.Backend.Stop(voice);
        voice = -1;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        Audio.Backend.Play(oneShot, EffectiveVolume * volumeScale, false);
    }

    protected internal override void OnCloned() => voice = -1;

    protected internal override void OnDestroy() => Stop();
}
