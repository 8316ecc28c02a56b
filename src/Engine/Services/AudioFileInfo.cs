namespace Plumtale.Engine;

/// <summary>Reads a sound file's length from its header without decoding it.</summary>
internal static class AudioFileInfo
{
    /// <summary>Length in seconds of a PCM WAV file; 1 second for anything it cannot read.</summary>
    internal static float LengthSeconds(string file)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file));
            if (new string(reader.ReadChars(4)) != "RIFF") return 1f;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return 1f;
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
                    return byteRate > 0 ? (float)size / byteRate : 1f;
                }
                else reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (IOException) { }
        return 1f;
    }
}
