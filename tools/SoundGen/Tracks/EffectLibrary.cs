using SoundGen.Audio;
using SoundGen.Dsp;
using SoundGen.Music;

namespace SoundGen.Tracks;

/// <summary>
/// The interface and paper sounds. All are short and soft-edged; <see cref="Mastering.ForEffect(AudioBuffer)"/>
/// brings each to the same peak so none is noticeably louder than another.
/// </summary>
static class EffectLibrary
{
    /// <summary>A soft wooden click with a little pop under it.</summary>
    public static float[] WoodenClick()
    {
        var click = AudioBuffer.OneShot(0.15);
        click.MixSeconds(Percussion.WoodTap(620), 0);
        click.MixSeconds(Synth.Glide(480, 260, glideSeconds: 0.04, seconds: 0.12, t => Envelope.Strike(t, 0.002, 0.025)), 0, 0.6);
        return Mastering.ForEffect(click);
    }

    /// <summary>Two gentle chime taps stepping down, like stepping back.</summary>
    public static float[] TwoNoteTap()
    {
        var tap = AudioBuffer.OneShot(0.3);
        tap.MixSeconds(Instruments.MusicBox(Pitch.Parse("G5"), ringSeconds: 0.12), 0);
        tap.MixSeconds(Instruments.MusicBox(Pitch.Parse("D5"), ringSeconds: 0.16), 0.1, 0.9);
        return Mastering.ForEffect(tap);
    }

    /// <summary>Three bright notes climbing a major triad, the last one left to ring: "let's go!".</summary>
    public static float[] RisingChime()
    {
        var chime = AudioBuffer.OneShot(0.6);
        string[] notes = ["C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double start = i * 0.085;
            int midi = Pitch.Parse(notes[i]);
            chime.MixSeconds(Instruments.MusicBox(midi, ringSeconds: last ? 0.28 : 0.14), start, last ? 1 : 0.8);
            // A quiet octave-below body keeps the high notes from sounding thin.
            chime.MixSeconds(Instruments.Marimba(midi - 12), start, 0.25);
        }
        return Mastering.ForEffect(chime);
    }

    /// <summary>
    /// The soft bell the narrator rings in place of a word still missing: two music-box notes a third apart, about as
    /// long as a spoken word, peaking well under the voice (whose clips peak near -3 dBFS).
    /// </summary>
    public static float[] BlankChime()
    {
        const double PeakDecibels = -12;
        var chime = AudioBuffer.OneShot(0.5);
        chime.MixSeconds(Instruments.MusicBox(Pitch.Parse("E6"), ringSeconds: 0.3), 0);
        chime.MixSeconds(Instruments.MusicBox(Pitch.Parse("C6"), ringSeconds: 0.34), 0.09, 0.8);
        chime.MixSeconds(Instruments.Marimba(Pitch.Parse("C5")), 0.09, 0.2);
        return Mastering.ForEffect(chime, PeakDecibels);
    }

    /// <summary>A right word landing in its blank: a quick bright sparkle of three high notes over a warm one.</summary>
    public static float[] CardChime()
    {
        var chime = AudioBuffer.OneShot(0.7);
        string[] notes = ["E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            chime.MixSeconds(Instruments.MusicBox(Pitch.Parse(notes[i]), ringSeconds: last ? 0.4 : 0.12), i * 0.05, last ? 1 : 0.7);
        }
        chime.MixSeconds(Instruments.Marimba(Pitch.Parse("C5")), 0, 0.35);
        return Mastering.ForEffect(chime);
    }

    /// <summary>
    /// A card settling back into its place: a soft low wooden note and a paper pat, quieter than the other effects,
    /// so that a try that missed never sounds like a mistake.
    /// </summary>
    public static float[] CardSettle()
    {
        const double PeakDecibels = -9;
        var noise = new NoiseSource(41);
        var settle = AudioBuffer.OneShot(0.35);
        settle.MixSeconds(Instruments.Marimba(Pitch.Parse("G4")), 0, 0.8);
        settle.MixSeconds(Instruments.Marimba(Pitch.Parse("C5")), 0.08, 0.5);
        settle.Mix(PaperThud(noise, lowPassHz: 500, bodyHz: 130, decaySeconds: 0.03), 0, 0.4);
        return Mastering.ForEffect(settle, PeakDecibels);
    }

