namespace VoiceGen.Speech;

/// <summary>
/// When one token is spoken in a synthesised clip, in seconds from the clip's start, and the break after it.
/// A token Festival says nothing for is not <see cref="Spoken"/> and has no meaningful times.
/// </summary>
public readonly record struct TokenTiming(bool Spoken, double Start, double End, PhraseBreak Break)
{
    public static readonly TokenTiming Silent = new(false, 0, 0, PhraseBreak.None);
}
