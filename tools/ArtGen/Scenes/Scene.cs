namespace ArtGen.Scenes;

/// <summary>
/// One item placed in a picture: x, y in 0..1 mark its base point (feet or bottom centre). Looks are what the
/// page's text says about it that its place cannot tell ("raincoat", "muddy", "open", "covering-eyes").
/// </summary>
internal sealed record SceneItem(string Name, float X, float Y, float Size = 1f)
{
    public IReadOnlySet<string> Looks { get; init; } = new HashSet<string>();
}

/// <summary>What one picture shows. Seed keeps the little random touches the same on every run.</summary>
internal sealed record Scene(SkyKind Sky, GroundKind Ground, IReadOnlyList<SceneItem> Items, int Seed);
