using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// The reduced-motion setting: with it on, cards lift, land and go back without travelling or wobbling, and a
/// finished page is celebrated by its sound alone; the page turn fades where it lies, the fan and the puzzle button
/// come out without a back-swing, nothing breathes or drifts, and a hint hand glides once and stays. Read once at
/// start-up from the preferences; setting it stores it.
/// </summary>
public static class Motion
{
    /// <summary>The preference that keeps the setting, 1 (reduced) or 0.</summary>
    public const string Key = "reducedMotion";

    static bool reduced;

    public static bool Reduced
    {
        get => reduced;
        set
        {
            reduced = value;
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
        }
    }

    /// <summary>Takes the stored setting; called once the preferences are open.</summary>
    public static void Load() => reduced = PlayerPrefs.GetInt(Key, 0) != 0;

    [StaticReset]
    static void ResetStatics() => reduced = false;
}
