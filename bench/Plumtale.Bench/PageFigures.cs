using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Bench;

/// <summary>Figures of the real story page (its narration included): opening it, filling a blank, and a frame with the papers out and a hint running.</summary>
internal sealed class PageFigures : IDisposable
{
    /// <summary>Five blanks, and no tutorial hint of its own (page 1 has one).</summary>
    const int Page = 2;
    const int Blanks = 5;

    readonly HeadlessHost host = new();

    PageFigures()
    {
        GameSetup.Register(new GameSettings());
        // As the game does while its window opens.
        foreach (var (_, prepare) in GameSetup.AheadOfPlay) prepare();
        GameSetup.Start(MainGamePlayBuilder.Name, Page);
        // The page before is done, so no reminder covers the page and the papers can be dragged.
        ProgressStrings.SetElement(PreferenceKeys.IndivPageCompleted, Page - 1, "1");
        host.Step();
    }

    public static void Run(Report report)
    {
        using var figures = new PageFigures();
        figures.PageStart(report);
        figures.CorrectDrop(report);
        figures.FrameStep(report);
    }

    /// <summary>
    /// Puts the progress back to an untouched page reached by turning forward, as <see cref="NextLoad"/> leaves it.
    /// The interstitial counter is held away from zero: every sixth opening shows an ad, which is not the page's work.
    /// </summary>
    static void PrepareOpening()
    {
        MainScript.Instance?.ResetDataMainGamePlay();
        ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, Page, new string('0', Blanks));
        PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, Page - 1);
        PlayerPrefs.SetInt(PreferenceKeys.AdAfter5Levels, 5);
        LevelSelection.Selected_Level = Page;
    }

    readonly record struct OpeningTicks(long Parse, long Build, long FirstFrame)
    {
        public long Total => Parse + Build + FirstFrame;
    }

    /// <summary>Opens the page as a page turn does: the story text is read, the scene built, and its first frame runs the page start.</summary>
    OpeningTicks OpenPage()
    {
        PrepareOpening();
        long parse = Timing.Ticks(Xml_Loader.parseXmlFile);
        long build = Timing.Ticks(() => SceneManager.LoadNow(MainGamePlayBuilder.Name));
        long frame = Timing.Ticks(() => host.Step());
        return new OpeningTicks(parse, build, frame);
    }

    static MainScript Controller => MainScript.Instance ?? throw new InvalidOperationException("The story page did not start.");

    void PageStart(Report report)
    {
        OpenPage();
        if (Controller.Papers.Count != Blanks || Controller.BlankObject.Count != Blanks)
            throw new InvalidOperationException($"Page {Page} opened with {Controller.Papers.Count} papers and {Controller.BlankObject.Count} markers, not {Blanks}.");
        // The opening includes reading the page's narration timings and laying out its word highlights.
        if (PageNarrator.Instance?.Timings == null || PageNarrator.Instance.Glows.Words.Count == 0)
            throw new InvalidOperationException($"Page {Page} opened without its narration: content/Voice is missing.");

        Timing.WarmUp(300, () => OpenPage());
        var openings = Enumerable.Range(0, 1000).Select(_ => OpenPage()).ToArray();
        double Ms(Func<OpeningTicks, long> part) => Timing.Microseconds(Timing.Median(openings.Select(part).ToArray())) / 1000;
        Console.Error.WriteLine($"bench: page start parts, later visit (median ms): story text {Ms(o => o.Parse):F3}, scene build {Ms(o => o.Build):F3}, first frame {Ms(o => o.FirstFrame):F3}");
        report.Add("page_start_later_visit_ms", Ms(o => o.Total), "ms", 3, atMost: 2);

        var firstVisits = Enumerable.Range(0, FirstVisits).Select(_ => OpenForTheFirstTime()).ToArray();
        double FirstMs(Func<OpeningTicks, long> part) => Timing.Microseconds(Timing.Median(firstVisits.Select(part).ToArray())) / 1000;
        Console.Error.WriteLine($"bench: page start parts, first visit (median ms): story text {FirstMs(o => o.Parse):F3}, scene build {FirstMs(o => o.Build):F3}, first frame {FirstMs(o => o.FirstFrame):F3}");
        report.Add("page_start_first_visit_ms", FirstMs(o => o.Total), "ms", 3, atMost: 2);
    }

    const int FirstVisits = 200;

    /// <summary>
    /// Opens the page with its pictures and its neighbours' not decoded, as on a first visit straight from page
    /// selection; the decodes it starts are let finish before the next, untimed.
    /// </summary>
    OpeningTicks OpenForTheFirstTime()
    {
        foreach (int page in PagePictures.Neighbours(Page).Append(Page))
            if (PagePictures.Illustration(page) is { } picture) TextureResidency.Evict(picture.Texture);
        var ticks = OpenPage();
        TextureResidency.WaitForDecodes();
        host.Step();
        return ticks;
    }

    void CorrectDrop(Report report)
    {
        int sample = 0;
        double us = Timing.MedianMicroseconds(300, 1000, () =>
        {
            OpenPage();
            int blank = sample++ % Blanks;
            return Timing.Ticks(() => Controller.ConcatAndAssign(blank));
        });
        report.Add("page_correct_drop_ms", us / 1000, "ms", 3, atMost: 0.5);
    }

    void FrameStep(Report report)
    {
        OpenPage();
        // Page turn, text fade and the papers' entrance punch are all over by then.
        host.Advance(3f);
        Controller.HintAdCompleted2();
        int shown = Controller.Papers.Count(p => p.IsAlive && p.ActiveInHierarchy);
        if (shown != Blanks || GameObject.Find("Hand(Clone)") == null)
            throw new InvalidOperationException($"The page shows {shown} papers and {(GameObject.Find("Hand(Clone)") == null ? "no" : "a")} hint hand.");
        Console.Error.WriteLine($"bench: page frame with {shown} papers, {Tweener.ActiveCount} running tweens, {host.Renderer.DrawCalls} primitives drawn");

        double us = Timing.MedianMicroseconds(2000, 5000, () => Timing.Ticks(() => host.Step()));
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        Console.Error.WriteLine($"bench: page frames allocate about {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1000.0:F0} bytes each");
        report.Add("page_frame_step_us", us, "us", 2, atMost: 50);
    }

    public void Dispose() => host.Dispose();
}
