namespace SoundGen.Audio;

/// <summary>The one format every generated file uses: 16-bit PCM mono at 22050 Hz.</summary>
static class AudioFormat
{
    public const int SampleRate = 22050;
    public const double Nyquist = SampleRate / 2.0;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
