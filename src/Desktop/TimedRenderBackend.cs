using System.Diagnostics;
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// Passes everything to the real backend and keeps the time spent ending frames (flushing and showing them,
/// which under a software renderer is the rasterising), so a frame's own work is what is left; and the time
/// spent giving pictures to the graphics library: uploads, the rows copied at a frame's start and the rest of
/// a picture copied when it is drawn before all of it is there, and releases.
/// </summary>
internal sealed class TimedRenderBackend(IRenderBackend inner) : IRenderBackend
{
    public long EndFrameTicks { get; private set; }
    public long UploadTicks { get; private set; }
    public long BeginFrameTicks { get; private set; }
    public long DrawTextureTicks { get; private set; }
    public long ReleaseTicks { get; private set; }

    public void BeginFrame(Color clearColor)
    {
        long start = Stopwatch.GetTimestamp();
        inner.BeginFrame(clearColor);
        BeginFrameTicks += Stopwatch.GetTimestamp() - start;
    }
    public object Upload(Texture2D texture)
    {
        long start = Stopwatch.GetTimestamp();
        var handle = inner.Upload(texture);
        UploadTicks += Stopwatch.GetTimestamp() - start;
        return handle;
    }
    public void Release(Texture2D texture)
    {
        long start = Stopwatch.GetTimestamp();
        inner.Release(texture);
        ReleaseTicks += Stopwatch.GetTimestamp() - start;
    }

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        long start = Stopwatch.GetTimestamp();
        inner.DrawTexture(texture, source, destination, tint);
        DrawTextureTicks += Stopwatch.GetTimestamp() - start;
    }

    public void FillQuad(Quad destination, Color color) => inner.FillQuad(destination, color);
    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color) => inner.DrawGlyph(c, topLeft, sizePixels, color);
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) => inner.DrawPolyline(points, widthPixels, color);
    public void PushClip(Rect screenRect) => inner.PushClip(screenRect);
    public void PopClip() => inner.PopClip();
    public Texture2D CaptureFrame() => inner.CaptureFrame();
    public void BeginPicture(int width, int height, Color clearColor) => inner.BeginPicture(width, height, clearColor);
    public Texture2D EndPicture() => inner.EndPicture();

    public void EndFrame()
    {
        long start = Stopwatch.GetTimestamp();
        inner.EndFrame();
        EndFrameTicks += Stopwatch.GetTimestamp() - start;
    }
}
