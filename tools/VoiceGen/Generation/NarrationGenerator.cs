using VoiceGen.Audio;
using VoiceGen.Output;
using VoiceGen.Speech;
using VoiceGen.Story;
using VoiceGen.Words;

namespace VoiceGen.Generation;

/// <summary>
/// Writes the whole narration: for each page a clip of its filled text read as one piece and its word
/// timings, and a clip per distinct word with an index. Festival runs in parallel, one process per page and
/// one per batch of words; the old pages/ and words/ folders are replaced only once everything succeeded.
/// </summary>
public sealed class NarrationGenerator(VoiceLayout layout, TextWriter log)
{
    public void Run()
    {
        var pages = StoryReader.Read(layout.StoryFile);
        var words = StoryWords.Collect(pages);
        var work = Directory.CreateTempSubdirectory("voicegen-");
        try
        {
            Festival.EnsureAvailable(work.FullName);
            Sox.EnsureAvailable();
            var pagesOut = Directory.CreateDirectory(Path.Combine(work.FullName, "pages")).FullName;
            var wordsOut = Directory.CreateDirectory(Path.Combine(work.FullName, "words")).FullName;

            var pageResults = new PageNarration[pages.Count];
            var jobs = new List<Action>();
            for (int i = 0; i < pages.Count; i++)
            {
                int index = i;
                jobs.Add(() => pageResults[index] = MakePage(pages[index], work.FullName, pagesOut));
            }
            int batchSize = Math.Max(1, (int)Math.Ceiling(words.Count / (double)Environment.ProcessorCount));
            foreach (var batch in words.Chunk(batchSize)) jobs.Add(() => MakeWords(batch, work.FullName, wordsOut));
            RunAll(jobs);

            VoiceJson.Write(Path.Combine(wordsOut, VoiceLayout.IndexFileName),
                new SortedDictionary<string, string>(words.ToDictionary(w => w.Key, w => w.FileName), StringComparer.Ordinal));
            Replace(layout.PagesDirectory, pagesOut);
            Replace(layout.WordsDirectory, wordsOut);

            for (int i = 0; i < pages.Count; i++)
                log.WriteLine($"{VoiceLayout.PageName(pages[i].Number)}  {pageResults[i].Duration,6:F2} s  {pageResults[i].Words.Count,3} words");
            log.WriteLine($"{pages.Count} pages and {words.Count} words written to {layout.VoiceDirectory}");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>How many times a page is spoken again at a corrected rate to land at its pace.</summary>
    const int PaceAttempts = 5;

    static PageNarration MakePage(StoryPage page, string work, string output)
    {
        var name = VoiceLayout.PageName(page.Number);
        var tokens = SpokenToken.FromWords(page.DisplayWords);
        var pauses = PauseRule.For(page.DisplayWords);
        int spokenWords = page.DisplayWords.Count(w => WordKeys.KeyOf(w) is not null);
        var style = ClipStyle.Page;
        (Synthesis Synthesis, ClipCutter.Cut Cut, double Pace)? best = null;
        double rate = style.SpeechRate;
        for (int attempt = 0; attempt < PaceAttempts; attempt++)
        {
            var request = new SpeechRequest(tokens, rate, Path.Combine(work, $"{name}-{attempt}.wav"), Path.Combine(work, $"{name}-{attempt}.txt"));
            var synthesis = Festival.Say([request], Path.Combine(work, $"{name}-{attempt}.scm"))[0];
            var cut = Cut(synthesis, pauses, style);
            double pace = spokenWords / (cut.Samples.Length / (double)cut.SampleRate / 60);
            if (best is null || Math.Abs(pace - ClipStyle.PageWordsPerMinute) < Math.Abs(best.Value.Pace - ClipStyle.PageWordsPerMinute))
                best = (synthesis, cut, pace);
            if (Math.Abs(pace - ClipStyle.PageWordsPerMinute) <= ClipStyle.PageWordsPerMinuteSlack / 2) break;
            // Speech stretches with the rate while the pauses stay, so the correction is taken a little further.
            rate *= Math.Pow(ClipStyle.PageWordsPerMinute / pace, 1.3);
        }
        var (chosen, chosenCut, _) = best!.Value;
        var clip = name + ".ogg";
        double duration = Encode(chosen, chosenCut, Path.Combine(output, clip));
        var narration = PageNarration.Create(clip, duration, page.DisplayWords, chosenCut.Tokens);
        VoiceJson.Write(Path.Combine(output, name + ".json"), narration);
        return narration;
    }

    static void MakeWords(StoryWord[] words, string work, string output)
    {
        var requests = words.Select(w =>
        {
            var stem = Path.Combine(work, "word-" + Path.GetFileNameWithoutExtension(w.FileName));
            return new SpeechRequest(SpokenToken.FromWords([w.Spoken]), ClipStyle.Word.SpeechRate, stem + ".wav", stem + ".txt");
        }).ToList();
        var script = Path.Combine(work, "words-" + Path.GetFileNameWithoutExtension(words[0].FileName) + ".scm");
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
        var cutPath = Path.ChangeExtension(synthesis.WavePath, ".cut.wav");
        WavFile.WriteMono16(cutPath, cut.SampleRate, cut.Samples);
        Sox.EncodeVorbis(cutPath, oggPath);
        var info = OggVorbisInfo.Read(oggPath) ?? throw new VoiceGenException($"sox wrote {oggPath}, but it is not OGG Vorbis.");
        return info.Duration;
    }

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

    static void Replace(string target, string source)
    {
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source).Order(StringComparer.Ordinal))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
