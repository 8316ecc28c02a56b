using System.Buffers.Binary;

namespace VoiceGen.Audio;

/// <summary>
/// The format and exact length of an OGG Vorbis file, read from its headers and page granule positions
/// (no decoding): the length is the last page's granule position, in samples.
/// </summary>
public sealed record OggVorbisInfo(int Channels, int SampleRate, long SampleCount)
{
    public double Duration => (double)SampleCount / SampleRate;

    /// <summary>Null when the file is not an OGG Vorbis stream.</summary>
    public static OggVorbisInfo? Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 0, sampleRate = 0;
        long granule = -1;
        int offset = 0;
        bool first = true;
        while (offset + 27 <= bytes.Length)
        {
            var header = bytes.AsSpan(offset);
            if (!header[..4].SequenceEqual("OggS"u8)) return null;
            int segments = header[26];
            if (offset + 27 + segments > bytes.Length) return null;
            int bodyLength = 0;
            for (int i = 0; i < segments; i++) bodyLength += header[27 + i];
            int body = offset + 27 + segments;
            if (body + bodyLength > bytes.Length) return null;

            if (first)
            {
                // The identification header: packet type 1, "vorbis", version, channels, sample rate.
                var packet = bytes.AsSpan(body, bodyLength);
                if (packet.Length < 16 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8)) return null;
                channels = packet[11];
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..16]);
                first = false;
            }
            long pageGranule = BinaryPrimitives.ReadInt64LittleEndian(header[6..14]);
            if (pageGranule >= 0) granule = pageGranule;
            offset = body + bodyLength;
        }
        return first || sampleRate <= 0 || granule < 0 ? null : new OggVorbisInfo(channels, sampleRate, granule);
    }
}
