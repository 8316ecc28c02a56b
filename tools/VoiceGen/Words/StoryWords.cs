using VoiceGen.Story;

namespace VoiceGen.Words;

/// <summary>Collects the distinct words of the whole story: every word of every page's text and every card word.</summary>
public static class StoryWords
{
    /// <summary>The words ordered by key; the first occurrence gives the spoken form.</summary>
    public static IReadOnlyList<StoryWord> Collect(IEnumerable<StoryPage> pages)
    {
        var byKey = new Dictionary<string, StoryWord>(StringComparer.Ordinal);
        var byFile = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var page in pages)
        {
            foreach (var word in page.DisplayWords.Concat(page.CardWords))
            {
                if (WordKeys.KeyOf(word) is not { } key || byKey.ContainsKey(key)) continue;
                var fileName = WordKeys.FileNameOf(key);
                if (byFile.TryGetValue(fileName, out var other))
                    throw new VoiceGenException($"The words \"{other}\" and \"{key}\" would share the clip {fileName}.");
                byFile[fileName] = key;
                byKey[key] = new StoryWord(key, fileName, WordKeys.SpokenFormOf(word));
            }
        }
        return byKey.Values.OrderBy(w => w.Key, StringComparer.Ordinal).ToList();
    }
}
