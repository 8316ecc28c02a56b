using SoundGen.Audio;

namespace SoundGen.Dsp;

/// <summary>A gentle 6 dB/octave filter; use one instance for either its low-pass or its high-pass output.</summary>
sealed class OnePoleFilter
{
    readonly double coefficient;
    double state;

    public OnePoleFilter(double cutoffHz) =>
        coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / AudioFormat.SampleRate);

    public double LowPass(double input)
    {
        state += coefficient * (input - state);
        return state;
    }

    public double HighPass(double input) => input - LowPass(input);
}
