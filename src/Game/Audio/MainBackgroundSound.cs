using System.Collections;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Audio;

/// <summary>
/// The background music: one surviving player that plays the stored track and, the first time page 18 is shown
/// with page 17 complete, fades over from "Happy" to "Horror".
/// </summary>
public sealed class MainBackgroundSound : Behaviour
{
    static MainBackgroundSound? instanceHome;
    public static AudioSource? audioSrc;

    public string musicName = "";
    public bool reached17;

    public static MainBackgroundSound? Instance => instanceHome;

    /// <summary>The track of a reader who has not heard the music change yet.</summary>
    public const string FirstTrack = "Happy";

    /// <summary>
    /// After a change of reader: the music goes on with that reader's own track ("Horror" only once they reached page
    /// 18), staying silent if the home switch stopped it.
    /// </summary>
    public static void FollowReader()
    {
        if (instanceHome is not { IsAlive: true } player || audioSrc is not { IsAlive: true } source) return;
        var track = PlayerPrefs.GetString(PreferenceKeys.BgMusic) is { Length: > 0 } stored ? stored : FirstTrack;
        if (track == player.musicName) return;
        player.musicName = track;
        player.reached17 = track != FirstTrack;
        source.Clip = Resources.Load<AudioClip>("Sounds/" + track);
        if (PlayerPrefs.GetString(PreferenceKeys.MainBackgroundSound) != "Off") source.Play();
    }

    /// <summary>
    /// The surviving player's audio source, else that of the scene's music object: on later visits a scene's own
    /// copy is about to remove itself.
    /// </summary>
    public static AudioSource? LiveSource(GameObject? sceneObject) =>
        audioSrc is { IsAlive: true } playing ? playing : sceneObject?.GetComponent<AudioSource>();

    protected override void Start()
    {
        if (instanceHome != null && instanceHome.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        instanceHome = this;
        DontDestroyOnLoad(GameObject);
        musicName = PlayerPrefs.GetString(PreferenceKeys.BgMusic);
        audioSrc = GetComponent<AudioSource>();
        if (audioSrc == null) return;
        audioSrc.Clip = Resources.Load<AudioClip>("Sounds/" + musicName);
        audioSrc.Volume = 0.8f;
        audioSrc.Level = SoundVolumes.Factor(SoundChannel.Music);
        audioSrc.Play();
    }

    protected override void Update()
    {
        if (instanceHome != this) return;
        // The music volume set in the settings, on the fades' own volume.
        if (audioSrc != null) audioSrc.Level = SoundVolumes.Factor(SoundChannel.Music);
        if (LevelSelection.Selected_Level != 18) return;
        var page17 = PlayerPrefs.GetString(PreferenceKeys.WordsCompleted).Split(ProgressStrings.Separator)[LevelSelection.Selected_Level - 2];
        if (page17.Contains('0') || reached17) return;
        reached17 = true;
        Debug.Log("BGChng");
        StartCoroutine(nameof(fadeOut));
    }

    IEnumerator fadeOut()
    {
        if (audioSrc == null) yield break;
        if (audioSrc.Volume >= 0.2f)
        {
            audioSrc.Volume -= 0.05f;
            yield return new WaitForSeconds(0.1f);
            Debug.Log(audioSrc.Volume);
            StartCoroutine(nameof(fadeOut));
            yield break;
        }
        PlayerPrefs.SetString(PreferenceKeys.BgMusic, "Horror");
        musicName = "Horror";
        audioSrc.Clip = Resources.Load<AudioClip>("Sounds/Horror");
        // Music switched off at home stays off; the home switch starts the new track later.
        if (PlayerPrefs.GetString(PreferenceKeys.MainBackgroundSound) != "Off") audioSrc.Play();
        StartCoroutine(nameof(fadeIn));
    }

    IEnumerator fadeIn()
    {
        if (audioSrc == null || audioSrc.Volume > 0.8f) yield break;
        audioSrc.Volume += 0.05f;
        yield return new WaitForSeconds(0.1f);
        Debug.Log(audioSrc.Volume);
        StartCoroutine(nameof(fadeIn));
    }

    [StaticReset]
    internal static void ResetForNewRun()
    {
        instanceHome = null;
        audioSrc = null;
    }
}
