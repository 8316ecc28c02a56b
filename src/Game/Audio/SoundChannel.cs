namespace Plumtale.Game.Audio;

/// <summary>The kinds of sound whose loudness is set apart: the narrator's voice (with its chime), the music, the effects.</summary>
public enum SoundChannel
{
    Narrator,
    Music,
    Effects,
}
