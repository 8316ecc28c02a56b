/*
 * Checks the gallery that shows the saved quote picture: what it says without one, how a picture
 * is shown and shared, and where its buttons lead. The scene is either started directly or reached
 * from a story page. A picture has to be on disk before the scene starts, so the sharing test
 * writes the file first and opens the gallery afterwards.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Sharing;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class GalleryTests
{
    static void OpenGallery(HeadlessHost host)
    {
        GameSetup.Register(new GameSettings());
        GameSetup.Start("QuoteGallery");
        host.Step();
    }

    [Fact]
    public void WithoutAPicture_TheGallerySaysHowToMakeOne()
    {
        using var host = new HeadlessHost();
        OpenGallery(host);

        Assert.Equal(QuoteGalleryBuilder.EmptyText, PuzzleKit.Text("EmptyText"));
        Assert.Null(GameObject.Find("QuotePicture"));
        Assert.Null(GameObject.Find("ShareButton"));
        host.PressKey(KeyCode.Escape);
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ASavedPicture_IsShown_AndCanBeShared()
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(Path.GetDirectoryName(QuotePictures.QuotePath)!);
        File.WriteAllBytes(QuotePictures.QuotePath, ImageConversion.EncodeToPNG(Texture2D.Solid(64, 36, Color.White)));
        OpenGallery(host);

        var picture = GameObject.Find("QuotePicture")!.GetComponent<Image>()!.Sprite!;
        // The width of 64 identifies the picture as the file written above.
        Assert.Equal(64, picture.Texture.Width);
        Assert.Null(GameObject.Find("EmptyText"));

        host.Click(GameObject.Find("ShareButton")!);
        // The headless host's bridge records what is shared, so the test can see that one click
        // shares once, and from SharePath rather than the QuotePath the picture was written to.
        Assert.Equal(QuotePictures.SharePath, Assert.Single(((SavedOnlyShareBridge)ShareBridge.Current).Shared).Path);
        Assert.Equal(QuotePictures.SavedInGalleryNotice, PuzzleKit.Text("Notice"));
    }

    [Fact]
    public void TheStoryPagesGalleryButton_LeadsThere_AndBackLeadsToPageSelection()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 1);

        host.Click(GameTestKit.Find("Gallery"));
        host.Step();
        Assert.Equal("QuoteGallery", SceneManager.GetActiveScene().Name);

        // Back goes to page selection, not to the story page the gallery was opened from.
        host.Click(GameTestKit.Find("BackTOLevel"));
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
    }
}
