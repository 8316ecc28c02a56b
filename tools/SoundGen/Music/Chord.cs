namespace SoundGen.Music;

/// <summary>A major or minor triad named like "C", "Am" or "F#m".</summary>
sealed record Chord(int RootPitchClass, int[] Intervals)
{
    static readonly int[] Major = [0, 4, 7];
    static readonly int[] Minor = [0, 3, 7];

    public static Chord Parse(string name)
    {
        bool minor = name.EndsWith('m');
        var root = minor ? name[..^1] : name;
        return new Chord(Pitch.PitchClass(root), minor ? Minor : Major);
    }

    /// <summary>The root at or just above <paramref name="lowestMidi"/>.</summary>
    public int Root(int lowestMidi) => Above(RootPitchClass, lowestMidi);

    /// <summary>The triad in close position within the octave starting at <paramref name="lowestMidi"/>, lowest first.</summary>
    public int[] Tones(int lowestMidi) =>
        Intervals.Select(interval => Above((RootPitchClass + interval) % 12, lowestMidi)).Order().ToArray();

    static int Above(int pitchClass, int lowestMidi) => lowestMidi + ((pitchClass - lowestMidi) % 12 + 12) % 12;
}
