using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// One draw call of a frame, in screen pixels from the lower-left corner: its kind, where it went, its colour (a
/// picture's tint, a glyph's ink), the picture drawn and the part of it, the glyph and its size, and the clip
/// rectangle in force (null for none).
/// </summary>
public sealed record RecordedDraw(DrawKind Kind, Quad Where, Color Color, Rect? Clip)
{
    public Texture2D? Picture { get; init; }
    /// <summary>The picture's pixels as they were uploaded (rows from the top), null when the picture had none.</summary>
    public byte[]? Pixels { get; init; }
    public Rect Source { get; init; }
    public char Glyph { get; init; }
    /// <summary>A glyph's em in pixels; a line's width.</summary>
    public float Size { get; init; }

    /// <summary>Whether a screen point lies in the draw's quad and its clip.</summary>
    public bool Covers(Vector2 point) => (Clip is not { } clip || clip.Contains(point)) && Where.ToUnit(point) is { } uv &&
        uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1;

    /// <summary>The colour the draw puts at a screen point it covers, before blending (a picture's pixel times the tint).</summary>
    public Color ColourAt(Vector2 point)
    {
        if (Kind != DrawKind.Picture || Picture is not { } picture || Pixels is not { } pixels) return Color;
        var uv = Where.ToUnit(point)!.Value;
        float x = (Source.X + uv.X * Source.Width) / picture.Width * picture.PixelWidth;
        float y = (Source.Y + uv.Y * Source.Height) / picture.Height * picture.PixelHeight;
        int px = Math.Clamp((int)x, 0, picture.PixelWidth - 1), py = Math.Clamp((int)y, 0, picture.PixelHeight - 1);
        int i = (py * picture.PixelWidth + px) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f) * Color;
    }
}
