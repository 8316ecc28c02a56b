namespace Plumtale.Engine;

/// <summary>A sound file known by its resource name; the audio backend loads its samples on first play.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public string FilePath { get; }
    /// <summary>Length in seconds, read from the file's header.</summary>
    public float Length { get; }
    internal object? BackendHandle { get; set; }

    public AudioClip(string name, string filePath, float length)
    {
        this.Name = name;
        FilePath = filePath;
        this.Length = length;
    }
}
