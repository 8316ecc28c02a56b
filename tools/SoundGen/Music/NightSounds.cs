using SoundGen.Audio;
using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>The night wood around the music: a soft breeze and a distant, friendly owl.</summary>
static class NightSounds
{
    /// <summary>"Hoo... hoo-hoo": one long hoot and two short ones, pitched near <paramref name="pitchHz"/>.</summary>
    public static float[] OwlCall(double pitchHz, NoiseSource noise)
    {
        var call = AudioBuffer.OneShot(1.6);
        call.MixSeconds(Hoot(0.55, pitchHz, noise), 0);
        call.MixSeconds(Hoot(0.26, pitchHz * 0.97, noise), 0.8, 0.8);
        call.MixSeconds(Hoot(0.4, pitchHz * 0.94, noise), 1.12, 0.9);
        return call.Samples;
    }

    /// <summary>
    /// Adds wind across the whole loop: band-passed noise whose colour and strength drift on slow
    /// cycles that divide the loop evenly, so the breeze is the same at the seam from both sides.
    /// </summary>
    public static void AddWind(AudioBuffer loop, NoiseSource noise, double gain)
    {
        var wind = AudioBuffer.Loop(loop.Length);
        for (int i = 0; i < wind.Length; i++)
            wind.Samples[i] = noise.Next();

        var filter = new StateVariableFilter(500, 1.8);
        var softener = new OnePoleFilter(1500);
        wind.Process((i, sample) =>
        {
            double position = i / (double)wind.Length;
            filter.SetCutoff(420 + 220 * Oscillators.Sine(position) + 110 * Oscillators.Sine(3 * position + 0.3));
            double strength = 0.6 + 0.25 * Oscillators.Sine(2 * position + 0.6) + 0.15 * Oscillators.Sine(5 * position);
            return (float)(softener.LowPass(filter.Tick(sample).Band) * strength);
        });
        loop.Mix(wind, gain);
    }

    static float[] Hoot(double seconds, double pitchHz, NoiseSource noise)
    {
        var phasor = new Phasor();
        var breathFilter = new OnePoleFilter(700);
        return Synth.Render(seconds, t =>
        {
            // A hoot bends up slightly and sinks back, like a breath through a hollow.
            double bend = 1 + 0.035 * Math.Sin(Math.PI * t / seconds);
            double phase = phasor.Next(pitchHz * bend);
            double voice = Oscillators.Sine(phase) + 0.12 * Oscillators.Sine(2 * phase);
            double breath = 0.25 * breathFilter.LowPass(noise.Next());
            return (voice + breath) * Envelope.Swell(t, seconds * 0.3, seconds * 0.2, seconds * 0.5);
        });
    }
}
