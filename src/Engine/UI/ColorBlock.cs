namespace Plumtale.Engine;

/// <summary>Tints a selectable's graphic by state.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color DisabledColor)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.82f, 0.82f, 0.82f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
