using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Soft, small-kit percussion: nothing here should make a child jump.</summary>
static class Percussion
{
    /// <summary>A padded low thump rather than a punchy kick.</summary>
    public static float[] SoftKick() =>
        Synth.Glide(110, 52, glideSeconds: 0.07, seconds: 0.35, t => Envelope.Strike(t, 0.003, 0.09));

    /// <summary>A small wooden block tapped with a fingertip; its body modes sit around <paramref name="pitchHz"/>.</summary>
    public static float[] WoodTap(double pitchHz) =>
        Synth.Additive(pitchHz,
        [
            new Partial(1, 1, 0.035),
            new Partial(2.3, 0.4, 0.018),
            new Partial(4.1, 0.12, 0.008),
        ], attackSeconds: 0.0015, seconds: 0.15);

    /// <summary>A short hiss of seeds in a gourd; each call draws fresh noise so no two hits are identical.</summary>
    public static float[] Shaker(NoiseSource noise)
    {
        var filter = new StateVariableFilter(6500, 0.9);
        return Synth.Render(0.09, t => filter.Tick(noise.Next()).Band * Envelope.Strike(t, 0.008, 0.022));
    }
}
