using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>What the pages make ready while the game starts, so that opening one reads no picture file and paints nothing.</summary>
public sealed class PagePreparationTests
{
    /// <summary>
    /// The content seen through links in a folder of its own: the same files under new paths, none of whose
    /// pictures this test process has read yet (pictures are known by their file's path for the whole run).
    /// </summary>
    sealed class FreshContentPaths : IDisposable
    {
        readonly string original = Resources.ContentRoot;
        readonly string folder = Directory.CreateTempSubdirectory("plumtale-content-").FullName;

        public FreshContentPaths()
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(original))
            {
                var link = Path.Combine(folder, Path.GetFileName(entry));
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
                else File.CreateSymbolicLink(link, entry);
            }
            Resources.ContentRoot = folder;
        }

        public void Dispose()
        {
            Resources.ContentRoot = original;
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TurningPages_ReadsNoPictureFile_OnceThePagesArePreparedAhead(bool prepared)
    {
        using var content = new FreshContentPaths();
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(8);
        GameTestKit.Register();
        if (prepared) MainGamePlayBuilder.PrepareAhead();
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        int read = Resources.PictureFilesRead;

        for (int page = 2; page <= 4; page++)
        {
            host.Advance(NextLoad.SettleSeconds);
            GameTestKit.TurnForward(host);
            Assert.Equal(page, LevelSelection.Selected_Level);
        }

        // Unprepared, each turn reads the size of the picture of the page after the new one.
        if (prepared) Assert.Equal(read, Resources.PictureFilesRead);
        else Assert.True(Resources.PictureFilesRead > read);
    }

    [Fact]
    public void TurningToTheFirstNightPage_PaintsNoPicture_OnceThePagesArePreparedAhead()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(18);
        GameTestKit.Register();
        MainGamePlayBuilder.PrepareAhead();
        Assert.True(!PageMood.IsNight(17) && PageMood.IsNight(18));
        GameTestKit.OpenPageAndWaitForStart(host, 17);
        int painted = Shapes.Painted;

        host.Advance(NextLoad.SettleSeconds);
        GameTestKit.TurnForward(host);

        Assert.Equal(18, LevelSelection.Selected_Level);
        Assert.NotEmpty(PageCelebration.Instance!.Pieces);
        Assert.Equal(painted, Shapes.Painted);
    }
}
