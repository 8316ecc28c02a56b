using System.Numerics;
using System.Text;

namespace Plumtale.Engine;

/// <summary>Draws nothing; counts frames begun and shown, the primitives of the last frame, the pictures uploaded and released, and those drawn off the screen (each comes back in its clear colour, and the last one's letters and pictures are written down).</summary>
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

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        DrawCalls++;
        if (inPicture) pictureTextures.Add(texture.Name);
    }

    public void FillQuad(Quad destination, Color color) => DrawCalls++;

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color)
    {
        DrawCalls++;
        if (inPicture) pictureText.Append(c);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color) => DrawCalls++;
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }

    public Texture2D CaptureFrame() => Texture2D.Solid(Screen.Width, Screen.Height, clear);

    (int width, int height, Color clear) picture;
    bool inPicture;
    readonly StringBuilder pictureText = new();
    readonly List<string> pictureTextures = new();

    /// <summary>Pictures drawn off the screen.</summary>
    public int Pictures { get; private set; }
    /// <summary>The letters drawn into the last picture off the screen, in drawing order.</summary>
    public string PictureText { get; private set; } = "";
    /// <summary>The names of the pictures drawn into the last picture off the screen, in drawing order.</summary>
    public IReadOnlyList<string> PictureTextures { get; private set; } = [];

    public void BeginPicture(int width, int height, Color clearColor)
    {
        picture = (width, height, clearColor);
        inPicture = true;
        pictureText.Clear();
        pictureTextures.Clear();
    }

    public Texture2D EndPicture()
    {
        inPicture = false;
        Pictures++;
        PictureText = pictureText.ToString();
        PictureTextures = pictureTextures.ToList();
        return Texture2D.Solid(picture.width, picture.height, picture.clear);
    }

    public void EndFrame() => Presented++;
}
