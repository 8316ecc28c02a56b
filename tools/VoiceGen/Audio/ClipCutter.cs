using VoiceGen.Speech;

namespace VoiceGen.Audio;

/// <summary>
/// Trims a synthesised clip to its speech and lengthens its pauses, moving every token's times along so
/// they stay true for the cut samples.
/// </summary>
public static class ClipCutter
{
    /// <summary>Fade at each joint where silence is put in, so the voice's quiet breath noise never clicks.</summary>
    const double JointFade = 0.005;

    public sealed record Cut(short[] Samples, IReadOnlyList<(double Start, double End)> Tokens);

    /// <summary>
    /// Tokens that are not spoken get an empty span where the previous spoken token ends (or where the first
    /// one starts). Throws when nothing is spoken at all.
    /// </summary>
    public static Cut Apply(short[] samples, int sampleRate, IReadOnlyList<TokenTiming> tokens, ClipStyle style)
    {
        var spoken = tokens.Where(t => t.Spoken).ToList();
        if (spoken.Count == 0) throw new VoiceGenException("Festival said nothing for this clip.");

        int At(double seconds) => (int)Math.Clamp(Math.Round(seconds * sampleRate), 0, samples.Length);
        int first = At(spoken[0].Start - style.Lead);
        int last = At(spoken[^1].End + style.Tail);

        // Extra silence goes in the middle of the voice's own pause, which lies wholly between two words.
        var insertions = new List<(int At, int Length)>();
        for (int i = 0; i + 1 < spoken.Count; i++)
        {
            double extra = spoken[i].Break switch
            {
                PhraseBreak.Sentence => style.SentencePause,
                PhraseBreak.Phrase => style.PhrasePause,
                _ => 0,
            };
            int length = (int)Math.Round(extra * sampleRate);
            if (length > 0 && spoken[i + 1].Start > spoken[i].End)
                insertions.Add((At((spoken[i].End + spoken[i + 1].Start) / 2), length));
        }

        var output = new List<short>(last - first + insertions.Sum(i => i.Length));
        int fade = (int)Math.Round(JointFade * sampleRate);
        int position = first;
        foreach (var (at, length) in insertions)
        {
            AppendFaded(output, samples.AsSpan(position, at - position), fadeIn: position != first ? fade : 0, fadeOut: fade);
            output.AddRange(new short[length]);
            position = at;
        }
        AppendFaded(output, samples.AsSpan(position, last - position), fadeIn: position != first ? fade : 0, fadeOut: 0);

        double Move(double seconds)
        {
            int sample = (int)Math.Round(seconds * sampleRate);
            int added = insertions.Where(i => i.At <= sample).Sum(i => i.Length);
            return Math.Max(0, (double)(sample - first + added) / sampleRate);
        }

        var spans = new List<(double Start, double End)>(tokens.Count);
        double previousEnd = Move(spoken[0].Start);
        foreach (var token in tokens)
        {
            var span = token.Spoken ? (Move(token.Start), Move(token.End)) : (previousEnd, previousEnd);
            spans.Add(span);
            previousEnd = span.Item2;
        }
        return new Cut(output.ToArray(), spans);
    }

    static void AppendFaded(List<short> output, ReadOnlySpan<short> part, int fadeIn, int fadeOut)
    {
        for (int i = 0; i < part.Length; i++)
        {
            double gain = 1;
            if (i < fadeIn) gain = Math.Min(gain, (double)i / fadeIn);
            if (part.Length - 1 - i < fadeOut) gain = Math.Min(gain, (double)(part.Length - 1 - i) / fadeOut);
            output.Add((short)Math.Round(part[i] * gain));
        }
    }
}
