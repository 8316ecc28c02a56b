using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A text drawn in the world (or inside a canvas) in a box of <see cref="BoxSize"/> local units.</summary>
public sealed class TextLabel : Renderer, IHasColor
{
    TextGenerator generator = new();

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.Black;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Vector2 BoxSize { get; set; } = new(4, 1);
    public bool Wrap { get; set; }

    protected internal override void OnCloned() => generator = new TextGenerator();

    internal override void Draw(DrawContext context)
    {
        if (Content.Length == 0) return;
        generator.Populate(Content, new TextGenerationSettings(FontSize, BoxSize, new Vector2(0.5f, 0.5f), Alignment, Wrap, 1f));
        TextDrawing.Draw(generator, 1f, Transform.LocalToWorldMatrix, context, Color * context.Tint);
    }
}
