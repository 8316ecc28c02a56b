using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// Pictures from the backend: the drawn frame (call it from a routine that waited for the end of the frame), or a
/// user-interface tree drawn off the screen.
/// </summary>
public static class ScreenCapture
{
    internal static IRenderBackend? Backend { get; set; }

    public static Texture2D CaptureScreenshotAsTexture() =>
        Backend?.CaptureFrame() ?? Texture2D.Solid(Screen.Width, Screen.Height, Color.Black);

    /// <summary>
    /// Builds a user-interface tree outside any scene (nothing finds, updates, presses or shows it) and draws it into
    /// a picture of its root's size, one unit a pixel, on <paramref name="background"/>. A picture in it that is not
    /// decoded yet is left out (see <see cref="TextureResidency.IsReady"/>). Any time on the main thread.
    /// </summary>
    public static Texture2D RenderToTexture(Func<RectTransform> build, Color background)
    {
        bool was = Runtime.BuildingTemplate;
        Runtime.BuildingTemplate = true;
        RectTransform root;
        try
        {
            root = build();
        }
        finally
        {
            Runtime.BuildingTemplate = was;
        }
        int width = Math.Max(1, (int)MathF.Round(root.SizeDelta.X)), height = Math.Max(1, (int)MathF.Round(root.SizeDelta.Y));
        if (Backend == null) return Texture2D.Solid(width, height, background);
        root.LocalScale = Vector3.One;
        root.LocalPosition = new Vector3(width * root.Pivot.X, height * root.Pivot.Y, 0);
        var context = new DrawContext(Backend);
        context.UseOverlay();
        Backend.BeginPicture(width, height, background);
        SceneRenderer.DrawTree(root, context);
        return Backend.EndPicture();
    }

    [StaticReset]
    static void Reset() => Backend = null;
}
