using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>The stored size of the page text (0 normal, 1 large, 2 extra large; normal when missing).</summary>
public static class PageTextSize
{
    public const string PreferenceKey = "textSize";

    public static TextSize Current
    {
        get => PlayerPrefs.GetInt(PreferenceKey, 0) switch
        {
            1 => TextSize.Large,
            2 => TextSize.ExtraLarge,
            _ => TextSize.Normal,
        };
        set => PlayerPrefs.SetInt(PreferenceKey, (int)value);
    }

    /// <summary>How much larger than the normal size the page text starts.</summary>
    public static float Scale(TextSize size) => size switch
    {
        TextSize.Large => 1.25f,
        TextSize.ExtraLarge => 1.5f,
        _ => 1f,
    };
}
