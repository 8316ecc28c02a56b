using SoundGen.Audio;

namespace SoundGen.Music;

/// <summary>Converts musical time (beats) to seconds and sample positions.</summary>
readonly record struct Tempo(double BeatsPerMinute)
{
    public double SecondsPerBeat => 60 / BeatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;

    public int SampleAt(double beat) => AudioFormat.Samples(Seconds(beat));
}
