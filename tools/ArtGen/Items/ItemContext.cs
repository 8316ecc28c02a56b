using ArtGen.Scenes;
using SkiaSharp;

namespace ArtGen.Items;

/// <summary>Everything a painter may want to know about the picture it draws an item into.</summary>
internal sealed class ItemContext
{
    public required SkyKind Sky { get; init; }
    public required GroundKind Ground { get; init; }
    public required Random Random { get; init; }
    public ItemPose Pose { get; init; } = ItemPose.Standing;
    public float Size { get; init; } = 1f;

    /// <summary>The looks the picture list gives this item (see <see cref="ItemKind.Looks"/>).</summary>
    public IReadOnlySet<string> Looks { get; init; } = new HashSet<string>();

    public bool Has(string look) => Looks.Contains(look);

    /// <summary>-1 looks left, +1 looks right (in the item's own drawing space).</summary>
    public float Look { get; init; }

    /// <summary>Points in the item's own space that its hands reach for.</summary>
    public IReadOnlyList<SKPoint> HandTargets { get; init; } = [];

    /// <summary>Where a kite string ends, in the item's own space.</summary>
    public SKPoint? StringEnd { get; init; }

    /// <summary>Paints what is seen through a window: gets the glass outline in the item's own space.</summary>
    public Action<SKCanvas, SKPath>? OutsideView { get; init; }

    public bool Indoors => Ground.IsInterior();
    public bool Dark => Sky.IsDark();
    public bool Evening => Sky is SkyKind.Dusk or SkyKind.Sunset or SkyKind.Night or SkyKind.Storm;
}
