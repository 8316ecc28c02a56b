namespace VoiceGen.Speech;

/// <summary>
/// Which pause a reader leaves after a display word, from the text alone, so that the generator and its check
/// agree: a sentence pause after . ! ? when the next word starts a sentence, a phrase pause after , ; : and
/// after a sentence end that goes on in small letters ("'Not far now!' said Mia."), none after the last word.
/// </summary>
public static class PauseRule
{
    const string ClosingMarks = "\"'`)]}";

    public static PhraseBreak After(string word, string? next)
    {
        if (next is null) return PhraseBreak.None;
        var end = word.AsSpan().TrimEnd(ClosingMarks);
        if (end.Length == 0) return PhraseBreak.None;
        char last = end[^1];
        if (last is '.' or '!' or '?')
            return next.AsSpan().TrimStart(ClosingMarks + "(").Length > 0 && char.IsUpper(next.AsSpan().TrimStart(ClosingMarks + "(")[0])
                ? PhraseBreak.Sentence
                : PhraseBreak.Phrase;
        return last is ',' or ';' or ':' || end.Length < word.Length ? PhraseBreak.Phrase : PhraseBreak.None;
    }

    /// <summary>The pause after each of the words, in order.</summary>
    public static IReadOnlyList<PhraseBreak> For(IReadOnlyList<string> words) =>
        [.. words.Select((w, i) => After(w, i + 1 < words.Count ? words[i + 1] : null))];
}
