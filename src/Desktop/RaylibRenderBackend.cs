using System.Numerics;
using System.Runtime.InteropServices;
using Plumtale.Engine;
using Raylib_cs;
using EngineColor = Plumtale.Engine.Color;
using EngineTexture = Plumtale.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumtale.Desktop;

/// <summary>Draws the engine's primitives with Raylib. Screen y runs up in the engine and down in Raylib.</summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    readonly WindowFont font;
    /// <summary>
    /// When false, Dispose leaves the font loaded and its unloading is up to whoever passed it in.
    /// </summary>
    readonly bool ownsFont;
    /// <summary>
    /// Keyed by texture id, from Upload until Release; whatever is still here at Dispose is
    /// unloaded then.
    /// </summary>
    readonly Dictionary<uint, RlTexture> uploaded = new();
    readonly ProgressiveUploads progressive = new();

    /// <param name="font">The font texts are drawn in.</param>
    /// <param name="ownsFont">Whether the backend unloads the font when it goes (the benchmark's loops share one).</param>
    public RaylibRenderBackend(WindowFont font, bool ownsFont)
    {
        this.font = font;
        this.ownsFont = ownsFont;
    }

    // The picture being drawn off the screen, if any; its height turns the engine's y as the screen's does.
    RenderTexture2D? picture;

    float Height => picture is { } target ? target.Texture.Height : Raylib.GetScreenHeight();

    Vector2 Flip(Vector2 p) => new(p.X, Height - p.Y);

    /// <summary>
    /// The cast cuts fractions off, so adding 0.5 first rounds to the nearest: 0.5 gives 128.
    /// Clamping keeps channels outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    static RlColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>Time spent copying rows of large pictures at frames' starts, in stopwatch ticks; for the benchmark.</summary>
    internal long RowCopyTicks => progressive.ContinueTicks;

    public void BeginFrame(EngineColor clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
        progressive.Continue();
    }

    /// <summary>Goes on copying large pictures' rows in a frame that is not drawn, as a drawn frame does at its start.</summary>
    public void ContinueUploads() => progressive.Continue();

    public object Upload(EngineTexture texture)
    {
        var pixels = texture.Pixels ?? throw new InvalidOperationException($"The picture {texture.Name} has no pixels to upload.");
        // Pictures are drawn smaller than painted; mipmaps keep them smooth. A decoded picture brings its levels,
        // made on the decoding worker; a picture made in code gets them here, as the driver's own mipmap making
        // holds a software renderer up by about a tenth of a second each time.
        var (chain, levels) = texture.MipmapCount > 1 ? (pixels, texture.MipmapCount) : Mipmaps.Build(texture.PixelWidth, texture.PixelHeight, pixels);
        // The limit counts all levels together: 256 by 256 with its full set is about 350 KB and
        // goes whole, while 512 by 512 passes 1 MB and goes in parts. Start returns only an id, so
        // the rest of the texture is filled in by hand; Raylib's trilinear filter needs the true
        // level count.
        var gpu = chain.Length > ProgressiveUploads.WholeUpToBytes && ProgressiveUploads.Available
            ? new RlTexture
            {
                Id = progressive.Start(chain, texture.PixelWidth, texture.PixelHeight, levels),
                Width = texture.PixelWidth,
                Height = texture.PixelHeight,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }
            : Load(chain, texture.PixelWidth, texture.PixelHeight, levels);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded.Add(gpu.Id, gpu);
        return gpu;
    }

    /// <summary>A picture and its smaller levels, one after another, RGBA, copied to the graphics card at once.</summary>
    internal static RlTexture Load(byte[] data, int width, int height, int mipmaps)
    {
        // The pin need only last for this call, as the pixels are copied to the card before it
        // returns. The array stays the caller's, so the image is not unloaded.
        fixed (byte* bytes = data)
        {
            var image = new Raylib_cs.Image
            {
                Data = bytes,
                Width = width,
                Height = height,
                Mipmaps = mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Release(EngineTexture texture)
    {
        // A picture never uploaded, or already released, ends here, so a second call does not
        // unload twice.
        if (texture.BackendHandle is not RlTexture gpu || !uploaded.Remove(gpu.Id)) return;
        // NOTE: the batch may still hold quads of this texture; draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        // Rows still waiting must be dropped, or a later frame would copy them into a deleted
        // texture.
        progressive.Forget(gpu.Id);
        Raylib.UnloadTexture(gpu);
    }

    public void DrawTexture(EngineTexture texture, Plumtale.Engine.Rect source, Quad destination, EngineColor tint)
    {
        var gpu = (RlTexture)texture.BackendHandle!;
        // The quad samples the texture when the batch is drawn, so missing rows and levels must be
        // there first.
        progressive.Finish(gpu.Id);
        // Source is in the units of the texture's Width and Height: x 50, width 100 in a texture
        // 200 wide gives u 0.25 to 0.75.
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        Quad(gpu.Id, destination, tint, u0, v0, u1, v1);
    }

    /// <summary>
    /// The default texture is a single white pixel, so the tint alone gives the colour.
    /// </summary>
    public void FillQuad(Quad destination, EngineColor color) => Quad(Rlgl.GetTextureIdDefault(), destination, color, 0, 0, 1, 1);

    void Quad(uint textureId, Quad q, EngineColor tint, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        var c = ToRaylib(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Vertex(q.TopLeft, u0, v0);
        Vertex(q.BottomLeft, u0, v1);
        Vertex(q.BottomRight, u1, v1);
        Vertex(q.TopRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(Vector2 p, float u, float v)
    {
        var f = Flip(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(f.X, f.Y);
    }

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, EngineColor color)
    {
        var frame = font.Frame;
        var top = topLeft with { Y = topLeft.Y + frame.RaiseAboveCell(sizePixels) };
        Raylib.DrawTextCodepoint(font.Font, c, Flip(top), frame.RaylibSize(sizePixels), ToRaylib(color));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, EngineColor color)
    {
        var c = ToRaylib(color);
        for (int i = 0; i + 1 < points.Length; i++)
            Raylib.DrawLineEx(Flip(points[i]), Flip(points[i + 1]), widthPixels, c);
        // Round dots fill the gaps at the joints and round the ends; a single point, which has no
        // segment, still shows as a dot.
        foreach (var p in points) Raylib.DrawCircleV(Flip(p), widthPixels / 2, c);
    }

    /// <summary>
    /// Each entry is already cut to those below it, so the top one is the whole active clip.
    /// </summary>
    readonly Stack<Plumtale.Engine.Rect> clips = new();

    public void PushClip(Plumtale.Engine.Rect screenRect)
    {
        if (clips.Count > 0) screenRect = screenRect.Within(clips.Peek());
        clips.Push(screenRect);
        Scissor(screenRect);
    }

    public void PopClip()
    {
        clips.Pop();
        // Raylib holds one scissor area and no stack, so the outer clip has to be set again.
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    void Scissor(Plumtale.Engine.Rect r) =>
        Raylib.BeginScissorMode((int)r.X, (int)(Height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>A PNG file the frame is saved to just before it is shown; cleared once saved.</summary>
    public string? ScreenshotFile { get; set; }

    public void EndFrame()
    {
        if (ScreenshotFile is { } file)
        {
            ScreenshotFile = null;
            SaveScreenshot(file);
        }
        // Showing the frame waits in native code (the swap, the frame's pacing): the time a collection stops nobody in.
        DecodingLeftovers.StartIfDue();
        Raylib.EndDrawing();
    }

    void SaveScreenshot(string file)
    {
        var picture = CaptureFrame();
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(file, ImageConversion.EncodeToPNG(picture));
    }

    public EngineTexture CaptureFrame()
    {
        Rlgl.DrawRenderBatchActive();
        return TakeImage(Raylib.LoadImageFromScreen(), opaque: false);
    }

    EngineColor pictureClear;

    public void BeginPicture(int width, int height, EngineColor clearColor)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        picture = target;
        pictureClear = clearColor;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(clearColor));
    }

    public EngineTexture EndPicture()
    {
        var target = picture ?? throw new InvalidOperationException("No picture is being drawn.");
        Raylib.EndTextureMode();
        picture = null;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // NOTE: a render texture's rows come bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return TakeImage(image, opaque: pictureClear.A >= 1);
    }

    /// <summary>
    /// A Raylib image as an engine picture, the image freed. Blending writes alpha as it writes colour, so soft edges
    /// drawn over an opaque background would come out part see-through; such a picture is made opaque again.
    /// </summary>
    static EngineTexture TakeImage(Raylib_cs.Image image, bool opaque)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
        Raylib.UnloadImage(image);
        if (opaque)
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        return new EngineTexture(image.Width, image.Height, bytes);
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
        if (ownsFont) font.Unload();
    }
}
