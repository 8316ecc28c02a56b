using Plumtale.Engine;
using Plumtale.Game.Audio;

namespace Plumtale.Game.State;

/// <summary>
/// The progress initialiser: on every start (each time its scene is entered) it writes the first-run values of
/// the keys that are missing, sets "PreviousLevel" to -1, and mends progress strings of the wrong shape.
/// </summary>
public sealed class LevelCompleted : Behaviour
{
    public static LevelCompleted? Instance { get; private set; }

    protected override void Start() => RunNow();

    /// <summary>The first-run initialisation itself.</summary>
    public void RunNow()
    {
        Instance = this;
        if (!PlayerPrefs.HasKey(PreferenceKeys.WordsCompleted)) PlayerPrefs.SetString(PreferenceKeys.WordsCompleted, ProgressStrings.FirstRunWords);
        if (!PlayerPrefs.HasKey(PreferenceKeys.IndivPageCompleted)) PlayerPrefs.SetString(PreferenceKeys.IndivPageCompleted, ProgressStrings.FirstRunPages);
        if (!PlayerPrefs.HasKey(PreferenceKeys.PageCompleted)) PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, 1);
        PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, -1);
        if (!PlayerPrefs.HasKey(PreferenceKeys.FeedbackGiven)) PlayerPrefs.SetInt(PreferenceKeys.FeedbackGiven, 0);
        if (!PlayerPrefs.HasKey(PreferenceKeys.FreeHints)) PlayerPrefs.SetInt(PreferenceKeys.FreeHints, 50);
        if (!PlayerPrefs.HasKey(PreferenceKeys.TutorialPaperHint)) PlayerPrefs.SetInt(PreferenceKeys.TutorialPaperHint, 1);
        if (!PlayerPrefs.HasKey(PreferenceKeys.TutorialPageTurn)) PlayerPrefs.SetInt(PreferenceKeys.TutorialPageTurn, 1);
        if (!PlayerPrefs.HasKey(PreferenceKeys.AdAfter5Levels)) PlayerPrefs.SetInt(PreferenceKeys.AdAfter5Levels, 5);
        if (!PlayerPrefs.HasKey(PreferenceKeys.BgMusic)) PlayerPrefs.SetString(PreferenceKeys.BgMusic, MainBackgroundSound.FirstTrack);
        RepairProgress();
    }

    /// <summary>Stored progress of the wrong shape (an older or damaged file) would break every page; mend it.</summary>
    static void RepairProgress()
    {
        var page = PlayerPrefs.GetInt(PreferenceKeys.PageCompleted);
        if (page < 1 || page > ProgressStrings.PageCount)
        {
            Debug.Log($"Progress: stored page {page} is outside 1..{ProgressStrings.PageCount}; resuming at page 1");
            PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, 1);
        }
        Repair(PreferenceKeys.WordsCompleted, ProgressStrings.RepairWords);
        Repair(PreferenceKeys.IndivPageCompleted, ProgressStrings.RepairPages);
    }

    static void Repair(string key, Func<string, string?> repair)
    {
        var stored = PlayerPrefs.GetString(key);
        if (repair(stored) is not { } fixedValue) return;
        Debug.Log($"Progress: \"{key}\" did not have one element per page of the right length; repaired it, keeping every valid digit");
        PlayerPrefs.SetString(key, fixedValue);
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
