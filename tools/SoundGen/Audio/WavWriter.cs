/*
 * Writes the RIFF header, format chunk and data chunk in sequence, with sizes worked out from the
 * sample count beforehand, so nothing is patched afterwards.
 */
namespace SoundGen.Audio;

/// <summary>Writes samples in the range [-1, 1] as a canonical 44-byte-header PCM WAV file.</summary>
static class WavWriter
{
    const short PcmFormat = 1;
    const short Channels = 1;
    const short BitsPerSample = 16;
    const short BlockAlign = Channels * BitsPerSample / 8;

    public static void WriteMono16(string path, float[] samples)
    {
        int dataBytes = samples.Length * BlockAlign;
        using var writer = new BinaryWriter(File.Create(path));

        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for "WAVE", 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);

        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(AudioFormat.SampleRate);
        writer.Write(AudioFormat.SampleRate * BlockAlign);
        writer.Write(BlockAlign);
        writer.Write(BitsPerSample);

        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping before the cast makes 1.2 come out as 32767 rather than overflow.
        foreach (var sample in samples)
            writer.Write((short)Math.Clamp(Math.Round(sample * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
