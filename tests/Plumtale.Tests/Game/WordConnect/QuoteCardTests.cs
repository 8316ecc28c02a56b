/*
 * Checks the quote picture as a file and the level-cleared card as a layout. The picture tests use
 * the file's size and the text and texture names the headless renderer recorded while composing,
 * so they compare no pixels of the card. The layout test turns rectangles into world-space boxes
 * with Box and compares them with Overlap. OpenCard brings a host to the card with its automatic
 * picture already taken, while the gallery test opens its own scene on a picture file it has
 * written itself.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Sharing;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>The quote picture is the card composed from its parts, and the level-cleared card shows it all cleanly.</summary>
public sealed class QuoteCardTests
{
    const string Saying = "Sharing your seeds makes every duck on the pond your friend.";

    static void OpenCard(HeadlessHost host)
    {
        PuzzleKit.OpenPage(host, 7);
        // Textures are waited for before solving, so the page's picture is ready when the card is
        // composed.
        TextureResidency.WaitForDecodes();
        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
        // The card takes its own picture in the frame after it shows; three steps get past that,
        // so later counts start from a settled state.
        host.Step(3);
    }

    static (int width, int height) SizeOf(string pngFile)
    {
        var picture = ImageConversion.LoadImage(File.ReadAllBytes(pngFile))!;
        return (picture.Width, picture.Height);
    }

    /// <summary>
    /// Taken from the card template's face, so the expected size follows the design and not the
    /// window.
    /// </summary>
    static readonly (int, int) CardSize = ((int)WordConnectTemplates.FaceSize.X, (int)WordConnectTemplates.FaceSize.Y);

    /// <summary>What the last composed picture was drawn from: the saying, who says it, the game, the page's picture; nothing of the screen.</summary>
    static void AssertComposedCard(HeadlessHost host)
    {
        var text = host.Renderer.PictureText;
        // The recorded text holds the saying without spaces, so the expected one is stripped to
        // match: it begins "Sharingyourseeds".
        Assert.Contains(Saying.Replace(" ", "", StringComparison.Ordinal), text, StringComparison.Ordinal);
        Assert.Contains("Mia", text, StringComparison.Ordinal);
        Assert.Contains(QuoteCard.GameName, text, StringComparison.Ordinal);
        // "Cleared" belongs to the heading on screen, so finding it here would mean the picture
        // was taken from the screen.
        Assert.DoesNotContain("Cleared", text, StringComparison.Ordinal);
        Assert.Contains("page07", host.Renderer.PictureTextures);
        Assert.DoesNotContain(host.Renderer.PictureTextures, t => t.StartsWith("btn_", StringComparison.Ordinal) || t.StartsWith("ad", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("SaveButton")]
    [InlineData("ShareButton")]
    public void EveryQuotePicture_IsTheComposedCard_OfItsOwnSize_WhateverTheWindow(string moment)
    {
        // The very wide window matters: a picture grabbed from the screen would take on the
        // window's shape and miss CardSize.
        using var host = new HeadlessHost(2560, 1080);
        OpenCard(host);
        int before = host.Renderer.Pictures;
        var file = QuotePictures.QuotePath;
        if (moment != "shown")
        {
            host.Click(GameObject.Find(moment)!);
            host.Step(2);
            // One press composes exactly one new picture, so the automatic one is not reused. For
            // sharing, the file to measure is the one the bridge was given.
            Assert.Equal(before + 1, host.Renderer.Pictures);
            if (moment == "ShareButton") file = Assert.Single(((SavedOnlyShareBridge)ShareBridge.Current).Shared).Path;
        }

        Assert.Equal(CardSize, SizeOf(file));
        AssertComposedCard(host);
    }

    [Fact]
    public void TheGallerysShare_HandsOverThePictureOnShow_AndSaysWhereItIs_InPlainWords()
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(Path.GetDirectoryName(QuotePictures.QuotePath)!);
        // A plain 64 by 36 picture stands in the gallery, so equal bytes below prove that the
        // stored file was handed over and no new card was composed.
        File.WriteAllBytes(QuotePictures.QuotePath, ImageConversion.EncodeToPNG(Texture2D.Solid(64, 36, Color.White)));
        GameSetup.Register(new GameSettings());
        GameSetup.Start(QuoteGalleryBuilder.Name);
        host.Step();

        host.Click(GameObject.Find("ShareButton")!);
        host.Step();

        var shared = Assert.Single(((SavedOnlyShareBridge)ShareBridge.Current).Shared);
        Assert.Equal(File.ReadAllBytes(QuotePictures.QuotePath), File.ReadAllBytes(shared.Path));
        var notice = PuzzleKit.Text("Notice");
        Assert.StartsWith("Your picture is saved in ", notice, StringComparison.Ordinal);
        Assert.DoesNotContain(".png", notice, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(host.DataFolder, notice, StringComparison.Ordinal);
    }

    /// <summary>A rectangle's box in world space.</summary>
    static (Vector2 min, Vector2 max) Box(GameObject go)
    {
        // Transforms two opposite corners and sorts them on each axis, so min stays below max even
        // if the matrix flips an axis. Two corners are enough only for rectangles that are not
        // rotated.
        var rt = (RectTransform)go.Transform;
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: spans 0 to 2 and 2 to
    /// 5 give 2 &lt; 2, which is false.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>The card picture's two quote marks, as parts of its width and height from its top-left corner.</summary>
    static readonly (float x0, float y0, float x1, float y1)[] quoteMarks = [(0.08f, 0.17f, 0.175f, 0.272f), (0.825f, 0.765f, 0.92f, 0.868f)];

    [Fact]
    public void TheLevelCard_HidesTheBoard_ShowsThePagesPictureUncovered_AndItsQuoteMarksWhole()
    {
        using var host = new HeadlessHost();
        OpenCard(host);
        var card = GameObject.Find("NextLoadPopUp")!;
        var backdrop = card.Transform.Find("Panel/PanelBg")!.GameObject.GetComponent<Image>()!;
        var frame = card.Transform.Find("Panel/CardFrame")!.GameObject;
        var picture = card.Transform.Find("Panel/PagePicture")!.GameObject.GetComponent<Image>()!;

        // The board is behind an opaque backdrop: no letter peeks out round the card.
        Assert.Equal(1f, backdrop.Color.A);
        Assert.NotNull(backdrop.Sprite);
        var covered = Box(backdrop.GameObject);
        // A block's radius is added on all four sides of its centre, so a letter that is partly
        // outside the backdrop fails too.
        foreach (var block in script.BlockArray)
        {
            var p = block.Transform.Position;
            float r = WordConnectArt.BlockDiameter / 2;
            Assert.True(p.X - r >= covered.min.X && p.X + r <= covered.max.X && p.Y - r >= covered.min.Y && p.Y + r <= covered.max.Y, $"{block.Name} peeks out");
        }

        // The page's own picture, untinted, with nothing drawn over it.
        Assert.Equal("page07", picture.Sprite!.Name);
        Assert.Equal(Color.White, picture.Color);
        // Fully transparent graphics are left out, as they hide nothing. The checks below take the
        // list to be in draw order: whatever follows an entry counts as drawn over it.
        var graphics = card.GetComponentsInChildren<Graphic>().Where(g => g.Color.A > 0).ToList();
        foreach (var later in graphics.SkipWhile(g => g != picture).Skip(1))
            Assert.False(Overlap(Box(picture.GameObject), Box(later.GameObject)), $"{later.Name} lies over the page's picture");

        // Only the card picture itself lies over its quote marks.
        var (min, max) = Box(frame);
        foreach (var (x0, y0, x1, y1) in quoteMarks)
        {
            // The fractions run down from the top while world Y runs up, so y0 gives the upper
            // edge and y1 the lower. On a frame from 0 to 100 on both axes, the first mark spans X
            // 8 to 17.5 and Y 72.8 to 83.
            var mark = (new Vector2(min.X + x0 * (max.X - min.X), max.Y - y1 * (max.Y - min.Y)), new Vector2(min.X + x1 * (max.X - min.X), max.Y - y0 * (max.Y - min.Y)));
            foreach (var g in graphics.SkipWhile(g => g.GameObject != frame).Skip(1))
                Assert.False(Overlap(mark, Box(g.GameObject)), $"{g.Name} covers a quote mark of the card");
        }
    }
}
