namespace SoundGen.Audio;

/// <summary>
/// A mono mix bus. A looping buffer wraps everything around its end, so a note or a reverb
/// tail that runs past the last sample carries on at the first and the loop has no seam.
/// </summary>
sealed class AudioBuffer(int length, bool loops)
{
    public float[] Samples { get; } = new float[length];
    public int Length => Samples.Length;

    public static AudioBuffer Loop(int length) => new(length, loops: true);
    public static AudioBuffer OneShot(double seconds) => new(AudioFormat.Samples(seconds), loops: false);

    public void Mix(ReadOnlySpan<float> source, int offset, double gain = 1)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int index = offset + i;
            if (loops)
                index = ((index % Length) + Length) % Length;
            else if (index < 0 || index >= Length)
                continue;
            Samples[index] += (float)(source[i] * gain);
        }
    }

    public void MixSeconds(ReadOnlySpan<float> source, double startSeconds, double gain = 1) =>
        Mix(source, AudioFormat.Samples(startSeconds), gain);

    public void Mix(AudioBuffer other, double gain = 1) => Mix(other.Samples, 0, gain);

    /// <summary>
    /// Runs a stateful effect over the buffer; <paramref name="step"/> gets the sample index and value.
    /// A loop is run through once beforehand so the effect's state at the start already holds
    /// the loop's own end, exactly as it will when the game plays it round again.
    /// </summary>
    public void Process(Func<int, float, float> step)
    {
        if (loops)
        {
            for (int i = 0; i < Length; i++)
                step(i, Samples[i]);
        }
        for (int i = 0; i < Length; i++)
            Samples[i] = step(i, Samples[i]);
    }
}
