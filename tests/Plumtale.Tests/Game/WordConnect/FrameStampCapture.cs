using System.Numerics;
using System.Text;
using Plumtale.Engine;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>
/// A drawing backend whose captured frame, and every picture drawn off the screen, is a tiny picture whose red value
/// is the frame's number. It writes down what the last off-screen picture was drawn from.
/// </summary>
internal sealed class FrameStampCapture : IRenderBackend
{
    public static FrameStampCapture Install()
    {
        var capture = new FrameStampCapture();
        ScreenCapture.Backend = capture;
        return capture;
    }

    /// <summary>The frame number stamped into a saved picture.</summary>
    public static int StampOf(string pngFile) => ImageConversion.LoadImage(File.ReadAllBytes(pngFile))!.Pixels![0];

    static Texture2D Stamp() => Texture2D.Solid(2, 2, new Color(Time.FrameCount % 256 / 255f, 0, 0, 1));

    bool inPicture;
    readonly StringBuilder glyphs = new();
    readonly List<string> textures = new();

    /// <summary>The last off-screen picture's size, its letters in drawing order and the names of the pictures drawn into it.</summary>
    public (int Width, int Height) PictureSize { get; private set; }
    public string PictureText { get; private set; } = "";
    public IReadOnlyList<string> PictureTextures { get; private set; } = [];

    public Texture2D CaptureFrame() => Stamp();

    public void BeginPicture(int width, int height, Color clearColor)
    {
        inPicture = true;
        PictureSize = (width, height);
        glyphs.Clear();
        textures.Clear();
    }

    public Texture2D EndPicture()
    {
        inPicture = false;
        PictureText = glyphs.ToString();
        PictureTextures = textures.ToList();
        return Stamp();
    }

    public void BeginFrame(Color clearColor) { }
    public object Upload(Texture2D texture) => texture.Name;
    public void Release(Texture2D texture) { }

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        if (inPicture) textures.Add(texture.Name);
    }

    public void FillQuad(Quad destination, Color color) { }

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color)
    {
        if (inPicture) glyphs.Append(c);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) { }
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
