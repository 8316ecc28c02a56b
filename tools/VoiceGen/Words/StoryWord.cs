namespace VoiceGen.Words;

/// <summary>One distinct word of the story: its key, its clip's file name and the form the voice says.</summary>
public sealed record StoryWord(string Key, string FileName, string Spoken);
