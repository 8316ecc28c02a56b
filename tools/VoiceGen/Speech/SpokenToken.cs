namespace VoiceGen.Speech;

/// <summary>
/// One display word as a Festival token: the name with the punctuation before and after it split off the way
/// Festival's own tokenizer does, and the whitespace before it.
/// </summary>
public sealed record SpokenToken(string Name, string PrePunctuation, string Punctuation, string Whitespace)
{
    // Festival's token.prepunctuation and token.punctuation.
    const string LeadingMarks = "\"'`({[";
    const string TrailingMarks = "\"'`.,:;!?(){}[]";
    static readonly System.Buffers.SearchValues<char> SentenceEnds = System.Buffers.SearchValues.Create(".!?");

    /// <summary>
    /// Turns the page's words into tokens, one for one. A word after a sentence end gets two spaces before it:
    /// Festival takes a full stop after a short capitalised word ("Mia.", "Bo.") for an abbreviation and drops
    /// it unless two spaces follow.
    /// </summary>
    public static IReadOnlyList<SpokenToken> FromWords(IReadOnlyList<string> words)
    {
        var tokens = new List<SpokenToken>(words.Count);
        for (int i = 0; i < words.Count; i++)
        {
            var whitespace = i == 0 ? "" : EndsSentence(tokens[i - 1].Punctuation) ? "  " : " ";
            tokens.Add(FromWord(words[i], whitespace));
        }
        return tokens;
    }

    static SpokenToken FromWord(string word, string whitespace)
    {
        int end = word.Length;
        while (end > 0 && TrailingMarks.Contains(word[end - 1])) end--;
        int start = 0;
        while (start < end && LeadingMarks.Contains(word[start])) start++;
        // A word made only of marks stays whole; Festival says nothing for it.
        return end == 0
            ? new SpokenToken(word, "", "", whitespace)
            : new SpokenToken(word[start..end], word[..start], word[end..], whitespace);
    }

    static bool EndsSentence(string punctuation) => punctuation.AsSpan().IndexOfAny(SentenceEnds) >= 0;
}
