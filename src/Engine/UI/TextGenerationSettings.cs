using System.Numerics;

namespace Plumtale.Engine;

public readonly record struct TextGenerationSettings(
    float fontSize,
    Vector2 extents,
    Vector2 pivot,
    TextAnchor alignment,
    bool wrap,
    float lineSpacing);
