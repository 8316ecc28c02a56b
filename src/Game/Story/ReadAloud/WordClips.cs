using System.Globalization;
using System.Text;
using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The clip of a single word, from content/Voice/words/: the word's key (lower case, letters and inner apostrophes
/// only) names the file, with an apostrophe written as "_" and a letter outside a-z as "x" and its code in hex.
/// </summary>
public static class WordClips
{
    public const string Folder = "Voice/words/";
    public const string LettersFolder = "Voice/letters/";

    /// <summary>"'Come" and "come," are "come"; a word without letters (an empty blank) has no key and gives "".</summary>
    public static string Key(string word)
    {
        var key = new StringBuilder(word.Length);
        foreach (var c in word)
        {
            if (char.IsLetter(c)) key.Append(char.ToLowerInvariant(c));
            else if (c is '\'' or '\u2018' or '\u2019') key.Append('\'');
        }
        return key.ToString().Trim('\'');
    }

    public static string FileName(string key)
    {
        var name = new StringBuilder(key.Length);
        foreach (var c in key)
        {
            if (c is >= 'a' and <= 'z') name.Append(c);
            else if (c == '\'') name.Append('_');
            else name.Append('x').Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return name.ToString();
    }

    /// <summary>The clip that says a word; null for a word without letters or without its clip.</summary>
    public static AudioClip? For(string word)
    {
        var key = Key(word);
        return key.Length == 0 ? null : Resources.Load<AudioClip>(Folder + FileName(key));
    }

    /// <summary>The clip that says a letter's name ("a" is "ay"); null for anything but a letter a to z.</summary>
    public static AudioClip? ForLetter(string letter)
    {
        var key = Key(letter);
        return key.Length == 1 && key[0] is >= 'a' and <= 'z' ? Resources.Load<AudioClip>(LettersFolder + key) : null;
    }
}
