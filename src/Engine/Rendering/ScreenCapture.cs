namespace Plumtale.Engine;

/// <summary>Takes the drawn frame as a picture; call it from a routine that waited for the end of the frame.</summary>
public static class ScreenCapture
{
    internal static IRenderBackend? Backend { get; set; }

    public static Texture2D CaptureScreenshotAsTexture() =>
        Backend?.CaptureFrame() ?? Texture2D.Solid(Screen.Width, Screen.Height, Color.Black);

    [StaticReset]
    static void Reset() => Backend = null;
}
