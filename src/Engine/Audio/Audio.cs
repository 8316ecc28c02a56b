namespace Plumtale.Engine;

/// <summary>The audio backend in use; silent bookkeeping until a host installs a real one.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    [StaticReset]
    static void Reset() => Backend = new SilentAudioBackend();
}
