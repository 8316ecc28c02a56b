using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumtale.Engine;

/// <summary>
/// The draw calls of one frame, written down before any of them reaches the backend. A frame whose calls are those
/// of the frame on the screen would show the same picture, so it need not be drawn: a still page costs no drawing,
/// and anything that changes what is seen (a move, a tween, a colour, a text, a picture arriving or uploaded anew)
/// changes the calls. Kept in flat lists so that writing and comparing them makes no garbage.
/// </summary>
internal sealed class FrameRecording : IDrawCalls
{
    enum Kind
    {
        Texture,
        Fill,
        Glyph,
        Polyline,
        PushClip,
        PopClip,
    }

    readonly record struct Call(Kind Kind, int Index, int Count, int Glyph, float Size, Quad Quad, Rect Source, Color Color);

    readonly List<Call> calls = new();
    readonly List<Texture2D> textures = new();
    readonly List<object?> handles = new();
    readonly List<Vector2> points = new();

    public Color ClearColor { get; private set; }

    /// <summary>Calls written down so far.</summary>
    public int Count => calls.Count;

    public void Begin(Color clearColor)
    {
        ClearColor = clearColor;
        calls.Clear();
        textures.Clear();
        handles.Clear();
        points.Clear();
    }

    /// <summary>A picture already on the backend (its handle is compared too: a picture uploaded again looks different).</summary>
    public void DrawTexture(Texture2D texture, Rect source, Quad destination, Color tint)
    {
        calls.Add(new Call(Kind.Texture, textures.Count, 0, 0, 0, destination, source, tint));
        textures.Add(texture);
        handles.Add(texture.BackendHandle);
    }

    public void FillQuad(Quad destination, Color color) => calls.Add(new Call(Kind.Fill, 0, 0, 0, 0, destination, default, color));

    public void DrawGlyph(char c, Vector2 topLeft, float sizePixels, Color color) =>
        calls.Add(new Call(Kind.Glyph, 0, 0, c, sizePixels, new Quad(topLeft, default, default, default), default, color));

    public void DrawPolyline(ReadOnlySpan<Vector2> line, float widthPixels, Color color)
    {
        calls.Add(new Call(Kind.Polyline, points.Count, line.Length, 0, widthPixels, default, default, color));
        foreach (var p in line) points.Add(p);
    }

    public void PushClip(Rect screenRect) => calls.Add(new Call(Kind.PushClip, 0, 0, 0, 0, default, screenRect, default));

    public void PopClip() => calls.Add(new Call(Kind.PopClip, 0, 0, 0, 0, default, default, default));

    /// <summary>
    /// Whether drawing this frame would show what drawing <paramref name="other"/> showed: the same calls of the same
    /// pictures, each place within <see cref="UnseenMovePixels"/> and each colour within <see cref="UnseenColourStep"/>.
    /// </summary>
    public bool LooksLike(FrameRecording other) => Matches(other, UnseenMovePixels, UnseenColourStep);

    /// <summary>Whether the calls are exactly those of <paramref name="other"/>.</summary>
    public bool SameAs(FrameRecording other) => Matches(other, 0, 0);

    bool Matches(FrameRecording other, float pixels, float colourStep)
    {
        if (!Near(ClearColor, other.ClearColor, colourStep) || calls.Count != other.calls.Count || points.Count != other.points.Count) return false;
        var mine = CollectionsMarshal.AsSpan(calls);
        var theirs = CollectionsMarshal.AsSpan(other.calls);
        for (int i = 0; i < mine.Length; i++)
            if (!Near(mine[i], theirs[i], pixels, colourStep)) return false;
        var line = CollectionsMarshal.AsSpan(points);
        var otherLine = CollectionsMarshal.AsSpan(other.points);
        for (int i = 0; i < line.Length; i++)
            if (!Near(line[i], otherLine[i], pixels)) return false;
        for (int i = 0; i < textures.Count; i++)
            if (!ReferenceEquals(textures[i], other.textures[i]) || !ReferenceEquals(handles[i], other.handles[i])) return false;
        return true;
    }

    /// <summary>
    /// A move up to a pixel is not drawn on its own, as a user interface that snaps to whole pixels would not show
    /// it: a slow drift (a floating title, a breathing button) then shows in pixel steps rather than at every frame,
    /// while anything quicker moves further than this every frame. Where a move comes to rest, the rest is drawn
    /// (see <see cref="GameLoop"/>).
    /// </summary>
    public const float UnseenMovePixels = 1f;
    /// <summary>Half a step of an 8-bit colour channel: a smaller change gives the same pixels.</summary>
    public const float UnseenColourStep = 0.5f / 255f;

    static bool Near(in Call a, in Call b, float pixels, float colourStep) =>
        a.Kind == b.Kind && a.Index == b.Index && a.Count == b.Count && a.Glyph == b.Glyph && a.Source == b.Source
        && MathF.Abs(a.Size - b.Size) <= pixels && Near(a.Color, b.Color, colourStep)
        && Near(a.Quad.TopLeft, b.Quad.TopLeft, pixels) && Near(a.Quad.TopRight, b.Quad.TopRight, pixels)
        && Near(a.Quad.BottomRight, b.Quad.BottomRight, pixels) && Near(a.Quad.BottomLeft, b.Quad.BottomLeft, pixels);

    static bool Near(Vector2 a, Vector2 b, float pixels) => MathF.Abs(a.X - b.X) <= pixels && MathF.Abs(a.Y - b.Y) <= pixels;

    static bool Near(Color a, Color b, float step) =>
        MathF.Abs(a.R - b.R) <= step && MathF.Abs(a.G - b.G) <= step && MathF.Abs(a.B - b.B) <= step && MathF.Abs(a.A - b.A) <= step;

    /// <summary>Makes the calls on a begun frame, in the order they were written.</summary>
    public void Replay(IRenderBackend backend)
    {
        var line = CollectionsMarshal.AsSpan(points);
        foreach (var call in CollectionsMarshal.AsSpan(calls))
        {
            switch (call.Kind)
            {
                case Kind.Texture: backend.DrawTexture(textures[call.Index], call.Source, call.Quad, call.Color); break;
                case Kind.Fill: backend.FillQuad(call.Quad, call.Color); break;
                case Kind.Glyph: backend.DrawGlyph((char)call.Glyph, call.Quad.TopLeft, call.Size, call.Color); break;
                case Kind.Polyline: backend.DrawPolyline(line.Slice(call.Index, call.Count), call.Size, call.Color); break;
                case Kind.PushClip: backend.PushClip(call.Source); break;
                case Kind.PopClip: backend.PopClip(); break;
            }
        }
    }
}
