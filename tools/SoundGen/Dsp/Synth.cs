using SoundGen.Audio;

namespace SoundGen.Dsp;

/// <summary>Renders single voices into sample arrays.</summary>
static class Synth
{
    const double TailFadeSeconds = 0.006;

    /// <summary>Samples <paramref name="sampleAt"/> (time in seconds) and fades the very end so a cut-off voice never clicks.</summary>
    public static float[] Render(double seconds, Func<double, double> sampleAt)
    {
        var samples = new float[AudioFormat.Samples(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            samples[i] = (float)(sampleAt(t) * Envelope.Fall(t, seconds - TailFadeSeconds, TailFadeSeconds));
        }
        return samples;
    }

    /// <summary>Decaying sine partials over a smooth attack: bells, tines, bars, strings and wood.</summary>
    public static float[] Additive(double fundamentalHz, IReadOnlyList<Partial> partials, double attackSeconds, double seconds)
    {
        // Partials near Nyquist would fold back as harsh aliases, so they are left out.
        var audible = partials.Where(partial => fundamentalHz * partial.Ratio < AudioFormat.Nyquist * 0.9).ToArray();
        return Render(seconds, t =>
        {
            double sum = 0;
            foreach (var partial in audible)
                sum += partial.Amplitude * Oscillators.Sine(fundamentalHz * partial.Ratio * t) * Envelope.Decay(t, partial.DecaySeconds);
            return sum * Envelope.Rise(t, attackSeconds);
        });
    }

    /// <summary>A sine whose pitch slides exponentially from one frequency to another, then holds.</summary>
    public static float[] Glide(double fromHz, double toHz, double glideSeconds, double seconds, Func<double, double> envelope)
    {
        var phasor = new Phasor();
        return Render(seconds, t =>
        {
            double progress = Math.Min(t / glideSeconds, 1);
            double frequency = fromHz * Math.Pow(toHz / fromHz, progress);
            return Oscillators.Sine(phasor.Next(frequency)) * envelope(t);
        });
    }
}
