using System.Text.Json;
using VoiceGen.Audio;
using VoiceGen.Output;
using VoiceGen.Speech;
using VoiceGen.Story;
using VoiceGen.Words;

namespace VoiceGen.Checking;

/// <summary>
/// Checks the written narration against the story without Festival or sox: every page, saying and spoken line
/// has its clip and timings, the timings match its words one for one, are ordered, never overlap and lie inside
/// the clip, every word the game says alone has its clip listed in the index under the file-name rule, and
/// every letter has its name's clip. It also listens to every clip: texts are read at a picture book's pace with
/// a reader's pauses, every word's timing holds all of its sound (a hidden word never leaks past its blank),
/// and every clip ends in silence.
/// </summary>
public sealed class NarrationChecker(VoiceLayout layout)
{
    /// <summary>Allowed difference between a timings file's duration and its clip's, for the rounding to ms.</summary>
    const double DurationTolerance = 0.001;

    const double SlowestPace = 105, FastestPace = 125;
    const double ShortestSentencePause = 0.6, ShortestPhrasePause = 0.35;

    /// <summary>Every clip goes on at least this long after its last word, and its last <see cref="EndLength"/> lies below <see cref="EndLevel"/>.</summary>
    const double ShortestTail = 0.3, EndLength = 0.05, EndLevel = -50;

    /// <summary>How near a word's timing the encoder's smearing of its edges may still be heard.</summary>
    const double EdgeAllowance = 0.010;

