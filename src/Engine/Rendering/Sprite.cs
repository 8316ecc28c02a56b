using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A texture area drawn at <see cref="pixelsPerUnit"/> pixels per world unit around its pivot.</summary>
public sealed class Sprite
{
    public Texture2D texture { get; }
    /// <summary>The area of the texture, in pixels, from the top-left.</summary>
    public Rect textureRect { get; }
    /// <summary>Pivot within the sprite, 0..1 from the lower-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; }

    public Sprite(Texture2D texture, Rect? textureRect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        this.texture = texture;
        this.textureRect = textureRect ?? new Rect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.Name;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(textureRect.width / pixelsPerUnit, textureRect.height / pixelsPerUnit);
}
