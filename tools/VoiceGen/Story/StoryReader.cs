/*
 * Loads the story XML and builds one StoryPage per numbered level element. Read splits Quote at
 * hyphens and Words at commas, and ComposeText weaves the two lists together, so a hyphen in Quote
 * always marks a blank. A missing file, invalid XML, mismatched counts or an empty story end in a
 * VoiceGenException.
 */
using System.Globalization;
using System.Xml;

namespace VoiceGen.Story;

/// <summary>Reads content/story/story.xml: pages are the <c>Level_N</c> elements under LoadData/Cat_1/DATA.</summary>
public static class StoryReader
{
    const string LevelPrefix = "Level_";

    public static IReadOnlyList<StoryPage> Read(string path)
    {
        if (!File.Exists(path)) throw new VoiceGenException($"The story file {path} does not exist.");
        var document = new XmlDocument();
        try
        {
            document.Load(path);
        }
        catch (XmlException e)
        {
            throw new VoiceGenException($"The story file {path} is not valid XML: {e.Message}");
        }

        var pages = new List<StoryPage>();
        foreach (XmlElement element in document.SelectNodes("//LoadData/Cat_1/DATA/*")!)
        {
            // NumberStyles.None accepts digits only, so Level_12 is read while Level_-1 and
            // Level_1a are skipped.
            if (!element.Name.StartsWith(LevelPrefix, StringComparison.Ordinal)
                || !int.TryParse(element.Name.AsSpan(LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                continue;
            // A missing attribute reads as an empty string, which splits into one empty entry. A
            // level with neither attribute therefore fails the count check, with 0 blanks for 1
            // word.
            var segments = element.GetAttribute("Quote").Split('-');
            var words = element.GetAttribute("Words").Split(',');
            if (segments.Length != words.Length + 1)
                throw new VoiceGenException(
                    $"Page {number}: its Quote has {segments.Length - 1} blanks but Words lists {words.Length} words.");
            pages.Add(new StoryPage(number, ComposeText(segments, words), words));
        }
        if (pages.Count == 0) throw new VoiceGenException($"The story file {path} has no Level_N pages.");
        // Number order matters beyond the log: StoryWords.Collect takes a word's spoken form from
        // its first occurrence.
        pages.Sort((a, b) => a.Number.CompareTo(b.Number));
        return pages;
    }

    /// <summary>
    /// Puts the words into the blanks the way the game's page does: a word is followed by a space unless the
    /// next segment starts with . , ? or !
    /// </summary>
    public static string ComposeText(IReadOnlyList<string> segments, IReadOnlyList<string> words)
    {
        var text = new System.Text.StringBuilder();
        for (int j = 0; j < words.Count; j++)
        {
            text.Append(segments[j]);
            // "Hello" and ", come in" around "Mia" give "Hello Mia, come in". An empty next
            // segment counts as a space, so the word gets a space after it; DisplayWords later
            // drops doubled or trailing spaces.
            char next = segments[j + 1].Length > 0 ? segments[j + 1][0] : ' ';
            text.Append(' ').Append(words[j]);
            if (next is not ('.' or ',' or '?' or '!')) text.Append(' ');
        }
        return text.Append(segments[words.Count]).ToString();
    }
}
