using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Draws nothing; counts frames begun and shown, the primitives of the last frame, the pictures uploaded and released, and those drawn off the screen (each comes back in its clear colour).</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    Color clear = Color.Black;

    public int DrawCalls { get; private set; }
    /// <summary>Frames begun (drawn into).</summary>
    public int Frames { get; private set; }
    /// <summary>Frames ended and shown.</summary>
    public int Presented { get; private set; }
    public int Uploads { get; private set; }
    public int Releases { get; private set; }
    /// <summary>Pictures uploaded and not released.</summary>
    public int Resident => Uploads - Releases;

    public void BeginFrame(Color clearColor)
    {
        clear = clearColor;
        DrawCalls = 0;
        Frames++;
    }

    public object Upload(Texture2D texture)
    {
        if (texture.Pixels == null) throw new InvalidOperationException($"The picture {texture.Name} has no pixels to upload.");
        Uploads++;
        return texture.Name;
    }

    public void Release(Texture2D texture) => Releases++;

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint) => DrawCalls++;
    public void FillQuad(Quad destination, Color color) => DrawCalls++;
    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color) => DrawCalls++;
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) => DrawCalls++;
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }

    public Texture2D CaptureFrame() => Texture2D.Solid(Screen.Width, Screen.Height, clear);

    (int width, int height, Color clear) picture;

    /// <summary>Pictures drawn off the screen.</summary>
    public int Pictures { get; private set; }

    public void BeginPicture(int width, int height, Color clearColor) => picture = (width, height, clearColor);

    public Texture2D EndPicture()
    {
        Pictures++;
        return Texture2D.Solid(picture.width, picture.height, picture.clear);
    }

    public void EndFrame() => Presented++;
}
