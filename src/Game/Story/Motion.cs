using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// The grown-up's "reduced motion" setting: with it on, nothing bounces, flips or tumbles; things glide and fade
/// instead. Read from the preferences at start-up; the settings panel keeps both in step.
/// </summary>
public static class Motion
{
    public const string PreferenceKey = "reducedMotion";

    public static bool Reduced { get; set; }

    /// <summary>Takes the stored setting (0 or 1, off when missing).</summary>
    public static void Load() => Reduced = PlayerPrefs.GetInt(PreferenceKey, 0) != 0;

    /// <summary>Changes the setting and stores it.</summary>
    public static void Store(bool reduced)
    {
        Reduced = reduced;
        PlayerPrefs.SetInt(PreferenceKey, reduced ? 1 : 0);
    }

    [StaticReset]
    static void ResetStatics() => Reduced = false;
}
