namespace Plumtale.Engine;

/// <summary>
/// Fixed, proportional widths close to a humanist sans-serif; used headless so layouts are the same on every machine.
/// </summary>
public sealed class BuiltInFontMetrics : IFontMetrics
{
    public static readonly BuiltInFontMetrics Instance = new();

    public float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.28f,
        'f' or 't' or 'r' or 'I' => 0.38f,
        'm' or 'w' => 0.85f,
        'M' or 'W' => 0.95f,
        '_' => 0.5f,
        >= 'A' and <= 'Z' => 0.68f,
        _ => 0.56f,
    };
}
