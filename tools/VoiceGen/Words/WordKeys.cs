using System.Globalization;
using System.Text;

namespace VoiceGen.Words;

/// <summary>
/// How a word on a page or card is named for its clip. The key is the word lower-cased with everything but
/// letters and apostrophes removed and apostrophes trimmed from both ends ("'Come" and "come," are "come",
/// "Grandma's" is "grandma's"). The file name keeps a-z, turns each apostrophe into "_" and any other letter
/// into "x" plus its four hex digits, then adds ".ogg" ("grandma's" is "grandma_s.ogg").
/// </summary>
public static class WordKeys
{
    public const string Extension = ".ogg";

    /// <summary>The word's key, or null when it has no letters (such a word has no clip).</summary>
    public static string? KeyOf(string word)
    {
        var key = new StringBuilder(word.Length);
        foreach (var c in word)
        {
            if (IsApostrophe(c)) key.Append('\'');
            else if (char.IsLetter(c)) key.Append(char.ToLowerInvariant(c));
        }
        var trimmed = key.ToString().Trim('\'');
        return trimmed.Length == 0 ? null : trimmed;
    }

    /// <summary>Whether the voice says something for a display word: it has a letter or a digit ("7" is "seven").</summary>
    public static bool IsSpoken(string word) => word.Any(char.IsLetterOrDigit);

    public static string FileNameOf(string key)
    {
        var name = new StringBuilder(key.Length + Extension.Length);
        foreach (var c in key)
        {
            if (c is >= 'a' and <= 'z') name.Append(c);
            else if (c == '\'') name.Append('_');
            else name.Append('x').Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return name.Append(Extension).ToString();
    }

    /// <summary>The word with the punctuation around it removed, in its own case: what the voice says for its clip.</summary>
    public static string SpokenFormOf(string word)
    {
        int start = 0, end = word.Length;
        while (start < end && !char.IsLetterOrDigit(word[start])) start++;
        while (end > start && !char.IsLetterOrDigit(word[end - 1])) end--;
        return word[start..end];
    }

    static bool IsApostrophe(char c) => c is '\'' or '\u2019' or '\u2018';
}
