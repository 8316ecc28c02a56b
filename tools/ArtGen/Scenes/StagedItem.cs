using ArtGen.Items;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>An item with its final place in the picture, in picture units (600 high).</summary>
internal sealed class StagedItem(ItemKind kind, int order, SKPoint basePoint, float scale, IReadOnlySet<string>? looks = null)
{
    public ItemKind Kind { get; } = kind;
    public IReadOnlySet<string> Looks { get; } = looks ?? new HashSet<string>();
    public int Order { get; } = order;
    public SKPoint Base { get; set; } = basePoint;
    public float Scale { get; set; } = scale;
    public float Sort { get; set; } = basePoint.Y;
    public ItemPose Pose { get; set; } = ItemPose.Standing;
    public bool FacesLeft { get; set; }
    public float Look { get; set; }
    public List<SKPoint> HandTargets { get; } = [];
    public SKPoint? StringEnd { get; set; }

    /// <summary>The window this item is seen through, for things outside a room.</summary>
    public StagedItem? Window { get; set; }

    /// <summary>Placed on, held by or worn by something else: no further moving.</summary>
    public bool Settled { get; set; }

    public bool Dream { get; set; }

    public string Name => Kind.Name;
    public float Width => Kind.Width * Scale;
    public float Height => Kind.Height * Scale;
    public float Top => Base.Y - Height;
    public SKPoint Centre => new(Base.X, Base.Y - Height / 2);

    public SKMatrix Matrix => SKMatrix.CreateScale(FacesLeft ? -Scale : Scale, Scale).PostConcat(SKMatrix.CreateTranslation(Base.X, Base.Y));

    public SKPoint ToWorld(SKPoint local) => new(Base.X + local.X * Scale * (FacesLeft ? -1 : 1), Base.Y + local.Y * Scale);

    public SKPoint ToLocal(SKPoint world) => new((world.X - Base.X) / Scale * (FacesLeft ? -1 : 1), (world.Y - Base.Y) / Scale);

    /// <summary>The glass of a window item, in picture units.</summary>
    public SKRect Glass => new(Base.X - 64 * Scale, Base.Y - 156 * Scale, Base.X + 64 * Scale, Base.Y - 22 * Scale);
}
