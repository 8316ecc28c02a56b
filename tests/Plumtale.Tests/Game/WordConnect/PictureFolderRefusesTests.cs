/*
 * Checks how the level-cleared card behaves when its data folder refuses writes. Four cases cover
 * saving and sharing, each with and without pictures from before. The freeze comes before the
 * puzzle is solved, so the card's automatic picture fails as well as the one behind the button.
 * The card must then show a notice naming the folder, log the failure, share nothing and leave the
 * earlier quote picture as it was.
 */
using Plumtale.Engine;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Sharing;
using Plumtale.Tests.Engine.Storage;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>A data folder that takes no pictures (read-only, full): the card says so calmly and nothing throws.</summary>
public sealed class PictureFolderRefusesTests
{
    public static TheoryData<string, bool> Cases => new()
    {
        // the card's button, whether the picture folders were made (and hold a picture) before the folder froze
        { "SaveButton", false },
        { "SaveButton", true },
        { "ShareButton", false },
        { "ShareButton", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCard_SaysThePictureCantBeSaved_KeepsThePictureBefore_AndSharesNothing(string button, bool foldersThere)
    {
        using var host = new HeadlessHost();
        PuzzleKit.OpenPage(host, 7);
        FrameStampCapture.Install();
        var bridge = new SavedOnlyShareBridge { Opens = true };
        ShareBridge.Current = bridge;
        var frozen = new List<ImmutableFolder>();
        byte[]? before = null;
        try
        {
            if (foldersThere)
            {
                // Both pictures are written while the folders still accept them, so there is
                // something to lose later.
                Assert.True(QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose()) && QuotePictures.WriteTo(QuotePictures.SharePath, QuoteCard.Compose()));
                before = File.ReadAllBytes(QuotePictures.QuotePath);
                frozen.Add(ImmutableFolder.Freeze(Path.GetDirectoryName(QuotePictures.QuotePath)!));
                frozen.Add(ImmutableFolder.Freeze(Path.GetDirectoryName(QuotePictures.SharePath)!));
            }
            frozen.Add(ImmutableFolder.Freeze(host.DataFolder));

            PuzzleKit.SolveAll(host);
            Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
            host.Step(3);
            // A null Saved shows that the card's own picture failed as it opened, before a button
            // is pressed.
            Assert.Null(GameObject.Find("NextLoadPopUp")!.GetComponent<ScreenshotHandler>()!.Saved);

            host.Click(GameObject.Find(button)!);
            host.Step(2);

            var path = button == "SaveButton" ? QuotePictures.QuotePath : QuotePictures.SharePath;
            Assert.Equal(QuotePictures.NotSavedNotice + Path.GetDirectoryName(path), PuzzleKit.Text("Notice"));
            Assert.Empty(bridge.Shared);
            Assert.Contains(host.Log, l => l.StartsWith("Quote picture: could not write " + path, StringComparison.Ordinal));
            // Comparing bytes also catches a file that a failed write cut short or emptied.
            if (before != null) Assert.Equal(before, File.ReadAllBytes(QuotePictures.QuotePath));
            else Assert.False(File.Exists(QuotePictures.QuotePath));
        }
        finally
        {
            // Runs before the host is disposed, even after a failed assertion, and releases
            // whichever folders were frozen by then.
            foreach (var folder in frozen) folder.Dispose();
        }
    }
}
