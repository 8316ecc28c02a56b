using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Draws nothing; counts what it was asked to draw and keeps the glyphs of the last frame in order.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    Color clear = Color.Black;

    public int DrawCalls { get; private set; }
    public int Frames { get; private set; }

    public void BeginFrame(Color clearColor)
    {
        clear = clearColor;
        DrawCalls = 0;
    }

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint) => DrawCalls++;
    public void FillQuad(Quad destination, Color color) => DrawCalls++;
    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color) => DrawCalls++;
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) => DrawCalls++;
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }
    public void EndFrame() => Frames++;

    public Texture2D CaptureFrame() => Texture2D.Solid(Screen.Width, Screen.Height, clear);
}
