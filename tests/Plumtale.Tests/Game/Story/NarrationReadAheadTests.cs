/*
 * Uses the PageTimings.FilesRead counter to show when narration files are read: all at once by
 * ReadAhead, or by a page at its own opening if that was not called. The counter is static, so
 * each test notes its value first and looks only at the difference.
 */
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>Every narration is read before the game starts, so opening a page reads and parses no file.</summary>
public sealed class NarrationReadAheadTests
{
    [Fact]
    public void PagesOpenedAfterTheNarrationWasReadAhead_ReadNoFile_AndHaveTheirNarration()
    {
        using var host = new HeadlessHost();
        Register();
        int before = PageTimings.FilesRead;
        PageTimings.ReadAhead();
        int read = PageTimings.FilesRead;
        // At least 83 files must be counted, so a ReadAhead that does nothing cannot pass the
        // later check for no further reads.
        Assert.True(read - before >= 42 + 41, $"{read - before} files read ahead");

        foreach (int page in new[] { 2, 3, 39 })
        {
            OpenPageAndWaitForStart(host, page);
            Assert.NotNull(PageNarrator.Instance!.Timings);
            // The same object, not just equal timings: the page uses what was already loaded.
            Assert.Same(PageTimings.Load(page), PageNarrator.Instance.Timings);
        }
        Assert.NotNull(PageTimings.LoadSaying(2));
        Assert.NotNull(PageTimings.LoadLine("Level 7 Cleared"));
        Assert.Null(PageTimings.LoadLine("A line nobody reads"));

        // Covers the unknown line above as well: a lookup that finds nothing must not go to disk
        // either.
        Assert.Equal(read, PageTimings.FilesRead);
    }

    [Fact]
    public void WithoutReadingAhead_APageReadsItsOwnNarrationAtItsOpening()
    {
        using var host = new HeadlessHost();
        Register();
        int before = PageTimings.FilesRead;

        OpenPageAndWaitForStart(host, 2);

        Assert.InRange(PageTimings.FilesRead - before, 1, 3);
        Assert.NotNull(PageNarrator.Instance!.Timings);
    }
}
