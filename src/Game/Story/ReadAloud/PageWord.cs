using System.Numerics;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>One word of the page text as shown: its letters, and its box in the text's own space.</summary>
public readonly record struct PageWord(string Text, Vector2 Centre, Vector2 Size)
{
    /// <summary>A blank still empty shows underscores in place of its word.</summary>
    public bool IsEmptyBlank => Text.Contains('_', StringComparison.Ordinal);
}
