namespace VoiceGen.Audio;

/// <summary>
/// Where a clip makes sound: short windows measured by their RMS level. The generator cuts and times words by
/// it, and the check verifies the written clips by the same measure.
/// </summary>
public static class Loudness
{
    /// <summary>Window length in seconds: short enough to see a word's last "s" end, long enough to ignore single clicks.</summary>
    public const double Window = 0.010;

    /// <summary>Below this a window is silence, in dB under full scale (clips peak at -3 dBFS).</summary>
    public const double SoundLevel = -45;

    public static double Decibels(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return double.NegativeInfinity;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return 10 * Math.Log10(sum / samples.Length + 1e-20);
    }

    /// <summary>The end of the last window in [from, to) louder than <paramref name="level"/> dBFS, or -1.</summary>
    public static int LastSound(ReadOnlySpan<float> samples, int sampleRate, int from, int to, double level = SoundLevel)
    {
        int window = WindowLength(sampleRate);
        for (int end = to; end - window >= from; end -= window / 2)
            if (Decibels(samples[(end - window)..end]) > level) return end;
        return -1;
    }

    /// <summary>The start of the first window in [from, to) louder than <paramref name="level"/> dBFS, or -1.</summary>
    public static int FirstSound(ReadOnlySpan<float> samples, int sampleRate, int from, int to, double level = SoundLevel)
    {
        int window = WindowLength(sampleRate);
        for (int start = from; start + window <= to; start += window / 2)
            if (Decibels(samples.Slice(start, window)) > level) return start;
        return -1;
    }

    public static int WindowLength(int sampleRate) => Math.Max(2, (int)Math.Round(Window * sampleRate));

    public static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = samples[i] / 32768f;
        return result;
    }
}
