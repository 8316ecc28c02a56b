using System.Globalization;
using System.Numerics;
using Plumtale.Engine;

namespace SmokeReplay;

/// <summary>A headless host of the window's size whose pointer is written down frame by frame ("frame x y held").</summary>
internal sealed class PointerRecording : IDisposable
{
    readonly List<string> lines = ["# frame x y held, recorded by tools/SmokeReplay"];

    public HeadlessHost Host { get; }
    public IReadOnlyList<string> Lines => lines;
    /// <summary>The frames run so far: the window's frame number of the next one.</summary>
    public int Frame { get; private set; }

    public PointerRecording(int seed, int width, int height) => Host = new HeadlessHost(width, height, seed: seed);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var s = Host.InputState;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Frame} {s.PointerPosition.X:0.##} {s.PointerPosition.Y:0.##} {(s.PointerHeld ? 1 : 0)}"));
            Host.Step();
            Frame++;
        }
    }

    /// <summary>Moves the pointer to a screen point in even steps, one frame each.</summary>
    public void MoveTo(Vector2 to, int frames)
    {
        var from = Host.InputState.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Host.InputState.PointerPosition = Vector2.Lerp(from, to, (float)i / frames);
            Frames(1);
        }
    }

    public void Dispose() => Host.Dispose();
}
