/*
 * Collects problems as text in one shared list instead of stopping at the first, so a single run
 * reports on all pages and then on the word clips. Pages are checked one by one against their JSON
 * timings and clip, while words are checked in both directions: story to index, then index and
 * folder back to the story. The two read helpers report a failure themselves and return null, so
 * callers only skip what depends on the missing value.
 */
using System.Text.Json;
using VoiceGen.Audio;
using VoiceGen.Output;
using VoiceGen.Story;
using VoiceGen.Words;

namespace VoiceGen.Checking;

/// <summary>
/// Checks the written narration against the story without Festival or sox: every page has its clip and
/// timings, the timings match the page's words one for one, are ordered, never overlap and lie inside the
/// clip, and every word of the story has its clip listed in the index under the file-name rule.
/// </summary>
public sealed class NarrationChecker(VoiceLayout layout)
{
    /// <summary>Allowed difference between a timings file's duration and its clip's, for the rounding to ms.</summary>
    const double DurationTolerance = 0.001;

    /// <summary>
    /// An empty list means the narration passed. Problems come in story page order, followed by
    /// those of the words.
    /// </summary>
    public IReadOnlyList<string> Check()
    {
        var problems = new List<string>();
        var pages = StoryReader.Read(layout.StoryFile);
        foreach (var page in pages) CheckPage(page, problems);
        CheckWords(StoryWords.Collect(pages), problems);
        return problems;
    }

    void CheckPage(StoryPage page, List<string> problems)
    {
        var name = VoiceLayout.PageName(page.Number);
        void Problem(string what) => problems.Add($"{name}: {what}");

        var narration = ReadJson<PageNarration>(Path.Combine(layout.PagesDirectory, name + ".json"), Problem);
        if (narration is null) return;
        if (narration.Clip != name + ".ogg") Problem($"clip is \"{narration.Clip}\", expected \"{name}.ogg\"");
        var clip = ReadClip(Path.Combine(layout.PagesDirectory, narration.Clip), Problem);
        // An unreadable clip skips only this comparison; the word checks below use the duration
        // from the JSON. A clip of 1.2346 s against a written 1.235 s differs by 0.0004 and
        // passes.
        if (clip is not null && Math.Abs(clip.Duration - narration.Duration) > DurationTolerance)
            Problem($"duration {narration.Duration} s but the clip lasts {clip.Duration:F4} s");

        var expected = page.DisplayWords;
        var words = narration.Words ?? [];
        // Words are paired by position, so with unequal counts the loop below would compare the
        // wrong words or run past the end of a list.
        if (words.Count != expected.Count)
        {
            Problem($"{words.Count} timed words but the page has {expected.Count}");
            return;
        }
        // Starting at zero also catches a negative start on the first word.
        double previousEnd = 0;
        for (int i = 0; i < words.Count; i++)
        {
            var (word, shown) = (words[i], expected[i]);
            var at = $"word {i + 1} (\"{shown}\")";
            if (word.Text != shown) Problem($"{at} is written \"{word.Text}\"");
            if (word.Start < previousEnd) Problem($"{at} starts at {word.Start} s, before the previous word ends ({previousEnd} s)");
            if (word.End < word.Start) Problem($"{at} ends at {word.End} s, before it starts ({word.Start} s)");
            if (word.End > narration.Duration) Problem($"{at} ends at {word.End} s, after the clip ({narration.Duration} s)");
            // An empty span is accepted only for text without a word key. ClipCutter gives
            // unspoken tokens such a span at the previous spoken end, which also passes the
            // overlap check above.
            if (word.End <= word.Start && WordKeys.KeyOf(shown) is not null) Problem($"{at} is never spoken");
            // The maximum keeps a word with a bad, early end from lowering the limit: after ends
            // of 2.0 and 1.5, the next word must still start at 2.0 or later.
            previousEnd = Math.Max(previousEnd, word.End);
        }
    }

    void CheckWords(IReadOnlyList<StoryWord> words, List<string> problems)
    {
        void Problem(string what) => problems.Add($"words: {what}");
        var index = ReadJson<Dictionary<string, string>>(Path.Combine(layout.WordsDirectory, VoiceLayout.IndexFileName), Problem);
        if (index is null) return;

        foreach (var word in words)
        {
            if (!index.TryGetValue(word.Key, out var fileName))
            {
                Problem($"\"{word.Key}\" is missing from the index");
                continue;
            }
            // A wrong name does not end the check; the clip the index actually names is still read
            // below.
            if (fileName != word.FileName) Problem($"\"{word.Key}\" is listed as {fileName}, expected {word.FileName}");
            var clip = ReadClip(Path.Combine(layout.WordsDirectory, fileName), Problem);
            // The pattern does not match null, so a clip ReadClip has already reported is not
            // reported twice.
            if (clip is { SampleCount: 0 }) Problem($"{fileName} is empty");
        }
        // From here the check runs the other way, looking for leftovers. Sorting keeps the report
        // in the same order whatever order the dictionary or folder yields.
        var keys = words.Select(w => w.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in index.Keys.Where(k => !keys.Contains(k)).Order(StringComparer.Ordinal))
            Problem($"the index lists \"{stale}\", which the story no longer has");
        // Built from the index, not the story, so a clip listed under a stale key is reported
        // once, as a stale entry, and not again as a stray file.
        var listed = index.Values.ToHashSet(StringComparer.Ordinal);
        foreach (var stray in Directory.GetFiles(layout.WordsDirectory, "*" + WordKeys.Extension)
                     .Select(Path.GetFileName).Where(f => !listed.Contains(f!)).Order(StringComparer.Ordinal))
            Problem($"{stray} is not in the index");
    }

    /// <summary>
    /// Turns a null result or malformed JSON into a reported problem and null. Other exceptions,
    /// such as a denied read, still reach the caller.
    /// </summary>
    static T? ReadJson<T>(string path, Action<string> problem) where T : class
    {
        try
        {
            var value = VoiceJson.Read<T>(path);
            if (value is null) problem($"{Path.GetFileName(path)} is missing");
            return value;
        }
        catch (JsonException e)
        {
            problem($"{Path.GetFileName(path)} is not valid: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A clip with the wrong channel count is reported but still returned, so its length can be
    /// checked as well.
    /// </summary>
    static OggVorbisInfo? ReadClip(string path, Action<string> problem)
    {
        if (!File.Exists(path))
        {
            problem($"{Path.GetFileName(path)} is missing");
            return null;
        }
        var info = OggVorbisInfo.Read(path);
        if (info is null) problem($"{Path.GetFileName(path)} is not OGG Vorbis");
        else if (info.Channels != 1) problem($"{Path.GetFileName(path)} has {info.Channels} channels, expected mono");
        return info;
    }
}
