/*
 * Measures the engine without a window and adds each result to the report, some with an upper
 * limit. Run creates one headless host, registers the figure scene and shares that host among the
 * scene measurements; the text layout needs none. Measured lambdas return the ticks of an inner
 * timed call, so preparation around that call stays out of the figure. The memory measurement
 * loads the scene afresh and reads counters around a long run of frames.
 */
using System.Numerics;
using System.Text;
using Plumtale.Engine;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>Figures of the engine on its own: a frame of the figure scene, a text layout, a scene load, memory over many frames.</summary>
internal static class EngineFigures
{
    const int MemoryFrames = 10_000;
    const int LayoutLength = 400;
    const int LayoutVariants = 32;

    public static void Run(Report report)
    {
        using var host = new HeadlessHost(ScreenWidth, ScreenHeight);
        BenchScene.Register();
        FrameStep(report, host);
        TextLayout(report);
        SceneLoad(report, host);
        MemoryOverFrames(report, host);
    }

    static void FrameStep(Report report, HeadlessHost host)
    {
        host.LoadScene(BenchScene.Name);
        // One frame has to be drawn before the renderer's draw count describes this scene.
        host.Step();
        Console.Error.WriteLine($"bench: figure scene draws {host.Renderer.DrawCalls} primitives a frame");
        double us = Timing.MedianMicroseconds(2000, 5000, () => Timing.Ticks(() => host.Step()));
        report.Add("engine_frame_step_us", us, "us", 2, atMost: 50);
    }

    static void TextLayout(Report report)
    {
        var variants = LayoutTexts();
        var generator = new TextGenerator();
        var settings = new TextGenerationSettings(32, new Vector2(600, 400), new Vector2(0.5f, 0.5f), TextAnchor.UpperLeft, Wrap: true, LineSpacing: 1f);
        int next = 0;
        // Each run gets a different text than the run before, so the layout's cache never answers.
        double us = Timing.MedianMicroseconds(2000, 5000, () =>
        {
            // The index wraps, so a given text returns only after 31 different ones.
            var text = variants[next++ % variants.Length];
            return Timing.Ticks(() => generator.Populate(text, settings));
        });
        Console.Error.WriteLine($"bench: the {LayoutLength}-character text wraps into {generator.LineCount} lines");
        report.Add("text_layout_400_us", us, "us", 2, atMost: 100);
    }

    /// <summary>Story-like texts of exactly 400 characters, each starting at a different word.</summary>
    static string[] LayoutTexts()
    {
        var words = string.Join(' ', Texts).Split(' ');
        var variants = new string[LayoutVariants];
        for (int v = 0; v < LayoutVariants; v++)
        {
            var sb = new StringBuilder();
            // Variant v starts at word v and wraps around the word list; variant 1 begins "and Bo
            // A red". The loop may overshoot the length, and the cut below makes it exactly 400,
            // possibly in mid-word.
            for (int w = v; sb.Length < LayoutLength; w++) sb.Append(words[w % words.Length]).Append(' ');
            variants[v] = sb.ToString(0, LayoutLength);
        }
        if (variants.Distinct().Count() != LayoutVariants) throw new InvalidOperationException("Layout texts repeat; the layout cache would hide the work.");
        return variants;
    }

    static void SceneLoad(Report report, HeadlessHost host)
    {
        // The scene being replaced has run a frame, as a scene the player leaves has.
        double us = Timing.MedianMicroseconds(200, 1000, () =>
        {
            // This step stays outside the timed call, so only the load itself is counted.
            host.Step();
            return Timing.Ticks(() => SceneManager.LoadNow(BenchScene.Name));
        });
        report.Add("scene_load_ms", us / 1000, "ms", 3, atMost: 2);
    }

    static void MemoryOverFrames(Report report, HeadlessHost host)
    {
        host.LoadScene(BenchScene.Name);
        // These frames let buffers and caches that grow early reach their size before the baseline
        // is taken.
        host.Step(2000);
        // Forcing a collection leaves garbage out of the baseline, so the later difference shows
        // memory still held.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        // Read after the forced collection above, and read again before the one below, because a
        // full collection also raises the generation 0 count.
        int gen0Before = GC.CollectionCount(0);
        // Counts this thread's allocations only, including those already collected; work on other
        // threads does not appear.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MemoryFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gen0 = GC.CollectionCount(0) - gen0Before;
        long after = GC.GetTotalMemory(forceFullCollection: true);
        report.Add("alloc_growth_bytes_10000_frames", after - before, "bytes", 0, atMost: 0);
        report.Add("gc_gen0_collections_10000_frames", gen0, "collections", 0);
        // The cast keeps the fraction that dividing two integers would drop.
        report.Add("alloc_per_frame_bytes", (double)allocated / MemoryFrames, "bytes", 0);
    }
}
