namespace Plumtale.Engine;

/// <summary>Something drawn with a tint colour (sprites, images, texts, labels): it can be faded.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
