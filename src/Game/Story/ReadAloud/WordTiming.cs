namespace Plumtale.Game.Story.ReadAloud;

/// <summary>When one word of a page's narration is spoken, in seconds from the start of the clip.</summary>
public readonly record struct WordTiming(string Text, float Start, float End);
