namespace VoiceGen.Audio;

/// <summary>Decodes a mono OGG Vorbis clip to samples in [-1, 1], so the check can hear what it verifies.</summary>
public static class OggDecoder
{
    public static (int SampleRate, float[] Samples) ReadMono(string path)
    {
        using var reader = new NVorbis.VorbisReader(path);
        var samples = new List<float>((int)Math.Min(reader.TotalSamples, 1 << 24));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i += reader.Channels) samples.Add(buffer[i]);
        return (reader.SampleRate, [.. samples]);
    }
}
