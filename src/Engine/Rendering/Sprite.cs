using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A texture area drawn at <see cref="PixelsPerUnit"/> pixels per world unit around its pivot.</summary>
public sealed class Sprite
{
    public Texture2D Texture { get; }
    /// <summary>The area of the texture, in pixels, from the top-left.</summary>
    public Rect TextureRect { get; }
    /// <summary>Pivot within the sprite, 0..1 from the lower-left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; }

    public Sprite(Texture2D texture, Rect? textureRect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        this.Texture = texture;
        this.TextureRect = textureRect ?? new Rect(0, 0, texture.Width, texture.Height);
        this.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.PixelsPerUnit = pixelsPerUnit;
        this.Name = name ?? texture.Name;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(TextureRect.Width / PixelsPerUnit, TextureRect.Height / PixelsPerUnit);
}
