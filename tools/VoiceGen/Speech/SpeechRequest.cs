namespace VoiceGen.Speech;

/// <summary>
/// One clip to synthesise: its tokens, the engine's speech rate (below 1 is slower) and where Festival writes
/// the wave and the timings.
/// </summary>
public sealed record SpeechRequest(IReadOnlyList<SpokenToken> Tokens, double Rate, string WavePath, string TimingPath);
