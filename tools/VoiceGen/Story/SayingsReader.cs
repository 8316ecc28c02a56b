using System.Text;
using System.Text.Json;
using VoiceGen.Output;

namespace VoiceGen.Story;

/// <summary>
/// Reads content/story/sayings.json: each saying's "text" with its blanks in square brackets. The text is
/// composed the way the puzzle shows it once solved: the pieces trimmed beside each blank, a space before the
/// blank's word and one after it unless punctuation follows.
/// </summary>
public static class SayingsReader
{
    public static IReadOnlyList<StorySaying> Read(string path)
    {
        if (!File.Exists(path)) throw new VoiceGenException($"The sayings file {path} does not exist.");
        var sayings = new List<StorySaying>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in document.RootElement.GetProperty("sayings").EnumerateArray())
            {
                int page = entry.GetProperty("page").GetInt32();
                var (text, blanks) = Compose(entry.GetProperty("text").GetString() ?? "", page);
                sayings.Add(new StorySaying(page, NarratedText.Of(VoiceLayout.SayingName(page), text), blanks));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new VoiceGenException($"The sayings file {path} is not valid: {e.Message}");
        }
        sayings.Sort((a, b) => a.Page.CompareTo(b.Page));
        return sayings;
    }

    /// <summary>The saying as the solved puzzle shows it, and its blanks' words in order.</summary>
    public static (string Text, IReadOnlyList<string> Blanks) Compose(string bracketed, int page)
    {
        var text = new StringBuilder();
        var blanks = new List<string>();
        int at = 0;
        while (bracketed.IndexOf('[', at) is var open and >= 0)
        {
            int close = bracketed.IndexOf(']', open);
            if (close < 0) throw new VoiceGenException($"Saying of page {page}: a \"[\" is not closed.");
            text.Append((at == 0 ? bracketed[..open].TrimEnd() : bracketed[at..open].Trim()));
            var word = bracketed[(open + 1)..close];
            blanks.Add(word);
            at = close + 1;
            var rest = bracketed[at..].TrimStart();
            text.Append(' ').Append(word);
            if (rest.Length == 0 || !char.IsPunctuation(rest[0])) text.Append(' ');
        }
        return (text.Append(bracketed[at..].TrimStart()).ToString(), blanks);
    }
}
