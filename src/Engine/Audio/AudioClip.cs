namespace Plumtale.Engine;

/// <summary>A sound file known by its resource name; the audio backend loads its samples on first play.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public string FilePath { get; }
    /// <summary>Length in seconds, read from the file's header.</summary>
    public float length { get; }
    internal object? BackendHandle { get; set; }

    public AudioClip(string name, string filePath, float length)
    {
        this.name = name;
        FilePath = filePath;
        this.length = length;
    }
}
