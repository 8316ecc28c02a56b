using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A user-interface text laid out in its rectangle (see <see cref="TextGenerator"/>).</summary>
public sealed class Text : Graphic
{
    TextGenerator generator = new();

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;
    public float lineSpacing { get; set; } = 1f;

    public Text() => raycastTarget = false;

    public TextGenerator cachedTextGenerator => generator;

    float ScaleFactor => canvas?.scaleFactor ?? 1f;

    /// <summary>The layout settings of this text for a rectangle of the given size, at its canvas's scale factor.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents)
    {
        float s = ScaleFactor;
        return new TextGenerationSettings(fontSize * s, extents * s, rectTransform.pivot, alignment, wrap, lineSpacing);
    }

    protected internal override void OnCloned() => generator = new TextGenerator();

    internal override void Draw(DrawContext context)
    {
        if (text.Length == 0) return;
        generator.Populate(text, GetGenerationSettings(rectTransform.rect.size));
        TextDrawing.Draw(generator, ScaleFactor, transform.localToWorldMatrix, context, DrawColor(context));
    }
}
