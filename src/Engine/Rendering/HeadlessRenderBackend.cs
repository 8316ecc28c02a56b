using System.Numerics;
using System.Text;

namespace Plumtale.Engine;

/// <summary>
/// Draws nothing; counts frames begun and shown, the primitives of the last frame, the pictures uploaded and
/// released, and those drawn off the screen (each comes back in its clear colour, and the last one's letters and
/// pictures are written down). With <see cref="RecordsDrawings"/> it also writes down every draw call of the frame,
/// so what a frame shows can be measured without a window.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    Color clear = Color.Black;
    readonly List<RecordedDraw> drawings = new();
    readonly Dictionary<Texture2D, byte[]> uploadedPixels = new();
    readonly Stack<Rect> clips = new();

    /// <summary>
    /// Whether the draw calls of each frame are written down (<see cref="Drawings"/>), with the pixels of the
    /// pictures uploaded from then on. Off by default: it keeps every uploaded picture's pixels alive.
    /// </summary>
    public bool RecordsDrawings { get; set; }

    /// <summary>The draw calls of the frame drawn last (or being drawn), in drawing order.</summary>
    public IReadOnlyList<RecordedDraw> Drawings => drawings;

    /// <summary>The colour the frame was cleared to.</summary>
    public Color ClearColor => clear;

    // Tested before a call's record is made, so that a frame not written down makes no garbage.
    bool Recording => RecordsDrawings && !inPicture;

    Rect? Clip => clips.Count > 0 ? clips.Peek() : null;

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
        drawings.Clear();
        Frames++;
    }

    public object Upload(Texture2D texture)
    {
        if (texture.Pixels == null) throw new InvalidOperationException($"The picture {texture.Name} has no pixels to upload.");
        Uploads++;
        if (RecordsDrawings) uploadedPixels[texture] = texture.Pixels;
        return texture.Name;
    }

    public void Release(Texture2D texture)
    {
        Releases++;
        uploadedPixels.Remove(texture);
    }

    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        DrawCalls++;
        if (inPicture) pictureTextures.Add(texture.Name);
        if (!Recording) return;
        drawings.Add(new RecordedDraw(DrawKind.Picture, destination, tint, Clip)
        {
            Picture = texture,
            Pixels = uploadedPixels.GetValueOrDefault(texture),
            Source = source,
        });
    }

    public void FillQuad(Quad destination, Color color)
    {
        DrawCalls++;
        if (Recording) drawings.Add(new RecordedDraw(DrawKind.Fill, destination, color, Clip));
    }

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color)
    {
        DrawCalls++;
        if (inPicture) pictureText.Append(c);
        if (!Recording) return;
        // The glyph's cell: an em tall, as wide as the font's advance.
        var across = new Vector2(Fonts.Metrics.Advance(c) * sizePixels, 0);
        var down = new Vector2(0, -sizePixels);
        drawings.Add(new RecordedDraw(DrawKind.Glyph, new Quad(topLeft, topLeft + across, topLeft + across + down, topLeft + down), color, Clip)
        {
            Glyph = c,
            Size = sizePixels,
        });
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, Color color)
    {
        DrawCalls++;
        if (!Recording || points.Length == 0) return;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Written down by the box round it: enough to tell what the line lies over and under.
        drawings.Add(new RecordedDraw(DrawKind.Line, new Quad(new(min.X, max.Y), max, new(max.X, min.Y), min), color, Clip) { Size = widthPixels });
    }

    public void PushClip(Rect screenRect)
    {
        if (clips.Count > 0) screenRect = screenRect.Within(clips.Peek());
        clips.Push(screenRect);
    }

    public void PopClip() => clips.Pop();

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
