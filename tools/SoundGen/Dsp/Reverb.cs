namespace SoundGen.Dsp;

/// <summary>A small Schroeder room: parallel damped combs into series all-passes, mixed under the dry sound.</summary>
sealed class Reverb
{
    // Delay lengths at 22050 Hz (about 25 to 31 ms), chosen not to share factors so the echoes don't pile up.
    static readonly int[] CombDelays = [558, 594, 638, 678];
    static readonly int[] AllPassDelays = [278, 221];

    readonly CombFilter[] combs;
    readonly AllPassFilter[] allPasses;
    readonly double wetGain;

    /// <param name="roomSize">Comb feedback in (0, 1): larger rings longer.</param>
    /// <param name="damping">0 keeps the tail bright, towards 1 makes it dull.</param>
    /// <param name="wet">Level of the reverb relative to the dry sound.</param>
    public Reverb(double roomSize, double damping, double wet)
    {
        combs = CombDelays.Select(delay => new CombFilter(delay, roomSize, damping)).ToArray();
        allPasses = AllPassDelays.Select(delay => new AllPassFilter(delay)).ToArray();
        // Roughly unity tail energy for a steady input, so "wet" means what it says.
        wetGain = wet * Math.Sqrt(1 - roomSize * roomSize) / Math.Sqrt(combs.Length);
    }

    public float Process(float input)
    {
        double tail = 0;
        foreach (var comb in combs)
            tail += comb.Process(input);
        foreach (var allPass in allPasses)
            tail = allPass.Process(tail);
        return (float)(input + wetGain * tail);
    }
}
