using System.Numerics;

namespace Plumtale.Engine;

/// <summary>The drawing itself, in screen pixels from the lower-left corner: made by a backend, or written down by a <see cref="FrameRecording"/>.</summary>
public interface IDrawCalls
{
    /// <summary>Draws an uploaded picture.</summary>
    void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint);
    void FillQuad(Quad destination, Color color);
    /// <summary>Draws one character whose cell's top-left corner is at <paramref name="topLeft"/>, <paramref name="sizePixels"/> tall.</summary>
    void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color);
    void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color);
    /// <summary>Limits drawing to a screen rectangle until <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(Rect screenRect);
    void PopClip();
}
