using System.Buffers.Binary;

namespace Plumtale.Engine;

/// <summary>Reads a sound file's length from its header without decoding it.</summary>
internal static class AudioFileInfo
{
    /// <summary>How far from its end an OGG file is searched for its last page (a page is at most about 64 KiB).</summary>
    const int OggTailBytes = 70_000;

    /// <summary>Length in seconds of a PCM WAV or an OGG Vorbis file; 1 second for anything it cannot read.</summary>
    internal static float LengthSeconds(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> magic = stackalloc byte[4];
            if (stream.Read(magic) != 4) return 1f;
            stream.Position = 0;
            if (magic.SequenceEqual("OggS"u8)) return OggLength(stream) ?? 1f;
            return WavLength(stream) ?? 1f;
        }
        catch (IOException) { }
        return 1f;
    }

    static float? WavLength(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (new string(reader.ReadChars(4)) != "RIFF") return null;
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") return null;
        int byteRate = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                byteRate = reader.ReadInt32();
                reader.BaseStream.Seek(size - 12, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                return byteRate > 0 ? (float)size / byteRate : null;
            }
            else reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return null;
    }

    /// <summary>The sample rate from the identification header over the granule position of the last page.</summary>
    static float? OggLength(Stream stream)
    {
        // First page: 27-byte header, segment table, then the identification packet
        // (type 1, "vorbis", version, channels, sample rate).
        var head = new byte[27 + 255 + 16];
        int got = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (got < 27) return null;
        int body = 27 + head[26];
        if (got < body + 16 || head[body] != 1 || !head.AsSpan(body + 1, 6).SequenceEqual("vorbis"u8)) return null;
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(body + 12, 4));
        if (sampleRate <= 0) return null;

        long tailStart = Math.Max(0, stream.Length - OggTailBytes);
        stream.Position = tailStart;
        var tail = new byte[stream.Length - tailStart];
        stream.ReadExactly(tail);
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
            if (granule >= 0) return (float)((double)granule / sampleRate);
        }
        return null;
    }
}
