using System.Diagnostics;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Raylib_cs;

namespace Plumtale.Bench;

/// <summary>
/// The real game in the bench's window, drawn through the desktop backend with vsync off and no frame cap, with
/// every page marked done so that any page opens straight away and can be turned. The window must be open.
/// </summary>
internal sealed class GameInWindow : IDisposable
{
    const float LongestFrameSeconds = 0.1f;

    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "plumtale-bench-" + Guid.NewGuid().ToString("N"));
    readonly RaylibRenderBackend raylib;
    readonly GameLoop loop;
    readonly InputState input = new();

    public TimedRenderBackend Backend { get; }
    /// <summary>Writes down a frame's draw calls on request, for the same frame drawn bare.</summary>
    public RecordedFrame Recorder { get; }

    public GameInWindow(Font font)
    {
        StaticState.ResetAll();
        Directory.CreateDirectory(dataFolder);
        Application.PersistentDataPath = dataFolder;
        PlayerPrefs.Store = new PreferencesStore(Path.Combine(dataFolder, "preferences.json"));
        Fonts.Metrics = RaylibFontMetrics.Of(font);
        raylib = new RaylibRenderBackend(font, ownsFont: false);
        Recorder = new RecordedFrame(raylib, font);
        Backend = new TimedRenderBackend(Recorder);
        loop = new GameLoop(Backend);
        GameSetup.Register(new GameSettings());
        PlayerPrefs.SetString(ProgressStrings.WordsKey, ProgressStrings.FirstRunWords);
        PlayerPrefs.SetString(ProgressStrings.PagesKey, ProgressStrings.FirstRunPages);
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
            ProgressStrings.SetElement(ProgressStrings.PagesKey, page, "1");
    }

    public static void Open(string scene, int? page = null) => GameSetup.Start(scene, page);

    /// <summary>Runs one frame; the main thread's own work in ticks (the frame less its ending, which is the rasterising).</summary>
    public long Frame()
    {
        long endBefore = Backend.EndFrameTicks;
        long start = Stopwatch.GetTimestamp();
        loop.Frame(MathF.Min(Raylib.GetFrameTime(), LongestFrameSeconds), input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return Stopwatch.GetTimestamp() - start - (Backend.EndFrameTicks - endBefore);
    }

    /// <summary>Runs frames for a while of real time; the longest frame's own work in ticks.</summary>
    public long RunFor(TimeSpan time)
    {
        long longest = 0;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < time) longest = Math.Max(longest, Frame());
        return longest;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        raylib.Dispose();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }
}
