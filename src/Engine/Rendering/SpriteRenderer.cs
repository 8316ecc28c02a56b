/*
 * Draws a sprite as a textured quad placed by the object's transform, and reports the world box it
 * covers. Both paths start from LocalBox, which offsets the sprite's size by its pivot, so a
 * change there moves the drawn quad and Bounds together. No geometry is cached, so a new sprite or
 * transform counts from the next call.
 */
using System.Numerics;

namespace Plumtale.Engine;

public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }

    /// <summary>World-space box of the sprite, scale included.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            var (x0, y0, x1, y1) = LocalBox(Sprite);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // Rotation can make any corner the extreme one, so all four are transformed before
            // taking the minimum and maximum.
            foreach (var corner in new[] { new Vector3(x0, y0, 0), new Vector3(x0, y1, 0), new Vector3(x1, y1, 0), new Vector3(x1, y0, 0) })
            {
                var w = Transform.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The sprite's box in the object's own space: left, bottom, right, top.</summary>
    static (float x0, float y0, float x1, float y1) LocalBox(Sprite s)
    {
        var size = s.Size;
        // A 200x100 pixel sprite at 100 pixels per unit with a centred pivot gives (-1, -0.5, 1,
        // 0.5).
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
        return (x0, y0, x0 + size.X, y0 + size.Y);
    }

    internal override void Draw(DrawContext context)
    {
        if (Sprite == null || Color.A <= 0) return;
        var (x0, y0, x1, y1) = LocalBox(Sprite);
        var m = Transform.LocalToWorldMatrix;
        Vector2 Corner(float x, float y) => context.ToScreen(Vector3.Transform(new Vector3(x, y, 0), m));
        var quad = new Quad(Corner(x0, y1), Corner(x1, y1), Corner(x1, y0), Corner(x0, y0));
        context.DrawTexture(Sprite.Texture, Sprite.TextureRect, FlipX ? quad.FlippedX() : quad, Color * context.Tint);
    }
}
