using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The grown-up's two switches for the narrator, kept in the preferences: "Read aloud" (the speaker button,
/// tap-to-hear and spoken cards; on unless switched off) and "Read each page when it opens" (off unless switched on).
/// The narrator answers to these only, never to the effects or music switches.
/// </summary>
public static class ReadAloudSettings
{
    public const string ReadAloudKey = "ReadAloud";
    public const string ReadOnOpenKey = "ReadOnOpen";

    public static bool ReadAloud
    {
        get => PlayerPrefs.GetInt(ReadAloudKey, 1) != 0;
        set => PlayerPrefs.SetInt(ReadAloudKey, value ? 1 : 0);
    }

    /// <summary>Only with <see cref="ReadAloud"/> on does a page start reading by itself.</summary>
    public static bool ReadOnOpen
    {
        get => PlayerPrefs.GetInt(ReadOnOpenKey, 0) != 0;
        set => PlayerPrefs.SetInt(ReadOnOpenKey, value ? 1 : 0);
    }
}
