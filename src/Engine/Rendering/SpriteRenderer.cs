using System.Numerics;
using Plumtale.Engine.Physics;

namespace Plumtale.Engine;

public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }

    /// <summary>World-space box of the sprite, scale included.</summary>
    public Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var corner in LocalCorners(sprite))
            {
                var w = transform.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal static Vector3[] LocalCorners(Sprite s)
    {
        var size = s.size;
        float x0 = -s.pivot.X * size.X, y0 = -s.pivot.Y * size.Y;
        return new[]
        {
            new Vector3(x0, y0 + size.Y, 0), new Vector3(x0 + size.X, y0 + size.Y, 0),
            new Vector3(x0 + size.X, y0, 0), new Vector3(x0, y0, 0),
        };
    }

    internal override void Draw(DrawContext context)
    {
        if (sprite == null || color.a <= 0) return;
        var corners = LocalCorners(sprite);
        var m = transform.localToWorldMatrix;
        var quad = new Quad(
            context.ToScreen(Vector3.Transform(corners[0], m)), context.ToScreen(Vector3.Transform(corners[1], m)),
            context.ToScreen(Vector3.Transform(corners[2], m)), context.ToScreen(Vector3.Transform(corners[3], m)));
        context.Backend.DrawTexture(sprite.texture, sprite.textureRect, flipX ? quad.FlippedX() : quad, color * context.Tint);
    }
}
