namespace Plumtale.Engine;

/// <summary>
/// Plays clips on voices. A backend without a sound device stays silent but keeps the bookkeeping, so the game
/// behaves the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns its voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Seconds into its clip a voice has played; 0 once it has ended.</summary>
    float Position(int voice);
    /// <summary>Called once per frame with the frame time (streams refill, finished voices end).</summary>
    void Update(float deltaTime);
}
