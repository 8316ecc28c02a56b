namespace Plumtale.Game.Audio;

/// <summary>The loudness a grown-up picks for one kind of sound.</summary>
public enum VolumeLevel
{
    Off,
    Low,
    Medium,
    High,
}
