using SoundGen.Audio;
using SoundGen.Dsp;
using SoundGen.Music;

namespace SoundGen.Tracks;

/// <summary>
/// The night wood and the old house: A minor at 60 BPM, slow breathing pads, a lonely music box
/// with a long echo, wind in the trees and an owl now and then. Mysterious, never startling:
/// every sound fades in. 32 seconds, looping.
/// </summary>
static class HorrorComposer
{
    const int BeatsPerBar = 4;
    const uint WindSeed = 31;
    const uint OwlSeed = 77;

    // The E major chord's G# gives the minor key its storybook mystery and pulls back to A minor at the loop.
    static readonly string[] Bars = ["Am", "F", "Dm", "E", "Am", "F", "Dm", "E"];

    const string Melody = """
        A5/1   C6/1    E6/1   C6/1
        F6/1.5 E6/0.5  C6/2
        D6/1   F6/1    A5/1   D6/1
        B5/1.5 G#5/0.5 E5/2
        A5/1   C6/1    E6/1.5 D6/0.5
        C6/1   A5/1    F5/2
        F5/1   A5/1    D6/1   C6/1
        B5/2   G#5/1   r/1
        """;

    // Beats at which a distant owl calls, each from a slightly different tree.
    static readonly (double Beat, double PitchHz)[] OwlCalls = [(8.5, 294), (24.5, 280)];

    public static float[] Compose()
    {
        var timeline = new LoopTimeline(new Tempo(60), BeatsPerBar, Bars.Length);
        var night = AudioBuffer.Loop(timeline.Length);

        AddPads(night, timeline);
        night.Mix(MusicBoxStem(timeline));
        AddOwls(night, timeline);

        var wood = new Reverb(roomSize: 0.85, damping: 0.45, wet: 0.55);
        night.Process((_, sample) => wood.Process(sample));

        // The wind is already diffuse, so it goes in after the reverb.
        NightSounds.AddWind(night, new NoiseSource(WindSeed), 0.8);
        return Mastering.ForMusic(night);
    }

    static void AddPads(AudioBuffer night, LoopTimeline timeline)
    {
        const int lowestPadTone = 52; // E3
        const int lowestRoot = 40;    // E2
        double barSeconds = timeline.Tempo.Seconds(BeatsPerBar);

        // Long swells that overlap the next bar, so the harmony breathes rather than changes.
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Chord.Parse(Bars[bar]);
            int start = timeline.SampleAt(bar, 0);
            foreach (var tone in chord.Tones(lowestPadTone))
                night.Mix(Instruments.Pad(tone, barSeconds, attack: 1.6, release: 2.2), start, 0.16);
            night.Mix(Instruments.Pad(chord.Root(lowestRoot), barSeconds, attack: 1.6, release: 2.2), start, 0.18);
        }
    }

    static AudioBuffer MusicBoxStem(LoopTimeline timeline)
    {
        var musicBox = AudioBuffer.Loop(timeline.Length);
        foreach (var note in timeline.Melody(Melody))
            musicBox.Mix(Instruments.MusicBox(note.Midi, ringSeconds: 2), timeline.SampleAt(note.Beat), 0.14);

        var echo = new Echo(timeline.Tempo.Seconds(0.75), feedback: 0.4, mix: 0.35, toneHz: 1800);
        musicBox.Process((_, sample) => echo.Process(sample));
        return musicBox;
    }

    static void AddOwls(AudioBuffer night, LoopTimeline timeline)
    {
        var noise = new NoiseSource(OwlSeed);
        foreach (var (beat, pitchHz) in OwlCalls)
            night.Mix(NightSounds.OwlCall(pitchHz, noise), timeline.SampleAt(beat), 0.18);
    }
}