    /// <summary>A finished page: a skipping climb up a major chord, a shimmer of high notes and a chord left to ring.</summary>
    public static float[] PageCelebration()
    {
        var tune = AudioBuffer.OneShot(1.4);
        string[] climb = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < climb.Length; i++)
            tune.MixSeconds(Instruments.MusicBox(Pitch.Parse(climb[i]), ringSeconds: 0.18), i * 0.08, 0.8);
        double chordAt = climb.Length * 0.08;
        foreach (var note in new[] { "C6", "E6", "G6" })
            tune.MixSeconds(Instruments.MusicBox(Pitch.Parse(note), ringSeconds: 0.7), chordAt, 0.6);
        tune.MixSeconds(Instruments.Marimba(Pitch.Parse("C4")), chordAt, 0.5);
        string[] shimmer = ["G7", "E7", "C7", "G7"];
        for (int i = 0; i < shimmer.Length; i++)
            tune.MixSeconds(Instruments.MusicBox(Pitch.Parse(shimmer[i]), ringSeconds: 0.1), chordAt + 0.1 + i * 0.07, 0.25);
        return Mastering.ForEffect(tune);
    }

    /// <summary>A page turning: a rising, fluttering swish of paper, then the soft flap as it lands.</summary>
    public static float[] PageFlip()
    {
        const double seconds = 0.5;
        const double landing = 0.32;
        var noise = new NoiseSource(11);
        var flip = AudioBuffer.OneShot(seconds);

        var swishFilter = new StateVariableFilter(800, 0.9);
        var swish = Synth.Render(seconds, t =>
        {
            // The bright edge of the page sweeps up as it lifts, then dulls as it falls.
            double cutoff = t < landing ? 700 * Math.Pow(5, t / landing) : 3500 * Math.Pow(0.45, (t - landing) / (seconds - landing));
            swishFilter.SetCutoff(cutoff);
            double flutter = 0.75 + 0.25 * Oscillators.Sine(17 * t) * Oscillators.Sine(5.5 * t + 0.2);
            double level = Envelope.Rise(t, 0.22) * Envelope.Fall(t, landing - 0.04, seconds - landing + 0.04);
            return swishFilter.Tick(noise.Next()).Band * flutter * level;
        });
        flip.Mix(swish, 0);
        flip.MixSeconds(PaperThud(noise, lowPassHz: 500, bodyHz: 120, decaySeconds: 0.03), landing, 0.55);
        return Mastering.ForEffect(flip);
    }

    /// <summary>A light rustle of paper being lifted, finished with a tiny rising blip.</summary>
    public static float[] PaperPickup()
    {
        const double seconds = 0.25;
        var noise = new NoiseSource(23);
        var pickup = AudioBuffer.OneShot(seconds);

        pickup.Mix(Rustle(noise, 0.16), 0, 0.7);
        pickup.MixSeconds(Blip(950, 1500), 0.11, 0.5);
        return Mastering.ForEffect(pickup);
    }

    /// <summary>A soft pat of paper landing on a table, with a tiny falling blip.</summary>
    public static float[] PaperDrop()
    {
        const double seconds = 0.3;
        var noise = new NoiseSource(37);
        var drop = AudioBuffer.OneShot(seconds);

        drop.Mix(PaperThud(noise, lowPassHz: 700, bodyHz: 150, decaySeconds: 0.045), 0);
        drop.MixSeconds(Rustle(noise, 0.08), 0.01, 0.35);
        drop.MixSeconds(Blip(1300, 760), 0.07, 0.4);
        return Mastering.ForEffect(drop);
    }

    /// <summary>Crackly high noise: paper fibres rubbing, made uneven by a slowly wandering level.</summary>
    static float[] Rustle(NoiseSource noise, double seconds)
    {
        var fibres = new StateVariableFilter(2600, 1);
        var softener = new OnePoleFilter(6000);
        var unevenness = new StateVariableFilter(45, 0.7);
        return Synth.Render(seconds, t =>
        {
            double crackle = 0.5 + Math.Abs(unevenness.Tick(noise.Next()).Low) * 6;
            double level = Envelope.Swell(t, 0.02, seconds * 0.35, seconds * 0.65 - 0.02);
            return softener.LowPass(fibres.Tick(noise.Next()).Band) * crackle * level;
        });
    }

    /// <summary>A dull, muffled impact: low-passed noise over a small falling body tone.</summary>
    static float[] PaperThud(NoiseSource noise, double lowPassHz, double bodyHz, double decaySeconds)
    {
        const double seconds = 0.2;
        var muffle = new StateVariableFilter(lowPassHz, 0.7);
        var puff = Synth.Render(seconds, t => muffle.Tick(noise.Next()).Low * 2.5 * Envelope.Strike(t, 0.004, decaySeconds));
        var body = Synth.Glide(bodyHz, bodyHz * 0.6, glideSeconds: 0.06, seconds, t => Envelope.Strike(t, 0.004, decaySeconds * 1.4));

        var thud = AudioBuffer.OneShot(seconds);
        thud.Mix(puff, 0);
        thud.Mix(body, 0, 0.6);
        return thud.Samples;
    }

    /// <summary>A tiny sine blip sliding between two pitches, for a playful wink.</summary>
    static float[] Blip(double fromHz, double toHz)
    {
        const double seconds = 0.09;
        return Synth.Glide(fromHz, toHz, glideSeconds: seconds, seconds, t => Envelope.Swell(t, 0.01, 0.02, seconds - 0.03));
    }
}
