namespace VoiceGen.Audio;

/// <summary>
/// How a kind of clip is spoken and cut: the voice's speech rate (below 1 is slower), the silence kept before
/// the first and after the last spoken word, and the silence added to the voice's own pause after a sentence
/// and after a comma, in seconds.
/// </summary>
public sealed record ClipStyle(double SpeechRate, double Lead, double Tail, double SentencePause, double PhrasePause)
{
    /// <summary>Pages: a little slower than the voice's own pace, with unhurried pauses, as when reading to a child.</summary>
    public static readonly ClipStyle Page = new(SpeechRate: 0.8, Lead: 0.10, Tail: 0.30, SentencePause: 0.40, PhrasePause: 0.12);

    /// <summary>
    /// Single words: slower still, since the voice says a lone word quickly, and tightly cut so a tap answers at once.
    /// </summary>
    public static readonly ClipStyle Word = new(SpeechRate: 0.72, Lead: 0.03, Tail: 0.12, SentencePause: 0, PhrasePause: 0);
}
