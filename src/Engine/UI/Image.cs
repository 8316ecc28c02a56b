using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// A sprite stretched over the rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite, the rectangle
/// filled with <see cref="PlainColor"/> under the same tint.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>
    /// The fill while there is no sprite. Kept apart from the tint, so a sprite set later (a picture that came
    /// late, a switch that shows its state) is drawn in its own colours.
    /// </summary>
    public Color PlainColor { get; set; } = Color.White;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(DrawContext context)
    {
        var tint = DrawColor(context);
        if (tint.A <= 0) return;
        if (Sprite == null)
        {
            context.Calls.FillQuad(ScreenQuad(context), PlainColor * tint);
            return;
        }
        context.DrawTexture(Sprite.Texture, Sprite.TextureRect, PreserveAspect ? FittedQuad(context) : ScreenQuad(context), tint);
    }

    /// <summary>The part of the rectangle the picture covers, in local units: all of it, or its fitted middle.</summary>
    internal Rect DrawnRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite == null) return r;
            float spriteAspect = Sprite.TextureRect.Width / Sprite.TextureRect.Height;
            float w = r.Width, h = r.Height;
            if (w / h > spriteAspect) w = h * spriteAspect;
            else h = w / spriteAspect;
            var c = r.Center;
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    Quad FittedQuad(DrawContext context)
    {
        var d = DrawnRect;
        var m = Transform.LocalToWorldMatrix;
        Vector2 P(float x, float y) => context.ToScreen(Vector3.Transform(new Vector3(x, y, 0), m));
        return new Quad(P(d.XMin, d.YMax), P(d.XMax, d.YMax), P(d.XMax, d.YMin), P(d.XMin, d.YMin));
    }
}
