using System.Text.Json;
using VoiceGen.Output;
using VoiceGen.Story;

namespace VoiceGen.Lines;

/// <summary>
/// Reads content/story/spoken.json: the "lines" the child meets outside the pages and sayings, each read and
/// lit word by word (the survey's question, the notice, each card heading), and the "words" said on their own
/// (the praise after a puzzle), which get word clips.
/// </summary>
public sealed record SpokenLines(IReadOnlyList<NarratedText> Lines, IReadOnlyList<string> Words)
{
    public static SpokenLines Read(string path)
    {
        if (!File.Exists(path)) throw new VoiceGenException($"The spoken lines file {path} does not exist.");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var lines = root.GetProperty("lines").EnumerateArray().Select(l => l.GetString() ?? "").ToList();
            var words = root.GetProperty("words").EnumerateArray().Select(w => w.GetString() ?? "").ToList();
            var named = lines.Select(l => NarratedText.Of(VoiceLayout.LineName(l), l)).ToList();
            foreach (var twice in named.GroupBy(n => n.Name).Where(g => g.Count() > 1))
                throw new VoiceGenException($"Two spoken lines would share the clip {twice.Key}.");
            return new SpokenLines(named, words);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new VoiceGenException($"The spoken lines file {path} is not valid: {e.Message}");
        }
    }
}
