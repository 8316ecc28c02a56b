namespace VoiceGen.Output;

/// <summary>
/// The timings file of one page: the clip's file name (beside this file), its length in seconds and one entry
/// per whitespace-separated word of the page text, in order, each inside [0, duration] and none overlapping.
/// </summary>
public sealed record PageNarration(string Clip, double Duration, IReadOnlyList<WordTiming> Words)
{
    /// <summary>Rounds times to milliseconds and keeps them ordered and inside the clip.</summary>
    public static PageNarration Create(
        string clip, double duration, IReadOnlyList<string> words, IReadOnlyList<(double Start, double End)> spans)
    {
        if (words.Count != spans.Count) throw new ArgumentException("One span per word is needed.", nameof(spans));
        double length = Math.Round(duration, 3);
        var timings = new List<WordTiming>(words.Count);
        double previousEnd = 0;
        for (int i = 0; i < words.Count; i++)
        {
            double start = Math.Clamp(Math.Round(spans[i].Start, 3), previousEnd, length);
            double end = Math.Clamp(Math.Round(spans[i].End, 3), start, length);
            timings.Add(new WordTiming(words[i], start, end));
            previousEnd = end;
        }
        return new PageNarration(clip, length, timings);
    }
}
