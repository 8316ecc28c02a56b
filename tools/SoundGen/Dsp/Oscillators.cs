namespace SoundGen.Dsp;

/// <summary>Basic waveforms of a phase measured in cycles.</summary>
static class Oscillators
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase)
    {
        double cycle = phase - Math.Floor(phase);
        return cycle < 0.5 ? 4 * cycle - 1 : 3 - 4 * cycle;
    }
}
