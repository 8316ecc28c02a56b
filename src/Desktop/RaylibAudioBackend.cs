using Plumtale.Engine;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// Plays clips with Raylib: long clips (music) stream, short ones play from memory, each play on its own alias
/// so effects can overlap. WAV and OGG load alike. A clip that fails to load stays silent. A streamed voice reports
/// the stream's own position; a voice from memory counts its playing time from the frames.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const float StreamLongerThanSeconds = 8f;

    sealed class Voice
    {
        public Music? Music;
        public Sound? Alias;
        public bool Loop;
        public float Length;
        public float Elapsed;
    }

    readonly Dictionary<string, Sound> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    int next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = next++;
        var voice = new Voice { Loop = loop, Length = clip.Length };
        if (clip.Length > StreamLongerThanSeconds)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(music)) return id;
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voice.Music = music;
        }
        else
        {
            if (!sounds.TryGetValue(clip.FilePath, out var sound))
            {
                sound = Raylib.LoadSound(clip.FilePath);
                sounds[clip.FilePath] = sound;
            }
            if (!Raylib.IsSoundValid(sound)) return id;
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voice.Alias = alias;
        }
        voices[id] = voice;
        return id;
    }

    public void Stop(int id)
    {
        if (!voices.Remove(id, out var v)) return;
        Release(v);
    }

    static void Release(Voice v)
    {
        if (v.Music is { } m) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
        if (v.Alias is { } a) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
    }

    public void SetVolume(int id, float volume)
    {
        if (!voices.TryGetValue(id, out var v)) return;
        if (v.Music is { } m) Raylib.SetMusicVolume(m, volume);
        if (v.Alias is { } a) Raylib.SetSoundVolume(a, volume);
    }

    public bool IsPlaying(int id) => voices.ContainsKey(id);

    public float Position(int id)
    {
        if (!voices.TryGetValue(id, out var v)) return 0f;
        if (v.Music is { } m) return Raylib.GetMusicTimePlayed(m);
        return v.Loop && v.Length > 0 ? v.Elapsed % v.Length : Math.Min(v.Elapsed, v.Length);
    }

    public void Update(float deltaTime)
    {
        foreach (var (id, v) in voices.ToArray())
        {
            if (v.Music is { } m)
            {
                Raylib.UpdateMusicStream(m);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(m)) Stop(id);
            }
            else if (v.Alias is { } a)
            {
                v.Elapsed += deltaTime;
                if (Raylib.IsSoundPlaying(a)) continue;
                if (v.Loop) Raylib.PlaySound(a);
                else Stop(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
    }
}
