namespace Plumtale.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice lasts as long as its clip (forever when looping) and its position follows
/// the frame clock. Tests read <see cref="Played"/> to see which clips were started.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (AudioClip clip, float elapsed, bool loop, float volume)> voices = new();
    int next;

    public List<(string clip, float volume)> Played { get; } = new();

    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    /// <summary>The clips of the voices still playing, with their volumes.</summary>
    public IEnumerable<(string clip, float volume)> Playing => voices.Values.Select(v => (v.clip.Name, v.volume));

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume));
        voices[next] = (clip, 0f, loop, volume);
        return next++;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { volume = volume };
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public float Position(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return 0f;
        return v.loop && v.clip.Length > 0 ? v.elapsed % v.clip.Length : v.elapsed;
    }

    public void Update(float deltaTime)
    {
        foreach (var id in voices.Keys.ToArray())
        {
            var v = voices[id];
            float elapsed = v.elapsed + deltaTime;
            if (!v.loop && elapsed >= v.clip.Length) voices.Remove(id);
            else voices[id] = v with { elapsed = elapsed };
        }
    }
}
