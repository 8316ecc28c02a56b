using VoiceGen.Speech;

namespace VoiceGen.Audio;

/// <summary>
/// Cuts a synthesised clip to its speech, times every word by where its sound really starts and ends (the
/// synthesizer's own times can end a word while its last "s" still sounds), lengthens pauses to at least a
/// reader's, and closes the clip with true silence.
/// </summary>
public static class ClipCutter
{
    /// <summary>Fade at each joint where silence is put in, so the voice's quiet breath noise never clicks.</summary>
    const double JointFade = 0.005;

    /// <summary>Kept around each word's measured sound, for the encoder's smearing of its edges.</summary>
    const double Margin = 0.015;

    /// <summary>How much stricter than the check the cut measures silence, in dB.</summary>
    const double Headroom = 3;

    public sealed record Cut(short[] Samples, int SampleRate, IReadOnlyList<(double Start, double End)> Tokens);

    /// <summary>
    /// <paramref name="pauses"/> names the pause after each token. Tokens that are not spoken get an empty span
    /// where the previous spoken token ends (or where the first one starts). Throws when nothing is spoken at all.
    /// </summary>
    public static Cut Apply(short[] samples, int sampleRate, IReadOnlyList<TokenTiming> tokens, IReadOnlyList<PhraseBreak> pauses, ClipStyle style)
    {
        var spokenIndexes = Enumerable.Range(0, tokens.Count).Where(i => tokens[i].Spoken).ToList();
        if (spokenIndexes.Count == 0) throw new VoiceGenException("Festival said nothing for this clip.");

        var sound = Loudness.ToFloat(samples);
        var spans = Measure(sound, sampleRate, [.. spokenIndexes.Select(i => tokens[i])]);

        // A pause counts from the token it follows, even when a silent token (a lone dash) sits between.
        PhraseBreak PauseAfter(int spoken)
        {
            var kind = PhraseBreak.None;
            for (int i = spokenIndexes[spoken]; i < (spoken + 1 < spokenIndexes.Count ? spokenIndexes[spoken + 1] : tokens.Count); i++)
                if (pauses[i] > kind) kind = pauses[i];
            return kind;
        }

        int Length(double seconds) => (int)Math.Round(seconds * sampleRate);
        int fade = Length(JointFade);
        var output = new List<short>(samples.Length + Length(style.Lead + style.Tail + 2 * spans.Count));
        var moved = new List<(double Start, double End)>(spans.Count);
        output.AddRange(new short[Length(style.Lead)]);
        for (int w = 0; w < spans.Count; w++)
        {
            var (start, end) = spans[w];
            int wordStart = output.Count;
            int until = w + 1 < spans.Count ? spans[w + 1].Start : end;
            // The voice's own pause is kept; silence is added in its middle until the pause is long enough.
            double wanted = PauseAfter(w) switch
            {
                PhraseBreak.Sentence => style.SentencePause,
                PhraseBreak.Phrase => style.PhrasePause,
                _ => 0,
            };
            int missing = Math.Max(0, Length(wanted) - (until - end));
            if (missing == 0 || w + 1 == spans.Count)
            {
                Append(output, samples.AsSpan(start, until - start), w == 0 ? fade : 0, w + 1 == spans.Count ? fade : 0);
            }
            else
            {
                int middle = (end + until) / 2;
                Append(output, samples.AsSpan(start, middle - start), w == 0 ? fade : 0, fade);
                output.AddRange(new short[missing]);
                Append(output, samples.AsSpan(middle, until - middle), fade, 0);
            }
            moved.Add(((double)wordStart / sampleRate, (double)(wordStart + end - start) / sampleRate));
        }
        output.AddRange(new short[Length(style.Tail)]);

        var timings = new List<(double Start, double End)>(tokens.Count);
        double previousEnd = moved[0].Start;
        int next = 0;
        foreach (var token in tokens)
        {
            var span = token.Spoken ? moved[next++] : (Start: previousEnd, End: previousEnd);
            timings.Add(span);
            previousEnd = span.End;
        }
        return new Cut([.. output], sampleRate, timings);
    }

    /// <summary>
    /// Each spoken token's sound in samples: from the first loud window to the last one between the midpoints of
    /// its neighbouring pauses, with a small margin, never overlapping the next token.
    /// </summary>
    static List<(int Start, int End)> Measure(float[] sound, int sampleRate, IReadOnlyList<TokenTiming> spoken)
    {
        int At(double seconds) => (int)Math.Clamp(Math.Round(seconds * sampleRate), 0, sound.Length);
        float peak = sound.Length == 0 ? 0 : sound.Max(Math.Abs);
        double level = Loudness.SoundLevel - Headroom + (20 * Math.Log10(peak + 1e-9) - Sox.PeakLevel);
        int margin = At(Margin);

        var spans = new List<(int Start, int End)>(spoken.Count);
        for (int i = 0; i < spoken.Count; i++)
        {
            int start = At(spoken[i].Start), end = Math.Max(At(spoken[i].End), start);
            int low = i == 0 ? 0 : Math.Max(spans[i - 1].End, (At(spoken[i - 1].End) + start) / 2);
            int high = i + 1 == spoken.Count ? sound.Length : Math.Max(end, (end + At(spoken[i + 1].Start)) / 2);
            int first = Loudness.FirstSound(sound, sampleRate, low, Math.Min(high, Math.Max(start, low) + 1), level);
            int last = Loudness.LastSound(sound, sampleRate, Math.Max(end, low), high, level);
            int soundStart = first >= 0 ? Math.Min(first, start) : start;
            int soundEnd = last >= 0 ? Math.Max(last, end) : end;
            spans.Add((Math.Max(low, soundStart - margin), Math.Min(high, soundEnd + margin)));
        }
        return spans;
    }

    static void Append(List<short> output, ReadOnlySpan<short> part, int fadeIn, int fadeOut)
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
