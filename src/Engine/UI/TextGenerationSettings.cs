/*
 * Bundles the layout inputs; record equality lets TextGenerator detect unchanged settings.
 */
using System.Numerics;

namespace Plumtale.Engine;

public readonly record struct TextGenerationSettings(
    float FontSize,
    Vector2 Extents,
    Vector2 Pivot,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing);
