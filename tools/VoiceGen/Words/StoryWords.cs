using VoiceGen.Story;

namespace VoiceGen.Words;

/// <summary>
/// Collects the distinct words the game says on their own: every word of every page's text and every card
/// word, each saying's blank words (said when found) and the praise words.
/// </summary>
public static class StoryWords
{
    public static IEnumerable<string> Of(IEnumerable<StoryPage> pages, IEnumerable<StorySaying> sayings, IEnumerable<string> alone) =>
        pages.SelectMany(p => p.DisplayWords.Concat(p.CardWords)).Concat(sayings.SelectMany(s => s.BlankWords)).Concat(alone);

    /// <summary>The words ordered by key; the first occurrence gives the spoken form.</summary>
    public static IReadOnlyList<StoryWord> Collect(IEnumerable<string> words)
    {
        var byKey = new Dictionary<string, StoryWord>(StringComparer.Ordinal);
        var byFile = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            if (WordKeys.KeyOf(word) is not { } key || byKey.ContainsKey(key)) continue;
            var fileName = WordKeys.FileNameOf(key);
            if (byFile.TryGetValue(fileName, out var other))
                throw new VoiceGenException($"The words \"{other}\" and \"{key}\" would share the clip {fileName}.");
            byFile[fileName] = key;
            byKey[key] = new StoryWord(key, fileName, WordKeys.SpokenFormOf(word));
        }
        return byKey.Values.OrderBy(w => w.Key, StringComparer.Ordinal).ToList();
    }
}
