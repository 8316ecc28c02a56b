using SkiaSharp;

namespace ArtGen.Items;

internal delegate void ItemPainter(SKCanvas canvas, ItemContext context);

/// <summary>
/// One thing the pictures know how to draw. Width and Height are its size in picture units
/// (a picture is 600 units high) at size 1; Grip is where a hand holds it, from its base point.
/// </summary>
internal sealed record ItemKind(string Name, ItemLayer Layer, float Width, float Height, ItemPainter Paint)
{
    public SKPoint Grip { get; init; } = new(0, -Height / 2);
    public bool Holdable { get; init; }
    public bool FacesSideways { get; init; }
    public bool TwoHanded { get; init; }

    /// <summary>Part of the setting (trees, houses, furniture): takes the full light of the hour, like the land.</summary>
    public bool Scenery { get; init; }
    public float ShadowWidth { get; init; } = 0.8f;

    /// <summary>A top that others can sit, stand or be put on (bed, chair, table, bench, bridge, boat).</summary>
    public Surface? Top { get; init; }

    /// <summary>Set for people, who can hold things, sit down and wear hats.</summary>
    public CharacterBuild? Build { get; init; }

    /// <summary>The looks its painter knows; any other look in the picture list is reported and ignored.</summary>
    public IReadOnlySet<string> Looks { get; init; } = new HashSet<string>();

    /// <summary>Small animals that can be carried, curl up on a bed or sit on a sill.</summary>
    public bool Pet { get; init; }
}

/// <summary>How high the top of a support is (in its own units) at a given x, across its half width.</summary>
internal sealed record Surface(float HalfWidth, Func<float, float> TopAt);
