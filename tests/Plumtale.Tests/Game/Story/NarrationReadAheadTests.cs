using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>Every page's narration is read before the game starts, so opening a page reads and parses no file.</summary>
public sealed class NarrationReadAheadTests
{
    [Fact]
    public void PagesOpenedAfterTheNarrationWasReadAhead_ReadNoFile_AndHaveTheirNarration()
    {
        using var host = new HeadlessHost();
        Register();
        PageTimings.ReadAhead();
        int read = PageTimings.FilesRead;
        Assert.Equal(42, read);

        foreach (int page in new[] { 2, 3, 39 })
        {
            OpenPageAndWaitForStart(host, page);
            Assert.NotNull(PageNarrator.Instance!.Timings);
            Assert.Same(PageTimings.Load(page), PageNarrator.Instance.Timings);
        }

        Assert.Equal(read, PageTimings.FilesRead);
    }

    [Fact]
    public void WithoutReadingAhead_APageReadsItsOwnNarrationAtItsOpening()
    {
        using var host = new HeadlessHost();
        Register();

        OpenPageAndWaitForStart(host, 2);

        Assert.Equal(1, PageTimings.FilesRead);
        Assert.NotNull(PageNarrator.Instance!.Timings);
    }
}
