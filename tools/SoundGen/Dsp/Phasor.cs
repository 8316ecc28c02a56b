using SoundGen.Audio;

namespace SoundGen.Dsp;

/// <summary>Accumulates phase so a tone can change pitch smoothly without jumping in phase.</summary>
sealed class Phasor
{
    double phase;

    /// <summary>Returns the current phase in cycles and advances it by one sample at <paramref name="frequency"/>.</summary>
    public double Next(double frequency)
    {
        double current = phase;
        phase += frequency / AudioFormat.SampleRate;
        phase -= Math.Floor(phase);
        return current;
    }
}
