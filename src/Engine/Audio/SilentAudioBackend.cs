namespace Plumtale.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice lasts as long as its clip (forever when looping). Tests read
/// <see cref="Played"/> to see which clips were started.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (AudioClip clip, float left, bool loop, float volume)> voices = new();
    int next;

    public List<(string clip, float volume)> Played { get; } = new();

    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume));
        voices[next] = (clip, clip.Length, loop, volume);
        return next++;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { volume = volume };
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(float deltaTime)
    {
        foreach (var id in voices.Keys.ToArray())
        {
            var v = voices[id];
            if (v.loop) continue;
            float left = v.left - deltaTime;
            if (left <= 0) voices.Remove(id);
            else voices[id] = v with { left = left };
        }
    }
}
