using SoundGen.Dsp;

namespace SoundGen.Audio;

/// <summary>
/// Final levels. Music sits well under the effects so button sounds stay clear over it;
/// effects are peak-normalised so they all feel equally loud.
/// </summary>
static class Mastering
{
    const double MusicRmsDecibels = -20;
    const double MusicPeakCeilingDecibels = -6.5;
    const double MusicLeadInSeconds = 0.025;
    const double EffectPeakDecibels = -3;
    const double EffectFadeInSeconds = 0.002;
    const double EffectFadeOutSeconds = 0.02;

    public static float[] ForMusic(AudioBuffer loop)
    {
        var samples = loop.Samples;

        // Removing the mean keeps the loop seamless and leaves no offset to thump when playback starts.
        float mean = (float)samples.Average(sample => (double)sample);
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;

        double rmsGain = Levels.FromDecibels(MusicRmsDecibels) / Levels.Rms(samples);
        double peakGain = Levels.FromDecibels(MusicPeakCeilingDecibels) / Levels.Peak(samples);
        return StartingNearSilence(Scaled(samples, Math.Min(rmsGain, peakGain)));
    }

    public static float[] ForEffect(AudioBuffer effect) => ForEffect(effect, EffectPeakDecibels);

    /// <summary>An effect brought to its own peak: one that plays under the narrator stays below the voice.</summary>
    public static float[] ForEffect(AudioBuffer effect, double peakDecibels)
    {
        var samples = effect.Samples;
        double seconds = samples.Length / (double)AudioFormat.SampleRate;

        // Both ends land on silence whatever the synthesis left there, so the effect never clicks.
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            samples[i] *= (float)(Envelope.Rise(t, EffectFadeInSeconds)
                                  * Envelope.Fall(t, seconds - EffectFadeOutSeconds, EffectFadeOutSeconds));
        }
        return Scaled(samples, Levels.FromDecibels(peakDecibels) / Levels.Peak(samples));
    }

    /// <summary>
    /// The very first play starts cold, so the file begins at the quietest sample shortly before
    /// the downbeat; turning a loop round like this keeps its seam exactly as it was.
    /// </summary>
    static float[] StartingNearSilence(float[] loop)
    {
        int start = 0;
        for (int lead = 1; lead <= AudioFormat.Samples(MusicLeadInSeconds); lead++)
        {
            int candidate = loop.Length - lead;
            if (Math.Abs(loop[candidate]) < Math.Abs(loop[start]))
                start = candidate;
        }
        return [.. loop[start..], .. loop[..start]];
    }

    static float[] Scaled(float[] samples, double gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * gain);
        return samples;
    }
}
