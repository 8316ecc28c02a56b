/*
 * Checks in which frame the card's pictures are taken, where they are written and what is passed
 * on when sharing. FrameStampCapture lets a test read back from a picture file the number of the
 * frame it was captured in, which is then compared with Time.FrameCount. OpenCard returns once the
 * automatic picture is done, so later stamps can be put down to button presses. LoadSprite is
 * tested on its own with files written for the purpose.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Sharing;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class QuotePictureTests
{
    /// <summary>A solved puzzle's card, after its own picture of itself has been saved.</summary>
    static NextLoadPopUp OpenCard(HeadlessHost host)
    {
        PuzzleKit.OpenPage(host, 7);
        // Installed before the puzzle is solved, so that the card's automatic picture is stamped
        // as well.
        FrameStampCapture.Install();
        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
        host.Step(3);
        return GameObject.Find("NextLoadPopUp")!.GetComponent<NextLoadPopUp>()!;
    }

    static void Press(HeadlessHost host, string button) => host.Click(GameObject.Find(button)!);

    static string Notice => PuzzleKit.Text("Notice");

    [Fact]
    public void TheCard_SavesItselfOnce_WhenItShows()
    {
        using var host = new HeadlessHost();
        PuzzleKit.OpenPage(host, 7);
        FrameStampCapture.Install();
        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
        // The steps of OpenCard are repeated here because the frame in which the card first
        // appears is needed, and OpenCard runs past it.
        int shownAt = Time.FrameCount;
        host.Step(2);

        // A card first seen in frame 50 must give stamp 51. The host has run to frame 52 by now,
        // so a second capture there would have replaced the stamp and failed this check.
        Assert.Equal(shownAt + 1, FrameStampCapture.StampOf(QuotePictures.QuotePath));
        Assert.NotNull(GameObject.Find("NextLoadPopUp")!.GetComponent<ScreenshotHandler>()!.Saved);
        Assert.Contains("INSAVE", host.Log);
    }

    [Fact]
    public void Save_CapturesTheFrameAfterThePress_AndTwoSavesLeaveOneFile_TheLater()
    {
        using var host = new HeadlessHost();
        OpenCard(host);

        // Host.Click taps: the press frame, then the release frame in which the button acts.
        Press(host, "SaveButton");
        int clickFrame = Time.FrameCount;
        // Just after the click the file still holds the automatic picture; the new one arrives
        // with the next step. A click in frame 80 gives stamp 81.
        int before = FrameStampCapture.StampOf(QuotePictures.QuotePath);
        host.Step();
        Assert.NotEqual(clickFrame, before);
        Assert.Equal(clickFrame + 1, FrameStampCapture.StampOf(QuotePictures.QuotePath));
        Assert.Equal(QuotePictures.SavedNotice, Notice);

        Press(host, "SaveButton");
        int secondClick = Time.FrameCount;
        host.Step(2);

        Assert.Equal(secondClick + 1, FrameStampCapture.StampOf(QuotePictures.QuotePath));
        // The second save replaces the first under the same name, so the folder does not fill up
        // with numbered copies.
        Assert.Equal([QuotePictures.QuotePath], Directory.GetFiles(Path.GetDirectoryName(QuotePictures.QuotePath)!));
        Assert.Contains("in save qoute", host.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Share_CapturesThePressFrame_HandsThePictureOver_AndSaysWhereItWent(bool opens)
    {
        using var host = new HeadlessHost();
        OpenCard(host);
        // Opens is the bridge's answer to a share. The picture is handed over either way, and just
        // the notice differs.
        var bridge = new SavedOnlyShareBridge { Opens = opens };
        ShareBridge.Current = bridge;

        Press(host, "ShareButton");
        int clickFrame = Time.FrameCount;

        // Sharing captures in the click's own frame, unlike saving, so nothing is stepped between
        // the press and these checks.
        Assert.Equal(clickFrame, FrameStampCapture.StampOf(QuotePictures.SharePath));
        var shared = Assert.Single(bridge.Shared);
        Assert.Equal(QuotePictures.SharePath, shared.Path);
        Assert.Equal("Picture Share", shared.Subject);
        Assert.Equal("image/png", shared.MimeType);
        Assert.Equal("Text To shareTest Link\nhttps://play.google.com/store/apps/details?id=com.plumtale.storybook", shared.Text);
        Assert.Equal(opens ? QuotePictures.OpenedNotice : QuotePictures.SavedInGalleryNotice, Notice);
        Assert.Contains(QuotePictures.SharePath, host.Log);
        Assert.Contains("in share qoute", host.Log);
    }

    [Fact]
    public void Pictures_GoUnderTheDataFolder_InFoldersMadeWhenMissing()
    {
        using var host = new HeadlessHost();
        OpenCard(host);

        // The card's automatic picture goes to the quote folder, so it takes this press to create
        // the share folder.
        Press(host, "ShareButton");

        Assert.Equal(Path.Combine(host.DataFolder, "WordQuoteImages", "Quote.png"), QuotePictures.QuotePath);
        Assert.Equal(Path.Combine(host.DataFolder, "GameOverScreenShot", "DiedScreenShot.png"), QuotePictures.SharePath);
        Assert.True(File.Exists(QuotePictures.SharePath));
    }

    [Fact]
    public void LoadSprite_NoneForEmptyMissingOrBrokenFiles_ElseTheWholePictureAroundItsCentre()
    {
        using var host = new HeadlessHost();
        var broken = Path.Combine(host.DataFolder, "broken.png");
        // This file exists but cannot be decoded, which is a different failure from the missing
        // file below.
        File.WriteAllText(broken, "not a picture");
        var good = Path.Combine(host.DataFolder, "good.png");
        File.WriteAllBytes(good, ImageConversion.EncodeToPNG(Texture2D.Solid(40, 30, Color.White)));

        Assert.Null(ScreenshotHandler.LoadSprite(""));
        Assert.Null(ScreenshotHandler.LoadSprite(Path.Combine(host.DataFolder, "missing.png")));
        Assert.Null(ScreenshotHandler.LoadSprite(broken));
        var sprite = ScreenshotHandler.LoadSprite(good)!;
        Assert.Equal(new Rect(0, 0, 40, 30), sprite.TextureRect);
        // The pivot is a fraction of the size: 0.5 and 0.5 mean the point 20, 15 in this 40 by 30
        // picture.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