    public IReadOnlyList<string> Check()
    {
        var problems = new List<string>();
        var content = NarrationContent.Read(layout);
        foreach (var (directory, texts) in content.Readings)
        {
            foreach (var text in texts) CheckNarration(text, directory, problems);
            var names = texts.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var stray in Directory.Exists(directory) ? Directory.GetFiles(directory) : [])
                if (!names.Contains(Path.GetFileNameWithoutExtension(stray)))
                    problems.Add($"{Path.GetFileName(directory)}: {Path.GetFileName(stray)} belongs to no text");
        }
        CheckWords(content.Words, problems);
        CheckLetters(content.Letters, problems);
        return problems;
    }

    void CheckNarration(NarratedText text, string directory, List<string> problems)
    {
        var name = text.Name;
        void Problem(string what) => problems.Add($"{name}: {what}");

        var narration = ReadJson<PageNarration>(Path.Combine(directory, name + ".json"), Problem);
        if (narration is null) return;
        if (narration.Clip != name + ".ogg") Problem($"clip is \"{narration.Clip}\", expected \"{name}.ogg\"");
        var clip = ReadClip(Path.Combine(directory, narration.Clip), Problem);
        if (clip is not null && Math.Abs(clip.Duration - narration.Duration) > DurationTolerance)
            Problem($"duration {narration.Duration} s but the clip lasts {clip.Duration:F4} s");

        var expected = text.DisplayWords;
        var words = narration.Words ?? [];
        if (words.Count != expected.Count)
        {
            Problem($"{words.Count} timed words but the text has {expected.Count}");
            return;
        }
        double previousEnd = 0;
        for (int i = 0; i < words.Count; i++)
        {
            var (word, shown) = (words[i], expected[i]);
            var at = $"word {i + 1} (\"{shown}\")";
            if (word.Text != shown) Problem($"{at} is written \"{word.Text}\"");
            if (word.Start < previousEnd) Problem($"{at} starts at {word.Start} s, before the previous word ends ({previousEnd} s)");
            if (word.End < word.Start) Problem($"{at} ends at {word.End} s, before it starts ({word.Start} s)");
            if (word.End > narration.Duration) Problem($"{at} ends at {word.End} s, after the clip ({narration.Duration} s)");
            if (word.End <= word.Start && WordKeys.IsSpoken(shown)) Problem($"{at} is never spoken");
            previousEnd = Math.Max(previousEnd, word.End);
        }
        if (clip is not null) ListenToReading(words, expected, Path.Combine(directory, narration.Clip), Problem);
    }

    static void ListenToReading(IReadOnlyList<WordTiming> words, IReadOnlyList<string> shown, string clipPath, Action<string> problem)
    {
        var (rate, sound) = OggDecoder.ReadMono(clipPath);
        double duration = (double)sound.Length / rate;
        int spoken = shown.Count(w => WordKeys.IsSpoken(w));
        double pace = spoken / (duration / 60);
        if (pace is < SlowestPace or > FastestPace) problem($"is read at {pace:F0} words a minute, outside {SlowestPace}-{FastestPace}");

        var pauses = PauseRule.For(shown);
        for (int i = 0; i + 1 < words.Count; i++)
        {
            double gap = words[i + 1].Start - words[i].End;
            double least = pauses[i] switch { PhraseBreak.Sentence => ShortestSentencePause, PhraseBreak.Phrase => ShortestPhrasePause, _ => 0 };
            if (gap < least - DurationTolerance) problem($"the pause after \"{shown[i]}\" lasts {gap:F2} s, less than {least} s");
        }

        int At(double seconds) => (int)Math.Clamp(Math.Round(seconds * rate), 0, sound.Length);
        int allowance = At(EdgeAllowance);
        var quiet = new List<(double From, double To, string Where)> { (0, words[0].Start, "before the first word") };
        for (int i = 0; i + 1 < words.Count; i++) quiet.Add((words[i].End, words[i + 1].Start, $"after \"{shown[i]}\""));
        quiet.Add((words[^1].End, duration, "after the last word"));
        foreach (var (from, to, where) in quiet)
        {
            int start = At(from) + allowance, end = At(to) - allowance;
            if (end - start >= Loudness.WindowLength(rate) && Loudness.LastSound(sound, rate, start, end) is var heard and >= 0)
                problem($"sound is heard {where} at {(double)heard / rate:F3} s, outside every word's timing");
        }
        ListenToEnding(sound, rate, words[^1].End, problem);
    }

    /// <summary>The clip goes on in silence after its last word: the word's last sound is never cut off.</summary>
    static void ListenToEnding(float[] sound, int rate, double lastWordEnd, Action<string> problem)
    {
        double duration = (double)sound.Length / rate;
        if (duration - lastWordEnd < ShortestTail - DurationTolerance)
            problem($"ends {duration - lastWordEnd:F3} s after its last word, less than {ShortestTail} s");
        int endLength = (int)Math.Round(EndLength * rate);
        double endLevel = Loudness.Decibels(sound.AsSpan(Math.Max(0, sound.Length - endLength)));
        if (endLevel > EndLevel) problem($"its last {EndLength * 1000:F0} ms are at {endLevel:F0} dBFS, not silent");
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
            if (fileName != word.FileName) Problem($"\"{word.Key}\" is listed as {fileName}, expected {word.FileName}");
            CheckAloneClip(Path.Combine(layout.WordsDirectory, fileName), Problem);
        }
        var keys = words.Select(w => w.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in index.Keys.Where(k => !keys.Contains(k)).Order(StringComparer.Ordinal))
            Problem($"the index lists \"{stale}\", which the story no longer has");
        var listed = index.Values.ToHashSet(StringComparer.Ordinal);
        foreach (var stray in Directory.GetFiles(layout.WordsDirectory, "*" + WordKeys.Extension)
                     .Select(Path.GetFileName).Where(f => !listed.Contains(f!)).Order(StringComparer.Ordinal))
            Problem($"{stray} is not in the index");
    }

    void CheckLetters(IReadOnlyList<StoryWord> letters, List<string> problems)
    {
        foreach (var letter in letters) CheckAloneClip(Path.Combine(layout.LettersDirectory, letter.FileName), what => problems.Add($"letters: {what}"));
    }

    /// <summary>A clip said on its own (a word, a letter's name): there, not empty, and ending in silence.</summary>
    static void CheckAloneClip(string path, Action<string> problem)
    {
        var fileName = Path.GetFileName(path);
        var clip = ReadClip(path, problem);
        if (clip is { SampleCount: 0 }) problem($"{fileName} is empty");
        else if (clip is not null)
        {
            var (rate, sound) = OggDecoder.ReadMono(path);
            int last = Loudness.LastSound(sound, rate, 0, sound.Length);
            ListenToEnding(sound, rate, Math.Max(0, last) / (double)rate, what => problem($"{fileName} {what}"));
        }
    }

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
