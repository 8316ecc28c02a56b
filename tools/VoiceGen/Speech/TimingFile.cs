/*
 * Parses a tab-separated file in which a token line opens a token and the word lines after it give
 * the times and break of what was spoken for it. Read folds those words into one timing per token
 * and checks the count against the request, so callers can match tokens by index.
 */
using System.Globalization;

namespace VoiceGen.Speech;

/// <summary>Reads the timings voicegen_say writes (see voicegen.scm) into one timing per token.</summary>
public static class TimingFile
{
    public static Synthesis Read(SpeechRequest request)
    {
        var lines = File.ReadAllLines(request.TimingPath);
        var tokens = new List<TokenTiming>();
        // True once a token line was seen; a word line before that falls to the default case and
        // is rejected.
        bool current = false;
        var timing = TokenTiming.Silent;
        foreach (var line in lines)
        {
            var fields = line.Split('\t');
            switch (fields)
            {
                // A token is stored only when the next one opens or the file ends, since any
                // number of word lines may follow. With none it stays Silent.
                case ["token"]:
                    if (current) tokens.Add(timing);
                    current = true;
                    timing = TokenTiming.Silent;
                    break;
                case ["word", var start, var end, var pause] when current:
                    var (s, e) = (Seconds(start, request), Seconds(end, request));
                    // One token may be spoken as several words: 1.0 to 1.3 and 1.3 to 1.7 merge
                    // into 1.0 to 1.7, and the last word's break wins.
                    timing = timing.Spoken
                        ? timing with { Start = Math.Min(timing.Start, s), End = Math.Max(timing.End, e), Break = BreakOf(pause) }
                        : new TokenTiming(true, s, e, BreakOf(pause));
                    break;
                default:
                    throw Broken(request, $"it has the line \"{line}\"");
            }
        }
        if (current) tokens.Add(timing);
        if (tokens.Count != request.Tokens.Count)
            throw Broken(request, $"it has {tokens.Count} tokens where {request.Tokens.Count} were given");
        return new Synthesis(request.WavePath, tokens);
    }

    static PhraseBreak BreakOf(string name) => name switch
    {
        "BB" => PhraseBreak.Sentence,
        "B" => PhraseBreak.Phrase,
        _ => PhraseBreak.None,
    };

    static double Seconds(string text, SpeechRequest request) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Broken(request, $"\"{text}\" is not a time");

    static VoiceGenException Broken(SpeechRequest request, string why) =>
        new($"Festival's timings in {request.TimingPath} cannot be read: {why}.");
}
