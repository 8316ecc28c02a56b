namespace VoiceGen;

/// <summary>A failure the user can act on (missing tool, broken story, bad output); its message is printed as is.</summary>
public sealed class VoiceGenException(string message) : Exception(message);
