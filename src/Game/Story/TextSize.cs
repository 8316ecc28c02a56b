namespace Plumtale.Game.Story;

/// <summary>The page text's size a grown-up picks; the text still shrinks where a long page would not fit its frame.</summary>
public enum TextSize
{
    Normal,
    Large,
    ExtraLarge,
}
