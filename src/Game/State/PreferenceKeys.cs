using Plumtale.Game.Audio;
using Plumtale.Game.Story;
using ZelkPlugin.MoreApps;

namespace Plumtale.Game.State;

/// <summary>
/// Every preference key the game stores, named once. The texts are the stored file's format: a build that reads
/// an earlier build's file must use exactly these. <see cref="OfReader"/> lists the keys that each reader keeps
/// for themselves; every other key belongs to the computer and is shared by all readers.
/// </summary>
public static class PreferenceKeys
{
    // The reader's story.
    public const string WordsCompleted = "WordsCompleted";
    public const string IndivPageCompleted = "IndivPageCompleted";
    public const string PageCompleted = "PageCompleted";
    public const string PreviousLevel = "PreviousLevel";
    public const string FeedbackGiven = "FeedbackGiven";
    public const string FreeHints = "FreeHints";
    public const string TutorialPaperHint = "TutorialPaperHint";
    public const string TutorialPageTurn = "TutorialPageTurn";
    public const string BgMusic = "BgMusic";
    public const string ReadAloud = "ReadAloud";
    public const string ReadOnOpen = "ReadOnOpen";

    // The computer's.
    public const string AdAfter5Levels = "AdAfter5Levels";
    public const string SfxPref = "SfxPref";
    public const string MusicPref = "MusicPref";
    public const string MainBackgroundSound = "MainBackgroundSound";
    public const string AdvetisementStatus = "AdvetisementStatus";
    public const string ParentalGate = "ParentalGate";
    public const string Readers = "Readers";
    public const string CurrentReader = "Reader";

    /// <summary>
    /// The keys each reader has their own of: progress, hints, tutorial hands and the tap-to-place tip, the music's
    /// turn, reading settings, the page text's size and easier drops.
    /// </summary>
    public static readonly IReadOnlySet<string> OfReader = new HashSet<string>(StringComparer.Ordinal)
    {
        WordsCompleted, IndivPageCompleted, PageCompleted, PreviousLevel, FeedbackGiven, FreeHints,
        TutorialPaperHint, TutorialPageTurn, BgMusic, ReadAloud, ReadOnOpen, DragDropScript.TapUsedKey,
        PageTextSize.PreferenceKey, EasierDrops.PreferenceKey,
    };

    /// <summary>
    /// The keys of the whole computer: ads, sound and its volumes, consent, the grown-ups' question, reduced motion
    /// (read once at start), who the readers are, and the plug-in's.
    /// </summary>
    public static readonly IReadOnlySet<string> OfComputer = new HashSet<string>(StringComparer.Ordinal)
    {
        AdAfter5Levels, SfxPref, MusicPref, MainBackgroundSound, AdvetisementStatus, ParentalGate, Readers, CurrentReader,
        Motion.Key, SoundVolumes.NarratorKey, SoundVolumes.MusicKey, SoundVolumes.EffectsKey,
        MoreAppsThumb.RotationKey, MoreAppsThumb.VersionKey,
    };
}
