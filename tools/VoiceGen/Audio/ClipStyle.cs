namespace VoiceGen.Audio;

/// <summary>
/// How a kind of clip is spoken and cut: the voice's speech rate (below 1 is slower), the silence put before the
/// first and after the last word's sound, and the least pause a reader leaves after a sentence and after a comma,
/// all in seconds.
/// </summary>
public sealed record ClipStyle(double SpeechRate, double Lead, double Tail, double SentencePause, double PhrasePause)
{
    /// <summary>
    /// Pages: a picture book's pace for four- to six-year-olds, with unhurried pauses. The rate is where a page
    /// starts; each page's own rate is then found so the page lands at <see cref="PageWordsPerMinute"/>.
    /// </summary>
    public static readonly ClipStyle Page = new(SpeechRate: 0.68, Lead: 0.10, Tail: 0.40, SentencePause: 0.75, PhrasePause: 0.42);

    /// <summary>Single words: slower, since the voice says a lone word quickly; a short lead so a tap answers at once.</summary>
    public static readonly ClipStyle Word = new(SpeechRate: 0.72, Lead: 0.03, Tail: 0.40, SentencePause: 0, PhrasePause: 0);

    /// <summary>The pace a page aims at, in words a minute over the whole clip, and how far it may land from it.</summary>
    public const double PageWordsPerMinute = 115;

    public const double PageWordsPerMinuteSlack = 5;
}
