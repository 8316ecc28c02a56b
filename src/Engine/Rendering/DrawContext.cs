using System.Numerics;

namespace Plumtale.Engine;

/// <summary>How the world maps to the screen while one group of drawables is drawn.</summary>
internal sealed class DrawContext
{
    Camera? camera;

    // The backend pictures are put on. Drawing goes through Calls only: a call made straight on the backend while a
    // frame is written down would land outside the frame.
    readonly IRenderBackend backend;
    /// <summary>Where the draw calls are written down instead of drawn (a screen frame); null draws straight on the backend.</summary>
    public FrameRecording? Recording { get; set; }
    /// <summary>Where draw calls go: written down for a screen frame, else straight to the backend.</summary>
    public IDrawCalls Calls => (IDrawCalls?)Recording ?? backend;
    public float PixelsPerUnit { get; private set; } = 1f;
    public Color Tint { get; set; } = Color.White;

    public DrawContext(IRenderBackend backend) => this.backend = backend;

    public void UseCamera(Camera cam)
    {
        camera = cam;
        PixelsPerUnit = 1f / cam.WorldUnitsPerPixel;
    }

    /// <summary>Overlay canvases live directly in pixel space.</summary>
    public void UseOverlay()
    {
        camera = null;
        PixelsPerUnit = 1f;
    }

    /// <summary>A world point (or an overlay point) in screen pixels.</summary>
    public Vector2 ToScreen(Vector3 p)
    {
        if (camera == null) return new Vector2(p.X, p.Y);
        var s = camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    public float WorldLengthToPixels(float length) => length * PixelsPerUnit;

    /// <summary>Draws a picture once it is on the backend; one still being decoded is left out of this frame.</summary>
    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        if (TextureResidency.Prepare(backend, texture)) Calls.DrawTexture(texture, source, destination, tint);
    }
}
