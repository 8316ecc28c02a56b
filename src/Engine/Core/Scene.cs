namespace Plumtale.Engine;

/// <summary>A registered scene: its name and build index.</summary>
public readonly record struct Scene(string Name, int BuildIndex);
