using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The grown-up's two switches for the narrator, kept in the preferences: "Read aloud" (the speaker button,
/// tap-to-hear and spoken cards; on unless switched off) and "Read each page when it opens" (off unless switched on).
/// The narrator answers to these only, never to the effects or music switches.
/// </summary>
public static class ReadAloudSettings
{
    public static bool ReadAloud
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.ReadAloud, 1) != 0;
        set => PlayerPrefs.SetInt(PreferenceKeys.ReadAloud, value ? 1 : 0);
    }

    /// <summary>Only with <see cref="ReadAloud"/> on does a page start reading by itself.</summary>
    public static bool ReadOnOpen
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.ReadOnOpen, 0) != 0;
        set => PlayerPrefs.SetInt(PreferenceKeys.ReadOnOpen, value ? 1 : 0);
    }
}
