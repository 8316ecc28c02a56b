/*
 * Checks the line PageStartLog writes for a page start, whose time is the sum of two frames' work.
 * The test steps the host and reports each frame's ticks through AfterFrame, so the times are
 * exact and not measured.
 */
using System.Diagnostics;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Tests.Game;

namespace Plumtale.Tests.Desktop;

public sealed class PageStartLogTests
{
    static string[] PageStarts(HeadlessHost host) => host.Log.Where(l => l.StartsWith(PageStartLog.Prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>Opens a page as a turn does: the frame that asks for it (and builds it at its end), then the page's first frame.</summary>
    static void Open(HeadlessHost host, PageStartLog log, int page, long askingTicks, long firstFrameTicks)
    {
        StoryPages.Open(page);
        host.Step();
        log.AfterFrame(askingTicks);
        host.Step();
        log.AfterFrame(firstFrameTicks);
    }

    [Fact]
    public void EachPageStart_IsLoggedWithTheWorkOfTheAskingFrameAndThePagesFirst_AsAFirstOrLaterVisit()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(4);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        // Created once page 1 has started, so that start is not among the expected lines, yet
        // reopening page 1 counts as a later visit.
        using var log = new PageStartLog();
        long ms = Stopwatch.Frequency / 1000;

        // 1 ms for the asking frame plus 0.25 ms for the first gives 1.250 ms.
        Open(host, log, 2, askingTicks: ms, firstFrameTicks: ms / 4);
        host.Step(3);
        // No page starts here, so these 100 ms must appear in neither line.
        log.AfterFrame(100 * ms);
        Open(host, log, 1, askingTicks: ms / 2, firstFrameTicks: ms / 2);

        Assert.Equal(["Page start: page 2, first visit, 1.250 ms", "Page start: page 1, later visit, 1.000 ms"], PageStarts(host));
    }
}
