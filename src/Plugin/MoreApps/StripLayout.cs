using System.Numerics;

namespace ZelkPlugin.MoreApps;

/// <summary>The bottom strip's measures for a screen <c>W</c> pixels wide; whole parts are truncated toward zero.</summary>
internal readonly record struct StripLayout(Vector2 Size, int PaddingLeft, int Padding, float Spacing)
{
    internal static StripLayout For(int w)
    {
        float product = 0.3f * w;
        int padding = (int)(product / 40f);
        return new StripLayout(
            new Vector2(0.35f * w, 0.25f * w / 3f),
            (int)(product / 3.2),
            padding,
            padding);
    }

    /// <summary>Icons fill the row's height inside its margins.</summary>
    internal float IconSide => Size.Y - 2 * Padding;
}
