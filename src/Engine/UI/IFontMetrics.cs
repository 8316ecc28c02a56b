namespace Plumtale.Engine;

/// <summary>Character widths of the font in use, in ems (multiples of the font size).</summary>
public interface IFontMetrics
{
    float Advance(char c);
}
