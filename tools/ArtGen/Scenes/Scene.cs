namespace ArtGen.Scenes;

/// <summary>One item placed in a picture: x, y in 0..1 mark its base point (feet or bottom centre).</summary>
internal sealed record SceneItem(string Name, float X, float Y, float Size = 1f);

/// <summary>What one picture shows. Seed keeps the little random touches the same on every run.</summary>
internal sealed record Scene(SkyKind Sky, GroundKind Ground, IReadOnlyList<SceneItem> Items, int Seed);
