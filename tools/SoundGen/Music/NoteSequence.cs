using System.Globalization;

namespace SoundGen.Music;

/// <summary>
/// A melody read from "pitch/beats" tokens, e.g. "E5/1 G5/0.5 r/0.5 C6/2", where "r" is a rest.
/// Writing tunes this way keeps them readable in the composer code.
/// </summary>
sealed record NoteSequence(IReadOnlyList<Note> Notes, double TotalBeats)
{
    public static NoteSequence Parse(string score)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (var token in score.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            if (parts.Length != 2)
                throw new FormatException($"'{token}' should look like 'C5/1'.");
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                notes.Add(new Note(beat, Pitch.Parse(parts[0]), beats));
            beat += beats;
        }
        return new NoteSequence(notes, beat);
    }
}
