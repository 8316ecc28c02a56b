using SoundGen.Audio;

namespace SoundGen.Dsp;

/// <summary>
/// A 12 dB/octave state-variable filter (trapezoidal form) whose cutoff may move every sample,
/// which is what the wind and paper sweeps need.
/// </summary>
sealed class StateVariableFilter
{
    readonly double damping;
    double a1, a2, a3;
    double band, low;

    public StateVariableFilter(double cutoffHz, double resonance)
    {
        damping = 1 / resonance;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        double g = Math.Tan(Math.PI * Math.Min(cutoffHz, AudioFormat.Nyquist * 0.95) / AudioFormat.SampleRate);
        a1 = 1 / (1 + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public (double Low, double Band, double High) Tick(double input)
    {
        double v3 = input - low;
        double v1 = a1 * band + a2 * v3;
        double v2 = low + a2 * band + a3 * v3;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return (v2, v1, input - damping * v1 - v2);
    }
}
