namespace VoiceGen.Output;

/// <summary>Where the narration lives under the content folder.</summary>
public sealed record VoiceLayout(string ContentDirectory)
{
    public const string IndexFileName = "index.json";

    public string StoryFile => Path.Combine(ContentDirectory, "story", "story.xml");
    public string VoiceDirectory => Path.Combine(ContentDirectory, "Voice");
    public string PagesDirectory => Path.Combine(VoiceDirectory, "pages");
    public string WordsDirectory => Path.Combine(VoiceDirectory, "words");

    /// <summary>"page01" for page 1: the clip is that plus ".ogg", the timings that plus ".json".</summary>
    public static string PageName(int number) => $"page{number:00}";
}
