namespace Plumtale.Engine;

/// <summary>A text file delivered with the game's content.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
