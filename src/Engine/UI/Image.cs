using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A sprite stretched over the rectangle (or a plain colour without a sprite).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    internal override void Draw(DrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.a <= 0) return;
        if (sprite == null)
        {
            context.Backend.FillQuad(ScreenQuad(context), tint);
            return;
        }
        context.Backend.DrawTexture(sprite.texture, sprite.textureRect, preserveAspect ? FittedQuad(context) : ScreenQuad(context), tint);
    }

    Quad FittedQuad(DrawContext context)
    {
        var r = rectTransform.rect;
        float spriteAspect = sprite!.textureRect.width / sprite.textureRect.height;
        float w = r.width, h = r.height;
        if (w / h > spriteAspect) w = h * spriteAspect;
        else h = w / spriteAspect;
        var c = r.center;
        var m = transform.localToWorldMatrix;
        Vector2 P(float x, float y) => context.ToScreen(Vector3.Transform(new Vector3(x, y, 0), m));
        return new Quad(P(c.X - w / 2, c.Y + h / 2), P(c.X + w / 2, c.Y + h / 2), P(c.X + w / 2, c.Y - h / 2), P(c.X - w / 2, c.Y - h / 2));
    }
}
