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
    readonly OwnFrameWork work;
    readonly Func<bool> frame;

    public TimedRenderBackend Backend { get; }
    /// <summary>Writes down a frame's draw calls on request, for the same frame drawn bare.</summary>
    public RecordedFrame Recorder { get; }

    public GameInWindow(WindowFont font)
    {
        StaticState.ResetAll();
        Directory.CreateDirectory(dataFolder);
        Application.PersistentDataPath = dataFolder;
        PlayerPrefs.Store = new PreferencesStore(Path.Combine(dataFolder, "preferences.json"), saveInBackground: true);
        Fonts.Metrics = RaylibFontMetrics.Of(font);
        raylib = new RaylibRenderBackend(font, ownsFont: false);
        Recorder = new RecordedFrame(raylib, font);
        Backend = new TimedRenderBackend(Recorder);
        loop = new GameLoop(Backend);
        work = new OwnFrameWork(Backend, raylib);
        frame = () => loop.Frame(MathF.Min(Raylib.GetFrameTime(), LongestFrameSeconds), input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        GameSetup.Register(new GameSettings());
        foreach (var (_, prepare) in GameSetup.AheadOfPlay) prepare();
        PlayerPrefs.SetString(PreferenceKeys.WordsCompleted, ProgressStrings.FirstRunWords);
        PlayerPrefs.SetString(PreferenceKeys.IndivPageCompleted, ProgressStrings.FirstRunPages);
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
            ProgressStrings.SetElement(PreferenceKeys.IndivPageCompleted, page, "1");
    }

    public static void Open(string scene, int? page = null) => GameSetup.Start(scene, page);

    /// <summary>Runs one frame; the main thread's own work in ticks (<see cref="OwnFrameWork"/>).</summary>
    public long Frame()
    {
        // Every frame is drawn here, still or not: these loops time the drawing.
        loop.RedrawNext();
        return work.Measure(frame).ticks;
    }

    /// <summary>Where the longest frame of <see cref="RunFor"/> spent its time.</summary>
    public string LongestFrameParts { get; private set; } = "";

    /// <summary>Runs frames for a while of real time; the longest frame's own work in ticks.</summary>
    public long RunFor(TimeSpan time)
    {
        long longest = 0;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < time)
        {
            var before = Counters();
            long ticks = Frame();
            if (ticks <= longest) continue;
            longest = ticks;
            LongestFrameParts = PartsSince(before);
        }
        return longest;
    }

    /// <summary>The running totals that <see cref="PartsSince"/> tells apart.</summary>
    public readonly record struct Totals(long Uploads, long Rows, long Drawn, long Releases, TimeSpan Pauses, int Collections);

    public Totals Counters() => new(Backend.UploadTicks, raylib.RowCopyTicks, Backend.DrawTextureTicks, Backend.ReleaseTicks,
        GC.GetTotalPauseDuration(), GC.CollectionCount(0));

    /// <summary>Where the time since <paramref name="before"/> went: uploads, rows copied, pictures drawn, releases, collections.</summary>
    public string PartsSince(Totals before)
    {
        static double Ms(long t) => Timing.Microseconds(t) / 1000;
        return $"uploads {Ms(Backend.UploadTicks - before.Uploads):F1} ms, rows at the start {Ms(raylib.RowCopyTicks - before.Rows):F1} ms, " +
            $"pictures drawn {Ms(Backend.DrawTextureTicks - before.Drawn):F1} ms, releases {Ms(Backend.ReleaseTicks - before.Releases):F1} ms, " +
            $"collections {GC.CollectionCount(0) - before.Collections} pausing {(GC.GetTotalPauseDuration() - before.Pauses).TotalMilliseconds:F1} ms";
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        raylib.Dispose();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }
}
