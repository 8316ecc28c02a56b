namespace VoiceGen.Story;

/// <summary>The saying of a story page's word puzzle: read with its blanks filled, and the words of its blanks.</summary>
public sealed record StorySaying(int Page, NarratedText Narration, IReadOnlyList<string> BlankWords);
