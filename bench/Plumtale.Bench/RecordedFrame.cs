/*
 * Forwards each backend call to the inner backend, so the frame still appears as usual, while a
 * flag decides whether the call is also kept as a closure. Setting the flag makes the next
 * BeginFrame empty the list and keep the clear colour; the draw and clip methods then append to it
 * in order, and EndFrame drops the flag. Replay runs the closures between its own BeginDrawing and
 * EndDrawing, and can do so repeatedly because the list stays.
 */
using System.Numerics;
using Plumtale.Desktop;
using Plumtale.Engine;
using Raylib_cs;
using EngineColor = Plumtale.Engine.Color;
using EngineRect = Plumtale.Engine.Rect;
using EngineTexture = Plumtale.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumtale.Bench;

/// <summary>
/// Passes one frame to the real backend and writes down its draw calls as plain Raylib calls, with screen
/// coordinates, colours and texture ids worked out; <see cref="Replay"/> then draws the same frame with no engine
/// in between, as a hand-written loop would.
/// </summary>
internal sealed class RecordedFrame(IRenderBackend inner, WindowFont font) : IRenderBackend
{
    readonly List<Action> calls = new();
    RlColor clear;

    bool Recording { get; set; }

    /// <summary>
    /// Read while recording, not in Replay: the stored coordinates hold only for the window height
    /// they were recorded at.
    /// </summary>
    static float Height => Raylib.GetScreenHeight();
    /// <summary>
    /// The engine's y grows upwards from the lower edge, Raylib's downwards from the top: in a
    /// window 720 high, y 700 becomes 20.
    /// </summary>
    static Vector2 Flip(Vector2 p) => new(p.X, Height - p.Y);

    /// <summary>
    /// Adding 0.5 before the cast, which truncates, rounds to the nearest step: 0.5 gives 128. The
    /// clamp keeps 1.0 (255.5) and brighter values at 255.
    /// </summary>
    static RlColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public int Calls => calls.Count;

    public void Replay()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        foreach (var call in calls) call();
        Raylib.EndDrawing();
    }

    void Add(Action call)
    {
        if (Recording) calls.Add(call);
    }

    /// <summary>The next frame's draw calls are written down.</summary>
    public void RecordNextFrame() => Recording = true;

    /// <summary>
    /// The flag must be set between frames: set after this call, it would append the rest of the
    /// frame to the previous recording.
    /// </summary>
    public void BeginFrame(EngineColor clearColor)
    {
        if (Recording)
        {
            calls.Clear();
            clear = ToRaylib(clearColor);
        }
        inner.BeginFrame(clearColor);
    }

    public object Upload(EngineTexture texture) => inner.Upload(texture);
    public void Release(EngineTexture texture) => inner.Release(texture);

    public void DrawTexture(EngineTexture texture, EngineRect source, Quad destination, EngineColor tint)
    {
        if (Recording)
        {
            // The handle is read before the inner backend draws, so the texture must already be
            // uploaded. Only its id is kept, so it must also stay loaded until the last Replay.
            uint id = ((RlTexture)texture.BackendHandle!).Id;
            float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
            float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
            AddQuad(id, destination, tint, u0, v0, u1, v1);
        }
        inner.DrawTexture(texture, source, destination, tint);
    }

    public void FillQuad(Quad destination, EngineColor color)
    {
        // Raylib's default texture is a single white pixel, so the tint comes out as the plain
        // colour.
        if (Recording) AddQuad(Rlgl.GetTextureIdDefault(), destination, color, 0, 0, 1, 1);
        inner.FillQuad(destination, color);
    }

    void AddQuad(uint id, Quad q, EngineColor tint, float u0, float v0, float u1, float v1)
    {
        var c = ToRaylib(tint);
        // Anticlockwise on screen from the top left, since Raylib culls quads wound the other way.
        Vector2 a = Flip(q.TopLeft), b = Flip(q.BottomLeft), d = Flip(q.BottomRight), e = Flip(q.TopRight);
        Add(() =>
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(d.X, d.Y);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(e.X, e.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        });
    }

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, EngineColor color)
    {
        if (Recording)
        {
            // The raise is added before the flip, while a larger y still means higher up.
            var at = Flip(topLeft with { Y = topLeft.Y + font.Frame.RaiseAboveCell(sizePixels) });
            var size = font.Frame.RaylibSize(sizePixels);
            var tint = ToRaylib(color);
            Add(() => Raylib.DrawTextCodepoint(font.Font, c, at, size, tint));
        }
        inner.DrawGlyph(c, topLeft, sizePixels, color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float widthPixels, EngineColor color)
    {
        if (Recording) AddPolyline(points, widthPixels, color);
        inner.DrawPolyline(points, widthPixels, color);
    }

    void AddPolyline(ReadOnlySpan<Vector2> points, float widthPixels, EngineColor color)
    {
        // A span cannot be captured by a closure, so the points are copied into an array.
        var flipped = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) flipped[i] = Flip(points[i]);
        var c = ToRaylib(color);
        Add(() =>
        {
            // The circles round the joints and ends; a single point leaves just a dot.
            for (int i = 0; i + 1 < flipped.Length; i++) Raylib.DrawLineEx(flipped[i], flipped[i + 1], widthPixels, c);
            foreach (var p in flipped) Raylib.DrawCircleV(p, widthPixels / 2, c);
        });
    }

    // Clips are recorded as they reach the screen, already intersected.
    readonly Stack<EngineRect> clips = new();

    public void PushClip(EngineRect screenRect)
    {
        // The stack is kept up even when nothing is recorded, as the inner backend is also given
        // the intersected rectangle.
        if (clips.Count > 0) screenRect = screenRect.Within(clips.Peek());
        clips.Push(screenRect);
        AddScissor(screenRect);
        inner.PushClip(screenRect);
    }

    public void PopClip()
    {
        clips.Pop();
        // Raylib holds one scissor rectangle, not a stack, so the outer clip has to be begun
        // again.
        if (clips.Count > 0) AddScissor(clips.Peek());
        else Add(Raylib.EndScissorMode);
        inner.PopClip();
    }

    void AddScissor(EngineRect r)
    {
        // With height 720, a clip from y 100 to 150.5 starts at 569 and is 51 high, ending at 620,
        // its exact lower edge.
        int x = (int)r.X, y = (int)(Height - r.YMax), w = (int)MathF.Ceiling(r.Width), h = (int)MathF.Ceiling(r.Height);
        Add(() => Raylib.BeginScissorMode(x, y, w, h));
    }

    public EngineTexture CaptureFrame() => inner.CaptureFrame();
    public void BeginPicture(int width, int height, EngineColor clearColor) => inner.BeginPicture(width, height, clearColor);
    public EngineTexture EndPicture() => inner.EndPicture();

    public void EndFrame()
    {
        Recording = false;
        inner.EndFrame();
    }
}
