using SoundGen.Audio;
using SoundGen.Dsp;
using SoundGen.Music;

namespace SoundGen.Tracks;

/// <summary>
/// The daytime walk: C major at 104 BPM, a music-box tune doubled by a soft marimba an octave
/// below, plucked chords, a round bass and brushed-quiet percussion. About 32 seconds, looping.
/// </summary>
static class HappyComposer
{
    const int BeatsPerBar = 4;
    const uint ShakerSeed = 104;

    // Two phrases, an answering phrase, then a two-bar turnaround whose G leads back into the opening C.
    static readonly string[] Bars =
    [
        "C", "Am", "F", "G",
        "C", "Am", "Dm", "G",
        "F", "G", "Em", "Am",
        "F", "G",
    ];

    const string Melody = """
        E5/1   G5/1   C6/1.5 B5/0.5
        A5/1.5 G5/0.5 E5/2
        F5/1   A5/1   C6/1   A5/1
        G5/1.5 F5/0.5 D5/2
        E5/1   G5/1   C6/1   E6/1
        D6/1   C6/1   A5/2
        F5/1   A5/1   D6/1.5 C6/0.5
        B5/1.5 A5/0.5 G5/2
        A5/0.5 C6/0.5 F6/1   E6/1   C6/1
        D6/0.5 B5/0.5 G5/1   B5/1   D6/1
        E6/1.5 D6/0.5 B5/1   G5/1
        C6/1   A5/1   E5/2
        F5/1   A5/1   C6/1   A5/1
        B5/1   D6/1   G5/2
        """;

    public static float[] Compose()
    {
        var timeline = new LoopTimeline(new Tempo(104), BeatsPerBar, Bars.Length);
        var song = AudioBuffer.Loop(timeline.Length);

        song.Mix(MelodyStem(timeline));
        AddChords(song, timeline);
        AddBass(song, timeline);
        AddPercussion(song, timeline);

        var room = new Reverb(roomSize: 0.78, damping: 0.35, wet: 0.3);
        song.Process((_, sample) => room.Process(sample));
        return Mastering.ForMusic(song);
    }

    static AudioBuffer MelodyStem(LoopTimeline timeline)
    {
        var melody = AudioBuffer.Loop(timeline.Length);
        foreach (var note in timeline.Melody(Melody))
        {
            int start = timeline.SampleAt(note.Beat);
            melody.Mix(Instruments.MusicBox(note.Midi), start, 0.3);
            melody.Mix(Instruments.Marimba(note.Midi - 12), start, 0.18);
        }

        // A dotted-eighth echo makes the tune sparkle without crowding it.
        var echo = new Echo(timeline.Tempo.Seconds(0.75), feedback: 0.3, mix: 0.22, toneHz: 2500);
        melody.Process((_, sample) => echo.Process(sample));
        return melody;
    }

    static void AddChords(AudioBuffer song, LoopTimeline timeline)
    {
        const int lowestChordTone = 55; // G3: keeps the chords under the tune
        const double strumSpacingSeconds = 0.014;

        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var tones = Chord.Parse(Bars[bar]).Tones(lowestChordTone);
            // Full strums on the strong beats, a lighter brush of the top strings on the off-beats.
            foreach (var (beat, gain, stringCount) in new[] { (0.0, 0.22, 3), (1.5, 0.11, 2), (2.0, 0.18, 3), (3.5, 0.11, 2) })
            {
                var strummed = tones[^stringCount..];
                for (int i = 0; i < strummed.Length; i++)
                    song.Mix(Instruments.Pluck(strummed[i]),
                        timeline.SampleAt(bar, beat) + AudioFormat.Samples(i * strumSpacingSeconds), gain);
            }
        }
    }

    static void AddBass(AudioBuffer song, LoopTimeline timeline)
    {
        const int lowestBassNote = 40; // E2
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            int root = Chord.Parse(Bars[bar]).Root(lowestBassNote);
            song.Mix(Instruments.Bass(root, timeline.Tempo.Seconds(1.7)), timeline.SampleAt(bar, 0), 0.22);
            song.Mix(Instruments.Bass(root + 7, timeline.Tempo.Seconds(1.3)), timeline.SampleAt(bar, 2), 0.2);
        }
    }

    static void AddPercussion(AudioBuffer song, LoopTimeline timeline)
    {
        var noise = new NoiseSource(ShakerSeed);
        var kick = Percussion.SoftKick();
        var tap = Percussion.WoodTap(900);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            song.Mix(kick, timeline.SampleAt(bar, 0), 0.3);
            song.Mix(kick, timeline.SampleAt(bar, 2), 0.24);
            song.Mix(tap, timeline.SampleAt(bar, 1), 0.12);
            song.Mix(tap, timeline.SampleAt(bar, 3), 0.12);
            for (double beat = 0; beat < BeatsPerBar; beat += 0.5)
            {
                bool offBeat = beat % 1 != 0;
                song.Mix(Percussion.Shaker(noise), timeline.SampleAt(bar, beat), offBeat ? 0.09 : 0.05);
            }
        }

        // A little pick-up tap at the very end of the turnaround announces the loop starting again.
        song.Mix(Percussion.WoodTap(1200), timeline.SampleAt(Bars.Length - 1, 3.5), 0.1);
    }
}
