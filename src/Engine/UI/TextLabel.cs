using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A text drawn in the world (or inside a canvas) in a box of <see cref="boxSize"/> local units.</summary>
public sealed class TextLabel : Renderer, IHasColor
{
    TextGenerator generator = new();

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 1f;
    public Color color { get; set; } = Color.black;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public Vector2 boxSize { get; set; } = new(4, 1);
    public bool wrap { get; set; }

    protected internal override void OnCloned() => generator = new TextGenerator();

    internal override void Draw(DrawContext context)
    {
        if (text.Length == 0) return;
        generator.Populate(text, new TextGenerationSettings(fontSize, boxSize, new Vector2(0.5f, 0.5f), alignment, wrap, 1f));
        TextDrawing.Draw(generator, 1f, transform.localToWorldMatrix, context, color * context.Tint);
    }
}
