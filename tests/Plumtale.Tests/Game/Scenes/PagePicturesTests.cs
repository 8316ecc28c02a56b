/*
 * Checks which page pictures are on the renderer as a child reads, and when they are decoded and
 * released. Tests open a page, call Read to let background decodes finish and be taken up, then
 * ask each picture's texture whether it is on the host's renderer. The page-turning test also
 * compares the decode and release counters around a turn, to show that the work waits until the
 * new page's first frame has been shown.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Scenes;

public sealed class PagePicturesTests
{
    /// <summary>
    /// Throws for a page without an illustration, so a missing picture is not taken for one that is
    /// merely not loaded.
    /// </summary>
    static Texture2D Picture(int page) => PagePictures.Illustration(page)?.Texture ?? throw new InvalidOperationException($"no picture for page {page}");

    /// <summary>Lets the decodes started while the child reads finish and be taken up, as a few seconds of reading would.</summary>
    static void Read(HeadlessHost host)
    {
        // The decodes finish first, then frames are stepped until none is pending, at most 120 of
        // them.
        TextureResidency.WaitForDecodes();
        host.StepUntil(() => TextureResidency.DecodesPending == 0, maxFrames: 120);
    }

    /// <summary>
    /// Page numbers come out in rising order, so they can be compared directly with an expected
    /// array.
    /// </summary>
    static int[] ResidentPages(HeadlessHost host) =>
        Enumerable.Range(1, ProgressStrings.PageCount).Where(p => Picture(p).IsOn(host.Renderer)).ToArray();

    /// <summary>
    /// The first and last pages have one neighbour, so they hold two pictures instead of three.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(20, new[] { 19, 20, 21 })]
    [InlineData(ProgressStrings.PageCount, new[] { ProgressStrings.PageCount - 1, ProgressStrings.PageCount })]
    public void OpenPage_HoldsThePicturesOfItAndItsNeighboursOnly_WithoutPixelCopies(int page, int[] resident)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, page);

        Read(host);

        Assert.Equal(resident, ResidentPages(host));
        Assert.All(Enumerable.Range(1, ProgressStrings.PageCount), p => Assert.Null(Picture(p).Pixels));
    }

    [Theory]
    [InlineData(17)]
    [InlineData(35)]
    public void NextPagesBackground_IsReadyBeforeTheTurn_WhenTheSkyChanges(int page)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, page);

        Read(host);

        Assert.True(PagePictures.Background(page + 1)!.Texture.IsOn(host.Renderer));
    }

    /// <summary>
    /// Each turn is checked twice: before any frame is stepped, when the counters must not have
    /// moved, and again one frame later.
    /// </summary>
    [Fact]
    public void TurningForward_FindsEachNewPagesPictureReady_AndLetsThePageTwoBackGoAndAsksForTheNextOnlyAfterItsStart()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(8);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        for (int page = 2; page <= 6; page++)
        {
            // A page ignores taps until it has settled in.
            host.Advance(NextLoad.SettleSeconds);
            Read(host);
            int decodesBefore = TextureResidency.DecodesStarted;
            int releasesBefore = host.Renderer.Releases;

            GameTestKit.TurnForward(host);

            Assert.Equal(page, LevelSelection.Selected_Level);
            Assert.True(Picture(page).IsOn(host.Renderer), $"page {page}'s picture was not ready on its first frame");
            // The page's start neither releases nor decodes anything: both wait for its first frame to be shown.
            Assert.Equal(decodesBefore, TextureResidency.DecodesStarted);
            Assert.Equal(0, host.Renderer.Releases - releasesBefore);

            host.Step();
            // On page 3 this is pages 2 and 3: page 1 has been let go, and page 4 has been asked
            // for but is not on the renderer yet.
            Assert.Equal(new[] { page - 1, page }, ResidentPages(host));
            // Only the page ahead is asked for: everything else the new page shows was ready.
            Assert.Equal(decodesBefore + 1, TextureResidency.DecodesStarted);
        }
    }

    [Fact]
    public void PageOpenedStraightAway_HasItsPictureDecodedOnAWorkerThread()
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("MainGamePlay", 30);

        // Looked at before any waiting, while the decode is still under way; Read then brings the
        // picture onto the renderer.
        Assert.NotNull(Picture(30).Decoding);
        Assert.Null(Picture(30).Pixels);

        Read(host);

        Assert.True(Picture(30).IsOn(host.Renderer));
    }
}
