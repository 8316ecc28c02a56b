using Plumtale.Engine;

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
        if (!PlayerPrefs.HasKey(ProgressStrings.WordsKey)) PlayerPrefs.SetString(ProgressStrings.WordsKey, ProgressStrings.FirstRunWords);
        if (!PlayerPrefs.HasKey(ProgressStrings.PagesKey)) PlayerPrefs.SetString(ProgressStrings.PagesKey, ProgressStrings.FirstRunPages);
        if (!PlayerPrefs.HasKey("PageCompleted")) PlayerPrefs.SetInt("PageCompleted", 1);
        PlayerPrefs.SetInt("PreviousLevel", -1);
        if (!PlayerPrefs.HasKey("FeedbackGiven")) PlayerPrefs.SetInt("FeedbackGiven", 0);
        if (!PlayerPrefs.HasKey("FreeHints")) PlayerPrefs.SetInt("FreeHints", 50);
        if (!PlayerPrefs.HasKey("TutorialPaperHint")) PlayerPrefs.SetInt("TutorialPaperHint", 1);
        if (!PlayerPrefs.HasKey("TutorialPageTurn")) PlayerPrefs.SetInt("TutorialPageTurn", 1);
        if (!PlayerPrefs.HasKey("AdAfter5Levels")) PlayerPrefs.SetInt("AdAfter5Levels", 5);
        if (!PlayerPrefs.HasKey("BgMusic")) PlayerPrefs.SetString("BgMusic", "Happy");
        RepairProgress();
    }

    /// <summary>Stored progress of the wrong shape (an older or damaged file) would break every page; mend it.</summary>
    static void RepairProgress()
    {
        var page = PlayerPrefs.GetInt("PageCompleted");
        if (page < 1 || page > ProgressStrings.PageCount)
        {
            Debug.Log($"Progress: stored page {page} is outside 1..{ProgressStrings.PageCount}; resuming at page 1");
            PlayerPrefs.SetInt("PageCompleted", 1);
        }
        Repair(ProgressStrings.WordsKey, ProgressStrings.RepairWords);
        Repair(ProgressStrings.PagesKey, ProgressStrings.RepairPages);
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
