using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumtale.Engine;

/// <summary>
/// The draw calls of one frame, written down before any of them reaches the backend. A frame whose calls are the
/// same as those of the frame on the screen would show the same picture, so it need not be drawn: a still page costs
/// no drawing, and anything that changes what is seen (a move, a tween, a colour, a text, a picture arriving or
/// uploaded anew) changes the calls. Kept in flat lists so that writing and comparing them makes no garbage.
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

    // Four-byte fields only, so the calls compare as plain bytes (no padding whose contents are unknown).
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

    /// <summary>Whether drawing this frame would give the same picture as drawing <paramref name="other"/>.</summary>
    public bool SameAs(FrameRecording other)
    {
        if (ClearColor != other.ClearColor || calls.Count != other.calls.Count) return false;
        if (!Bytes(calls).SequenceEqual(Bytes(other.calls)) || !Bytes(points).SequenceEqual(Bytes(other.points))) return false;
        for (int i = 0; i < textures.Count; i++)
            if (!ReferenceEquals(textures[i], other.textures[i]) || !ReferenceEquals(handles[i], other.handles[i])) return false;
        return true;
    }

    static ReadOnlySpan<byte> Bytes<T>(List<T> list) where T : struct => MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list));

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
