/*
 * The first live instance to start keeps its object across scene loads and shares its AudioSource
 * through a static field. The static PlaySound plays through that source, so callers need no
 * instance. Before that Start has run, a request makes no sound.
 */
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Audio;

/// <summary>The surviving sound-effect player; effects play by name, at the effects volume, only while "SfxPref" is "On".</summary>
public sealed class SFXsound : Behaviour
{
    static SFXsound? instanceSFX;
    public static AudioClip? hitSound;
    public static AudioSource? audioSrc;

    public static SFXsound? Instance => instanceSFX;

    protected override void Start()
    {
        if (instanceSFX != null && instanceSFX.IsAlive)
        {
            Destroy(GameObject);
            // Leaving here keeps the duplicate from replacing the shared source with its own.
            return;
        }
        instanceSFX = this;
        DontDestroyOnLoad(GameObject);
        audioSrc = GetComponent<AudioSource>();
    }

    public static void PlaySound(string clip)
    {
        if (PlayerPrefs.GetString(PreferenceKeys.SfxPref) != "On") return;
        hitSound = Resources.Load<AudioClip>("Sounds/" + clip);
        if (audioSrc == null) return;
        // Read at every play, so a changed volume counts from the next effect; Medium gives 0.55.
        audioSrc.Level = SoundVolumes.Factor(SoundChannel.Effects);
        audioSrc.PlayOneShot(hitSound);
    }

    [StaticReset]
    internal static void ResetForNewRun()
    {
        instanceSFX = null;
        hitSound = null;
        audioSrc = null;
    }
}
