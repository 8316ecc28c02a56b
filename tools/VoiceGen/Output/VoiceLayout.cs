using System.Text;

namespace VoiceGen.Output;

/// <summary>Where the narration and what it is made from live under the content folder.</summary>
public sealed record VoiceLayout(string ContentDirectory)
{
    public const string IndexFileName = "index.json";

    /// <summary>The longest name a spoken line's clip gets from its text.</summary>
    public const int LineNameLength = 40;

    public string StoryFile => Path.Combine(ContentDirectory, "story", "story.xml");
    public string SayingsFile => Path.Combine(ContentDirectory, "story", "sayings.json");
    public string SpokenLinesFile => Path.Combine(ContentDirectory, "story", "spoken.json");
    public string VoiceDirectory => Path.Combine(ContentDirectory, "Voice");
    public string PagesDirectory => Path.Combine(VoiceDirectory, "pages");
    public string SayingsDirectory => Path.Combine(VoiceDirectory, "sayings");
    public string LinesDirectory => Path.Combine(VoiceDirectory, "lines");
    public string WordsDirectory => Path.Combine(VoiceDirectory, "words");
    public string LettersDirectory => Path.Combine(VoiceDirectory, "letters");

    /// <summary>"page01" for page 1: the clip is that plus ".ogg", the timings that plus ".json".</summary>
    public static string PageName(int number) => $"page{number:00}";

    /// <summary>"saying07" for the saying of page 7's puzzle.</summary>
    public static string SayingName(int page) => $"saying{page:00}";

    /// <summary>
    /// A spoken line's name, from its text: its letters lower-cased and its digits, each run of anything else as
    /// one "_", none at either end, cut to <see cref="LineNameLength"/> ("Level 7 Cleared" is "level_7_cleared").
    /// </summary>
    public static string LineName(string text)
    {
        var name = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsAsciiLetter(c) || char.IsAsciiDigit(c)) name.Append(char.ToLowerInvariant(c));
            else if (name.Length > 0 && name[^1] != '_') name.Append('_');
        }
        var full = name.ToString().Trim('_');
        return full[..Math.Min(full.Length, LineNameLength)].TrimEnd('_');
    }
}
