namespace VoiceGen.Story;

/// <summary>
/// One text read aloud as one clip with its word timings: a story page, a saying with its blanks filled, or a
/// line the child meets (the survey's question, a notice, a card's heading). <see cref="Name"/> names its clip
/// and timings; <see cref="DisplayWords"/> are its words as the game shows them, punctuation attached.
/// </summary>
public sealed record NarratedText(string Name, IReadOnlyList<string> DisplayWords)
{
    static readonly char[] Whitespace = [' ', '\t', '\n', '\r'];

    public static NarratedText Of(string name, string text) => new(name, text.Split(Whitespace, StringSplitOptions.RemoveEmptyEntries));
}
