namespace VoiceGen.Speech;

/// <summary>A synthesised clip: Festival's wave file and one timing per token given.</summary>
public sealed record Synthesis(string WavePath, IReadOnlyList<TokenTiming> Tokens);
