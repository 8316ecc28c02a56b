using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// Plays clips with Raylib: long clips (music, a page's narration) are fed to a stream of their own and heard to their
/// last frame (<see cref="FedStream"/>), short ones play from memory, each play on its own alias so effects can
/// overlap. WAV and OGG load alike. A clip that fails to load stays silent. A streamed voice reports the device's
/// own position; a voice from memory counts its playing time from the frames. Sounds in memory are
/// kept for the next play, up to a number: the narrator's word clips would otherwise pile up as children tap words.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const float StreamLongerThanSeconds = 8f;
    const int KeptSounds = 40;

    sealed class Voice
    {
        public FedStream? Stream;
        public Sound? Alias;
        public string? SoundFile;
        public bool Loop;
        public float Length;
        public float Elapsed;
    }

    readonly Dictionary<string, Sound> sounds = new();
    // Most recently played last.
    readonly List<string> soundUse = new();
    readonly Dictionary<int, Voice> voices = new();
    // Voices that ended in this frame's update, stopped after it: kept to make no garbage each frame.
    readonly List<int> ended = new();
    int next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = next++;
        var voice = new Voice { Loop = loop, Length = clip.Length };
        if (clip.Length > StreamLongerThanSeconds)
        {
            voice.Stream = FedStream.Play(clip.FilePath, volume, loop);
        }
        else
        {
            var sound = KeptSound(clip.FilePath);
            if (!Raylib.IsSoundValid(sound)) return id;
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voice.Alias = alias;
            voice.SoundFile = clip.FilePath;
        }
        voices[id] = voice;
        return id;
    }

    Sound KeptSound(string file)
    {
        soundUse.Remove(file);
        soundUse.Add(file);
        if (sounds.TryGetValue(file, out var sound)) return sound;
        sound = Raylib.LoadSound(file);
        sounds[file] = sound;
        // The least recently played sound that no voice is playing goes (an alias shares its samples).
        if (sounds.Count > KeptSounds && soundUse.FirstOrDefault(f => f != file && voices.Values.All(v => v.SoundFile != f)) is { } old)
        {
            soundUse.Remove(old);
            if (sounds.Remove(old, out var dropped)) Raylib.UnloadSound(dropped);
        }
        return sound;
    }

    public void Stop(int id)
    {
        if (!voices.Remove(id, out var v)) return;
        Release(v);
    }

    static void Release(Voice v)
    {
        v.Stream?.Dispose();
        if (v.Alias is { } a) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
    }

    public void SetVolume(int id, float volume)
    {
        if (!voices.TryGetValue(id, out var v)) return;
        v.Stream?.SetVolume(volume);
        if (v.Alias is { } a) Raylib.SetSoundVolume(a, volume);
    }

    public bool IsPlaying(int id) => voices.ContainsKey(id);

    public float Position(int id)
    {
        if (!voices.TryGetValue(id, out var v)) return 0f;
        if (v.Stream is { } s) return s.Position;
        return v.Loop && v.Length > 0 ? v.Elapsed % v.Length : Math.Min(v.Elapsed, v.Length);
    }

    public void Update(float deltaTime)
    {
        foreach (var (id, v) in voices)
        {
            if (v.Stream is { } s)
            {
                s.Refill();
                if (s.Ended) ended.Add(id);
            }
            else if (v.Alias is { } a)
            {
                v.Elapsed += deltaTime;
                if (Raylib.IsSoundPlaying(a)) continue;
                if (v.Loop) Raylib.PlaySound(a);
                else ended.Add(id);
            }
        }
        foreach (int id in ended) Stop(id);
        ended.Clear();
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        soundUse.Clear();
    }
}
