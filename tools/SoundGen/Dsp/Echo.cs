using SoundGen.Audio;

namespace SoundGen.Dsp;

/// <summary>A soft feedback delay; each repeat is darker than the last, like an echo off trees.</summary>
sealed class Echo(double delaySeconds, double feedback, double mix, double toneHz)
{
    readonly float[] line = new float[AudioFormat.Samples(delaySeconds)];
    readonly OnePoleFilter tone = new(toneHz);
    int position;

    public float Process(float input)
    {
        double delayed = line[position];
        line[position] = (float)(input + feedback * tone.LowPass(delayed));
        position = (position + 1) % line.Length;
        return (float)(input + mix * delayed);
    }
}
