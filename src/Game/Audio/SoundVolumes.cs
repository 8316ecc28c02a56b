using Plumtale.Engine;

namespace Plumtale.Game.Audio;

/// <summary>
/// The stored loudness of each kind of sound (0 off, 1 low, 2 medium, 3 high; high when missing, as loud as the
/// game always was). Each player applies its own as a level on its audio source, beside the effects and music switches.
/// </summary>
public static class SoundVolumes
{
    public const string NarratorKey = "narratorVolume";
    public const string MusicKey = "musicVolume";
    public const string EffectsKey = "effectsVolume";

    public static string KeyOf(SoundChannel channel) => channel switch
    {
        SoundChannel.Narrator => NarratorKey,
        SoundChannel.Music => MusicKey,
        _ => EffectsKey,
    };

    public static VolumeLevel Get(SoundChannel channel) =>
        (VolumeLevel)Math.Clamp(PlayerPrefs.GetInt(KeyOf(channel), (int)VolumeLevel.High), (int)VolumeLevel.Off, (int)VolumeLevel.High);

    public static void Set(SoundChannel channel, VolumeLevel level) => PlayerPrefs.SetInt(KeyOf(channel), (int)level);

    /// <summary>The factor on the channel's loudness: a step down is about half as loud to the ear.</summary>
    public static float Factor(SoundChannel channel) => Get(channel) switch
    {
        VolumeLevel.Off => 0f,
        VolumeLevel.Low => 0.25f,
        VolumeLevel.Medium => 0.55f,
        _ => 1f,
    };
}
