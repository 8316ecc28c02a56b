namespace SoundGen.Music;

/// <summary>
/// Bar-and-beat positions inside a looping piece of whole bars, so everything written
/// for it repeats exactly when the loop comes round.
/// </summary>
sealed class LoopTimeline(Tempo tempo, int beatsPerBar, int barCount)
{
    public Tempo Tempo => tempo;
    public int TotalBeats => beatsPerBar * barCount;
    public int Length => tempo.SampleAt(TotalBeats);

    public int SampleAt(double beat) => tempo.SampleAt(beat);

    public int SampleAt(int bar, double beat) => tempo.SampleAt(bar * beatsPerBar + beat);

    /// <summary>Parses a melody and makes sure it fills the loop exactly, so it can't drift against the chords.</summary>
    public IReadOnlyList<Note> Melody(string score)
    {
        var melody = NoteSequence.Parse(score);
        if (Math.Abs(melody.TotalBeats - TotalBeats) > 1e-9)
            throw new InvalidOperationException($"The melody lasts {melody.TotalBeats} beats but the loop is {TotalBeats}.");
        return melody.Notes;
    }
}
