using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>The stored "easier drops" setting (0 or 1, off when missing): a wider area around each blank takes its card.</summary>
public static class EasierDrops
{
    public const string PreferenceKey = "easierDrops";

    public static bool On
    {
        get => PlayerPrefs.GetInt(PreferenceKey, 0) != 0;
        set => PlayerPrefs.SetInt(PreferenceKey, value ? 1 : 0);
    }
}
