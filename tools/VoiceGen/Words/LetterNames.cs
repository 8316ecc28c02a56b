namespace VoiceGen.Words;

/// <summary>
/// The name of each letter a to z as the voice says it on its own, written so Festival says the name rather
/// than the sound ("a" alone is read as the article); each clip is letters/ plus the letter plus ".ogg".
/// </summary>
public static class LetterNames
{
    static readonly string[] Spoken =
    [
        "ay", "bee", "see", "dee", "ee", "eff", "gee", "aitch", "eye", "jay", "kay", "el", "em",
        "en", "oh", "pee", "cue", "ar", "ess", "tee", "you", "vee", "double-you", "ex", "why", "zee",
    ];

    /// <summary>Every letter with its clip's file name and the form the voice says.</summary>
    public static IReadOnlyList<StoryWord> All { get; } =
        [.. Spoken.Select((spoken, i) => { var letter = ((char)('a' + i)).ToString(); return new StoryWord(letter, letter + WordKeys.Extension, spoken); })];
}
