namespace VoiceGen.Output;

/// <summary>One word of a page as shown (punctuation attached) and when the page clip speaks it, in seconds.</summary>
public sealed record WordTiming(string Text, double Start, double End);
