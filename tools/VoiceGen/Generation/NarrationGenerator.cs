/*
 * Builds every clip, timing file and index in a temporary folder, then swaps the results into the
 * voice folders. `Run` reads the content, queues one job per text, one per batch of words and one
 * for the letters, and waits for them all in `RunAll`. Each job follows the same path: Festival
 * speaks to a WAV, `Cut` trims and paces it, `Encode` turns it into OGG Vorbis. Jobs share the
 * temporary folder, so their file names must not collide. `Replace` runs only after the jobs and
 * the index have succeeded, so a failure before then leaves the old folders untouched.
 */
using VoiceGen.Audio;
using VoiceGen.Output;
using VoiceGen.Speech;
using VoiceGen.Story;
using VoiceGen.Words;

namespace VoiceGen.Generation;

/// <summary>
/// Writes the whole narration: for each page, saying and spoken line a clip of its text read as one piece and
/// its word timings, a clip per distinct word with an index, and a clip per letter name. Festival runs in
/// parallel, one process per text and one per batch of words; the old folders are replaced only once everything
/// succeeded.
/// </summary>
public sealed class NarrationGenerator(VoiceLayout layout, TextWriter log)
{
    public void Run()
    {
        var content = NarrationContent.Read(layout);
        var work = Directory.CreateTempSubdirectory("voicegen-");
        try
        {
            Festival.EnsureAvailable(work.FullName);
            Sox.EnsureAvailable();
            // Output folders are named by the target's last path segment alone, so two targets
            // ending in the same name would mix their files.
            string Output(string target) => Directory.CreateDirectory(Path.Combine(work.FullName, "out", Path.GetFileName(target))).FullName;

            var jobs = new List<Action>();
            var results = new List<(string Target, string Output, PageNarration[] Narrations)>();
            foreach (var (target, texts) in content.Readings)
            {
                var output = Output(target);
                var narrations = new PageNarration[texts.Count];
                for (int i = 0; i < texts.Count; i++)
                {
                    // The lambda runs after the loop has moved on, so it needs its own copy of
                    // `i`. Each job fills only its own slot, which needs no lock and keeps the
                    // texts in order.
                    int index = i;
                    jobs.Add(() => narrations[index] = MakeNarration(texts[index], work.FullName, output));
                }
                results.Add((target, output, narrations));
            }
            var wordsOut = Output(layout.WordsDirectory);
            var lettersOut = Output(layout.LettersDirectory);
            // Rounds up so there are no more batches than processors: 100 words on 8 processors
            // give batches of 13, the last holding 9. The minimum of 1 is for an empty list, as
            // `Chunk` rejects a size of 0.
            int batchSize = Math.Max(1, (int)Math.Ceiling(content.Words.Count / (double)Environment.ProcessorCount));
            foreach (var batch in content.Words.Chunk(batchSize)) jobs.Add(() => MakeWords(batch, work.FullName, wordsOut));
            jobs.Add(() => MakeWords([.. content.Letters], work.FullName, lettersOut, "letter-"));
            RunAll(jobs);

            // Ordinal sorting keeps the index in the same order on every machine. A duplicate key
            // throws here, before any old folder is touched.
            VoiceJson.Write(Path.Combine(wordsOut, VoiceLayout.IndexFileName),
                new SortedDictionary<string, string>(content.Words.ToDictionary(w => w.Key, w => w.FileName), StringComparer.Ordinal));
            foreach (var (target, output, _) in results) Replace(target, output);
            Replace(layout.WordsDirectory, wordsOut);
            Replace(layout.LettersDirectory, lettersOut);

            foreach (var (_, _, narrations) in results)
                foreach (var narration in narrations)
                    log.WriteLine($"{Path.GetFileNameWithoutExtension(narration.Clip),-40}  {narration.Duration,6:F2} s  {narration.Words.Count,3} words");
            log.WriteLine($"{results.Sum(r => r.Narrations.Length)} texts, {content.Words.Count} words and {content.Letters.Count} letters written to {layout.VoiceDirectory}");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>How many times a text is spoken again at a corrected rate to land at its pace.</summary>
    const int PaceAttempts = 5;

    /// <summary>
    /// Speaks the text up to `PaceAttempts` times, the first included, and keeps the attempt
    /// nearest the target pace. If none lands within the slack, the nearest is still used and
    /// nothing is thrown.
    /// </summary>
    static PageNarration MakeNarration(NarratedText text, string work, string output)
    {
        var name = text.Name;
        var tokens = SpokenToken.FromWords(text.DisplayWords);
        var pauses = PauseRule.For(text.DisplayWords);
        int spokenWords = text.DisplayWords.Count(w => WordKeys.IsSpoken(w));
        var style = ClipStyle.Page;
        (Synthesis Synthesis, ClipCutter.Cut Cut, double Pace)? best = null;
        double rate = style.SpeechRate;
        for (int attempt = 0; attempt < PaceAttempts; attempt++)
        {
            var request = new SpeechRequest(tokens, rate, Path.Combine(work, $"{name}-{attempt}.wav"), Path.Combine(work, $"{name}-{attempt}.txt"));
            var synthesis = Festival.Say([request], Path.Combine(work, $"{name}-{attempt}.scm"))[0];
            var cut = Cut(synthesis, pauses, style);
            // Counts the whole cut clip, silences included, as the checker does: 46 spoken words
            // in 24 s make 115 a minute.
            double pace = spokenWords / (cut.Samples.Length / (double)cut.SampleRate / 60);
            if (best is null || Math.Abs(pace - ClipStyle.PageWordsPerMinute) < Math.Abs(best.Value.Pace - ClipStyle.PageWordsPerMinute))
                best = (synthesis, cut, pace);
            // Stops at half the slack, within 2.5 words a minute of the target, well inside the
            // range the checker accepts.
            if (Math.Abs(pace - ClipStyle.PageWordsPerMinute) <= ClipStyle.PageWordsPerMinuteSlack / 2) break;
            // Speech stretches with the rate while the pauses stay, so the correction is taken a little further.
            rate *= Math.Pow(ClipStyle.PageWordsPerMinute / pace, 1.3);
        }
        var (chosen, chosenCut, _) = best!.Value;
        var clip = name + ".ogg";
        // The duration comes from the encoded file, not the cut samples, because the checker
        // compares the two to within a millisecond.
        double duration = Encode(chosen, chosenCut, Path.Combine(output, clip));
        var narration = PageNarration.Create(clip, duration, text.DisplayWords, chosenCut.Tokens);
        VoiceJson.Write(Path.Combine(output, name + ".json"), narration);
        return narration;
    }

    /// <summary>
    /// Speaks all the words in one Festival run and relies on the syntheses coming back in request
    /// order. Needs at least one word, since the first names the script. The prefix keeps a
    /// letter's working files apart from those of a word with the same file name.
    /// </summary>
    static void MakeWords(StoryWord[] words, string work, string output, string prefix = "word-")
    {
        var requests = words.Select(w =>
        {
            var stem = Path.Combine(work, prefix + Path.GetFileNameWithoutExtension(w.FileName));
            return new SpeechRequest(SpokenToken.FromWords([w.Spoken]), ClipStyle.Word.SpeechRate, stem + ".wav", stem + ".txt");
        }).ToList();
        var script = Path.Combine(work, prefix + "batch-" + Path.GetFileNameWithoutExtension(words[0].FileName) + ".scm");
        var syntheses = Festival.Say(requests, script);
        for (int i = 0; i < words.Length; i++)
            Encode(syntheses[i], Cut(syntheses[i], [PhraseBreak.None], ClipStyle.Word), Path.Combine(output, words[i].FileName));
    }

    static ClipCutter.Cut Cut(Synthesis synthesis, IReadOnlyList<PhraseBreak> pauses, ClipStyle style)
    {
        var (rate, samples) = WavFile.ReadMono16(synthesis.WavePath);
        return ClipCutter.Apply(samples, rate, synthesis.Tokens, pauses, style);
    }

    /// <summary>Writes the cut as OGG Vorbis; returns the encoded clip's exact length in seconds.</summary>
    static double Encode(Synthesis synthesis, ClipCutter.Cut cut, string oggPath)
    {
        // Gives `x.cut.wav` beside `x.wav`, so the synthesis is not overwritten.
        var cutPath = Path.ChangeExtension(synthesis.WavePath, ".cut.wav");
        WavFile.WriteMono16(cutPath, cut.SampleRate, cut.Samples);
        Sox.EncodeVorbis(cutPath, oggPath);
        var info = OggVorbisInfo.Read(oggPath) ?? throw new VoiceGenException($"sox wrote {oggPath}, but it is not OGG Vorbis.");
        return info.Duration;
    }

    /// <summary>
    /// `Parallel.ForEach` wraps failures in an `AggregateException`; the first `VoiceGenException`
    /// inside is thrown by itself so its message reaches the caller. Other failures pass through
    /// still wrapped.
    /// </summary>
    static void RunAll(IReadOnlyList<Action> jobs)
    {
        try
        {
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job => job());
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.OfType<VoiceGenException>().FirstOrDefault() is { } first)
        {
            throw first;
        }
    }

    /// <summary>
    /// Deletes the whole target first, so clips of removed texts or words do not linger as strays.
    /// Only files directly in `source` are copied, not subfolders.
    /// </summary>
    static void Replace(string target, string source)
    {
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source).Order(StringComparer.Ordinal))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
