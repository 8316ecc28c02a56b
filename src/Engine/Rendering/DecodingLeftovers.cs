namespace Plumtale.Engine;

/// <summary>
/// Decoding leaves large arrays behind (the file's bytes, the decoded picture, its pixels once uploaded). The
/// runtime's own collections free them but keep their space, some 20 MB more than the game holds; only a compacting
/// collection hands it back, and that stops every managed thread for 3 to 7 ms. So this only says when one is due
/// (once enough has been allocated, never in a scene's first frames or while pictures decode), and the window starts
/// it on a worker just before its main thread waits in native code (the frame's sleep, the graphics library's swap),
/// where the pause stops nobody. A host that never waits (headless) never starts one; the runtime collects as usual.
/// </summary>
public static class DecodingLeftovers
{
    /// <summary>Bytes allocated (on any thread) since the last collection after which one is due.</summary>
    const long CollectAfterBytes = 8 << 20;
    /// <summary>
    /// Frames after a scene starts building in which none is due: building a page allocates enough to reach
    /// <see cref="CollectAfterBytes"/>, and the page's start must not share its frames with the pause.
    /// </summary>
    internal const int QuietFramesAfterScene = 30;

    static long allocatedAtLastCollection;
    static int collectFromFrame;
    static Task running = Task.CompletedTask;

    /// <summary>Whether a collection should be started at the next wait.</summary>
    public static bool Due { get; private set; }

    /// <summary>Collections started since the last reset, for tests.</summary>
    internal static int CollectionsStarted { get; private set; }

    /// <summary>The collection last started; for tests.</summary>
    internal static Task Running => running;

    /// <summary>Once a frame, on the main thread, before the frame's work.</summary>
    internal static void Check(bool decoding)
    {
        Due = !decoding && running.IsCompleted && Time.FrameCount >= collectFromFrame
            && GC.GetTotalAllocatedBytes() - allocatedAtLastCollection >= CollectAfterBytes;
    }

    /// <summary>A scene is about to be built: nothing is due for its first frames.</summary>
    internal static void BeginScene()
    {
        Due = false;
        collectFromFrame = Time.FrameCount + QuietFramesAfterScene;
    }

    /// <summary>
    /// Starts the due collection on a worker. Call it on the main thread just before it waits in native code; not
    /// when a scene is about to be built, whose work would wait for the collection to end.
    /// </summary>
    public static void StartIfDue()
    {
        if (!Due || SceneManager.LoadPending) return;
        Due = false;
        allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
        CollectionsStarted++;
        running = Task.Factory.StartNew(
            () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true),
            CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
    }

    [StaticReset]
    static void Reset()
    {
        Due = false;
        collectFromFrame = 0;
        CollectionsStarted = 0;
        allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
    }
}
