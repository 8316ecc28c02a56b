namespace SoundGen.Music;

/// <summary>Note names ("C5", "G#4", "Bb3") as MIDI numbers, and MIDI numbers as equal-tempered frequencies.</summary>
static class Pitch
{
    const string Letters = "CDEFGAB";
    static readonly int[] LetterSemitones = [0, 2, 4, 5, 7, 9, 11];

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static int Parse(string name)
    {
        int octaveStart = 1 + (name.Length > 1 && name[1] is '#' or 'b' ? 1 : 0);
        return (int.Parse(name[octaveStart..]) + 1) * 12 + PitchClass(name[..octaveStart]);
    }

    /// <summary>0 for C up to 11 for B, from a letter with an optional sharp or flat.</summary>
    public static int PitchClass(string letterAndAccidental)
    {
        int letter = Letters.IndexOf(char.ToUpperInvariant(letterAndAccidental[0]));
        if (letter < 0)
            throw new FormatException($"'{letterAndAccidental}' is not a note name.");
        int accidental = letterAndAccidental.Length > 1 ? letterAndAccidental[1] == '#' ? 1 : -1 : 0;
        return (LetterSemitones[letter] + accidental + 12) % 12;
    }
}
