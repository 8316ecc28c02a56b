namespace SoundGen.Dsp;

/// <summary>A diffusing all-pass stage: smears echoes in time without colouring the sound.</summary>
sealed class AllPassFilter(int delaySamples)
{
    const double Feedback = 0.5;

    readonly float[] line = new float[delaySamples];
    int position;

    public double Process(double input)
    {
        double delayed = line[position];
        line[position] = (float)(input + delayed * Feedback);
        position = (position + 1) % line.Length;
        return delayed - input;
    }
}
