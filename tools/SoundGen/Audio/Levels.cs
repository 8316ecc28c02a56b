/*
 * Converts between linear amplitude, where 1 is 0 dB, and decibels, and measures samples by
 * largest magnitude or root mean square.
 */
namespace SoundGen.Audio;

/// <summary>Level measurements and conversions, all relative to digital full scale.</summary>
static class Levels
{
    /// <summary>
    /// Amplitude takes 20 per decade, so -20 dB gives 0.1.
    /// </summary>
    public static double FromDecibels(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>
    /// The floor turns silence into -180 dB instead of negative infinity.
    /// </summary>
    public static double ToDecibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples)
            sum += sample * (double)sample;
        // Dividing by at least 1 makes an empty span 0, not NaN.
        return Math.Sqrt(sum / Math.Max(samples.Length, 1));
    }

    public static double PeakDecibels(ReadOnlySpan<float> samples) => ToDecibels(Peak(samples));

    public static double RmsDecibels(ReadOnlySpan<float> samples) => ToDecibels(Rms(samples));
}
