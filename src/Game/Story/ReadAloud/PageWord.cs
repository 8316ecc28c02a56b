using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// One word of the page text as shown: its letters, and its box on each line it reaches (a word too long for a line
/// breaks between letters), in the text's own space.
/// </summary>
public sealed record PageWord(string Text, IReadOnlyList<Rect> Pieces)
{
    /// <summary>A blank still empty shows underscores in place of its word.</summary>
    public bool IsEmptyBlank => Text.Contains('_', StringComparison.Ordinal);

    /// <summary>The middle of the word's first line's box.</summary>
    public Vector2 Centre => Pieces[0].Center;

    /// <summary>The size of the word's first line's box.</summary>
    public Vector2 Size => Pieces[0].Size;
}
