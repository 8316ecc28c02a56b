namespace Plumtale.Game.WordConnect;

/// <summary>
/// One page's saying: the text pieces around its blanks (one more piece than words), the blank words in order,
/// and the story character who says it.
/// </summary>
public sealed record Saying(int Page, string By, IReadOnlyList<string> Pieces, IReadOnlyList<string> Words);
