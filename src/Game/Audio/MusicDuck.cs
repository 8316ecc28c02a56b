using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Audio;

/// <summary>
/// Lowers the music while the narrator speaks and brings it back smoothly after. It works on the player's gain,
/// so the track's own fades (to "Horror") and the music switch go on undisturbed.
/// </summary>
public sealed class MusicDuck : Behaviour
{
    /// <summary>The music's share of its volume under the voice.</summary>
    public const float Ducked = 0.3f;
    /// <summary>Seconds for a full move between ducked and full.</summary>
    public const float Glide = 0.4f;

    AudioSource? music;

    protected override void Start() => music = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (music == null) return;
        float target = PageNarrator.Speaking ? Ducked : 1f;
        float step = (1f - Ducked) * Time.UnscaledDeltaTime / Glide;
        float gain = music.Gain;
        if (gain != target) music.Gain = gain < target ? Math.Min(target, gain + step) : Math.Max(target, gain - step);
    }
}
