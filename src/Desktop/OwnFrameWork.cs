using System.Diagnostics;

namespace Plumtale.Desktop;

/// <summary>
/// The main thread's own work in a window frame: the frame less the graphics library's work at its start and end
/// (which under a software renderer is rasterising, and waiting for the last frame's), but with the rows of large
/// pictures copied at its start, which are the game's.
/// </summary>
internal sealed class OwnFrameWork(TimedRenderBackend timed, RaylibRenderBackend raylib)
{
    long Library => timed.BeginFrameTicks + timed.EndFrameTicks - raylib.RowCopyTicks;

    /// <summary>Runs the frame; whether it was drawn, and its own work in stopwatch ticks.</summary>
    public (bool drawn, long ticks) Measure(Func<bool> frame)
    {
        long library = Library;
        long start = Stopwatch.GetTimestamp();
        bool drawn = frame();
        return (drawn, Stopwatch.GetTimestamp() - start - (Library - library));
    }
}
