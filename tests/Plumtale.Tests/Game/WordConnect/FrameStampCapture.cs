using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>A drawing backend whose captured frame, and every picture drawn off the screen, is a tiny picture whose red value is the frame's number.</summary>
internal sealed class FrameStampCapture : IRenderBackend
{
    public static void Install() => ScreenCapture.Backend = new FrameStampCapture();

    /// <summary>The frame number stamped into a saved picture.</summary>
    public static int StampOf(string pngFile) => ImageConversion.LoadImage(File.ReadAllBytes(pngFile))!.Pixels![0];

    static Texture2D Stamp() => Texture2D.Solid(2, 2, new Color(Time.FrameCount % 256 / 255f, 0, 0, 1));

    public Texture2D CaptureFrame() => Stamp();
    public void BeginPicture(int width, int height, Color clearColor) { }
    public Texture2D EndPicture() => Stamp();

    public void BeginFrame(Color clearColor) { }
    public object Upload(Texture2D texture) => texture.Name;
    public void Release(Texture2D texture) { }
    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint) { }
    public void FillQuad(Quad destination, Color color) { }
    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) { }
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
