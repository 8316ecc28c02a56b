using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// What the engine asks of a graphics backend. All positions are screen pixels from the lower-left corner.
/// The headless backend draws nothing.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(Color clearColor);
    void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint);
    void FillQuad(Quad destination, Color color);
    /// <summary>Draws one character whose cell's top-left corner is at <paramref name="topLeft"/>, <paramref name="sizePixels"/> tall.</summary>
    void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color);
    void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color);
    /// <summary>Limits drawing to a screen rectangle until <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(Rect screenRect);
    void PopClip();
    void EndFrame();
    /// <summary>The frame just drawn, as a picture (rows from the top).</summary>
    Texture2D CaptureFrame();
}
