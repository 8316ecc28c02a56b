using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A user-interface text laid out in its rectangle (see <see cref="TextGenerator"/>).</summary>
public sealed class Text : Graphic
{
    TextGenerator generator = new();

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    public Text() => RaycastTarget = false;

    public TextGenerator CachedTextGenerator => generator;

    float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The layout settings of this text for a rectangle of the given size, at its canvas's scale factor.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents)
    {
        float s = ScaleFactor;
        return new TextGenerationSettings(FontSize * s, extents * s, RectTransform.Pivot, Alignment, Wrap, LineSpacing);
    }

    protected internal override void OnCloned() => generator = new TextGenerator();

    internal override void Draw(DrawContext context)
    {
        if (Content.Length == 0) return;
        generator.Populate(Content, GetGenerationSettings(RectTransform.Rect.Size));
        TextDrawing.Draw(generator, ScaleFactor, Transform.LocalToWorldMatrix, context, DrawColor(context));
    }
}
