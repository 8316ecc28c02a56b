namespace SoundGen.Dsp;

/// <summary>
/// Gain curves over time in seconds. Ramps are raised cosines: they leave and reach their
/// end values with zero slope, which is what keeps note starts and ends free of clicks.
/// </summary>
static class Envelope
{
    public static double Rise(double t, double seconds) =>
        t <= 0 ? 0 : t >= seconds ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / seconds);

    public static double Fall(double t, double start, double seconds) => 1 - Rise(t - start, seconds);

    public static double Swell(double t, double attack, double hold, double release) =>
        Rise(t, attack) * Fall(t, attack + hold, release);

    public static double Decay(double t, double timeConstant) => Math.Exp(-t / timeConstant);

    /// <summary>A struck or plucked shape: quick smooth attack, then exponential decay.</summary>
    public static double Strike(double t, double attack, double timeConstant) =>
        Rise(t, attack) * Decay(Math.Max(t - attack, 0), timeConstant);
}
