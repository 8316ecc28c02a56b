/*
 * Walks the RIFF chunks in file order until the first data chunk, taking the sample rate from the
 * format chunk that must come before it. Writing produces a fixed 44-byte header followed by the
 * samples. Any layout the reader does not accept ends in a VoiceGenException naming the file.
 */
using System.Text;

namespace VoiceGen.Audio;

/// <summary>Mono 16-bit PCM RIFF files: what Festival writes and what sox reads back from us.</summary>
public static class WavFile
{
    public static (int SampleRate, short[] Samples) ReadMono16(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (ChunkId(reader) != "RIFF") throw Unsupported(path, "no RIFF header");
        reader.ReadInt32();
        if (ChunkId(reader) != "WAVE") throw Unsupported(path, "no WAVE header");

        int sampleRate = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var chunk = ChunkId(reader);
            int size = reader.ReadInt32();
            if (chunk == "fmt ")
            {
                short format = reader.ReadInt16(), channels = reader.ReadInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                short bits = reader.ReadInt16();
                if (format != 1 || channels != 1 || bits != 16) throw Unsupported(path, "not mono 16-bit PCM");
                // The fields above take 16 bytes, so a longer format chunk has its remainder
                // skipped here.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (chunk == "data")
            {
                // Zero doubles as "no format chunk read yet".
                if (sampleRate == 0) throw Unsupported(path, "data before format");
                // A declared size beyond the end of the file is cut to what is there: 1000
                // declared with 600 bytes left gives 300 samples.
                var samples = new short[Math.Min(size, reader.BaseStream.Length - reader.BaseStream.Position) / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = reader.ReadInt16();
                return (sampleRate, samples);
            }
            else
            {
                // RIFF pads odd chunks to an even length, so a size of 5 skips 6 bytes.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw Unsupported(path, "no data chunk");
    }

    public static void WriteMono16(string path, int sampleRate, ReadOnlySpan<short> samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts everything after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples. 100 samples give 236.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var sample in samples) writer.Write(sample);
    }

    /// <summary>
    /// ReadBytes returns fewer bytes at the end of the file, so a truncated id fails the comparison
    /// instead of throwing.
    /// </summary>
    static string ChunkId(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));

    static VoiceGenException Unsupported(string path, string why) => new($"{path} is not a wave file VoiceGen reads: {why}.");
}
