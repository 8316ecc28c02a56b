using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>The pitched voices of the score. Each returns one note at unit level; the composer sets its gain.</summary>
static class Instruments
{
    /// <summary>A plucked steel tine: a clear fundamental, a soft octave and a brief high shimmer.</summary>
    public static float[] MusicBox(int midi, double ringSeconds = 1.4) =>
        Synth.Additive(Pitch.Frequency(midi),
        [
            new Partial(1, 1, ringSeconds),
            new Partial(2, 0.16, ringSeconds * 0.35),
            new Partial(6.27, 0.12, 0.05),
        ], attackSeconds: 0.003, seconds: ringSeconds * 3);

    /// <summary>A wooden bar with a tuned quadruple overtone, struck with a soft mallet.</summary>
    public static float[] Marimba(int midi) =>
        Synth.Additive(Pitch.Frequency(midi),
        [
            new Partial(1, 1, 0.45),
            new Partial(4, 0.22, 0.06),
            new Partial(9.9, 0.04, 0.02),
        ], attackSeconds: 0.005, seconds: 1.4);

    /// <summary>A soft nylon-like pluck: harmonics that fall away faster the higher they are.</summary>
    public static float[] Pluck(int midi)
    {
        const int harmonics = 8;
        // Plucking a fifth of the way along the string takes out every fifth harmonic, for a rounder tone.
        const double pluckPosition = 0.2;
        var partials = Enumerable.Range(1, harmonics)
            .Select(h => new Partial(
                h,
                Math.Abs(Math.Sin(Math.PI * h * pluckPosition)) / Math.Pow(h, 1.6),
                1.2 / Math.Pow(h, 0.9)))
            .ToArray();
        return Synth.Additive(Pitch.Frequency(midi), partials, attackSeconds: 0.006, seconds: 2.4);
    }

    /// <summary>A round bass: a sine with a touch of second and third harmonic so small speakers still carry it.</summary>
    public static float[] Bass(int midi, double seconds)
    {
        const double release = 0.08;
        double frequency = Pitch.Frequency(midi);
        return Synth.Render(seconds + release, t =>
        {
            double tone = Oscillators.Sine(frequency * t)
                          + 0.3 * Oscillators.Sine(2 * frequency * t)
                          + 0.08 * Oscillators.Sine(3 * frequency * t);
            double level = Envelope.Rise(t, 0.015) * (0.55 + 0.45 * Envelope.Decay(t, 0.4));
            return tone * level * Envelope.Fall(t, seconds, release);
        });
    }

    /// <summary>
    /// A slow, breathy pad: three slightly detuned triangles, low-passed, that beat gently against
    /// each other. It swells in over <paramref name="attack"/> and fades over <paramref name="release"/>
    /// after <paramref name="seconds"/>.
    /// </summary>
    public static float[] Pad(int midi, double seconds, double attack, double release)
    {
        double frequency = Pitch.Frequency(midi);
        double[] detunes = [1, Math.Pow(2, 6 / 1200.0), Math.Pow(2, -7 / 1200.0)];
        var warmth = new OnePoleFilter(900);
        return Synth.Render(seconds + release, t =>
        {
            double tone = 0;
            foreach (var detune in detunes)
                tone += Oscillators.Triangle(frequency * detune * t);
            return warmth.LowPass(tone / detunes.Length)
                   * Envelope.Rise(t, attack) * Envelope.Fall(t, seconds, release);
        });
    }
}
