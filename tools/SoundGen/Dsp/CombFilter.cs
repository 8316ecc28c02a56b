namespace SoundGen.Dsp;

/// <summary>A feedback comb with a low-pass in the loop, so its echoes get darker as they fade.</summary>
sealed class CombFilter(int delaySamples, double feedback, double damping)
{
    readonly float[] line = new float[delaySamples];
    int position;
    double filtered;

    public double Process(double input)
    {
        double output = line[position];
        filtered = output * (1 - damping) + filtered * damping;
        line[position] = (float)(input + filtered * feedback);
        position = (position + 1) % line.Length;
        return output;
    }
}
