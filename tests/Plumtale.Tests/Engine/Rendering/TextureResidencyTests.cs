/*
 * Checks when pictures are decoded, put on the renderer and released again, and when the garbage
 * left by decoding is collected. Most tests register a scene, build it with LoadScene and step
 * frames one at a time, because the frame in which something happens is what they check. Decoding
 * runs on worker threads, so FinishDecodes waits for it and then steps until nothing is pending.
 * The counters of TextureResidency and DecodingLeftovers are static, and the tests expect them to
 * count from zero under a new HeadlessHost.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Rendering;

public sealed class TextureResidencyTests
{
    const string Dot = "Art/ui/dot_on";
    const string Badge = "Art/ui/ads_badge";
    /// <summary>
    /// This picture is 1920 x 1080, larger than a 1280 x 720 window, which the resizing test
    /// depends on.
    /// </summary>
    const string Background = "Art/ui/bg_page";

    /// <summary>
    /// Loading a path again must give a sprite on the same texture: the tests show one loaded
    /// sprite and inspect the texture of another.
    /// </summary>
    static Sprite Load(string path) => Resources.Load<Sprite>(path) ?? throw new InvalidOperationException($"no picture {path}");

    static SpriteRenderer Show(Sprite sprite)
    {
        var renderer = new GameObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// Waiting covers only decodes already running. Frames must follow, since kept pictures start
    /// decoding after the first frame and finished ones are uploaded during frames.
    /// </summary>
    static void FinishDecodes(HeadlessHost host)
    {
        TextureResidency.WaitForDecodes();
        host.StepUntil(() => TextureResidency.DecodesPending == 0, maxFrames: 120);
    }

    [Fact]
    public void FilePicture_ShownAfterTheSceneIsBuilt_IsLeftOutUntilDecodedOffTheMainThread_ThenUploadedWithoutItsPixels()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Empty", () => TestObjects.MainCamera());
        host.LoadScene("Empty");
        host.Step();
        Show(Load(Dot));
        var texture = Load(Dot).Texture;

        host.Step();
        // Null here means not decoded yet; after the upload it means dropped to save memory.
        Assert.Null(texture.Pixels);
        Assert.Equal(0, host.Renderer.DrawCalls);
        Assert.Equal(1, TextureResidency.DecodesStarted);

        FinishDecodes(host);
        host.Step();

        Assert.True(texture.IsOn(host.Renderer));
        Assert.Null(texture.Pixels);
        Assert.Equal(1, host.Renderer.Uploads);
        Assert.Equal(1, host.Renderer.DrawCalls);
        // Dropping the pixels must not make the next draw decode the file again.
        Assert.Equal(1, TextureResidency.DecodesStarted);
    }

    /// <summary>
    /// These pixels have no file to be read from again, so they must outlive the upload.
    /// </summary>
    [Fact]
    public void PictureMadeInCode_IsUploadedOnFirstDrawAndKeepsItsPixels()
    {
        using var host = new HeadlessHost();
        var texture = Texture2D.Solid(4, 4, Color.White);
        SceneManager.Register("Solid", () =>
        {
            TestObjects.MainCamera();
            Show(new Sprite(texture));
        });
        host.LoadScene("Solid");

        host.Step();

        Assert.True(texture.IsOn(host.Renderer));
        Assert.NotNull(texture.Pixels);
        Assert.Equal(1, host.Renderer.DrawCalls);
        Assert.Equal(0, TextureResidency.DecodesStarted);
    }

    /// <summary>
    /// The new scene holds neither old picture. Without Keep they go one a frame from its second
    /// frame on, giving 1 and then 2 releases; with Keep both stay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextScene_ReleasesThePicturesOnlyTheLastOneHeld_OneAFrameAfterItsFirst_UnlessItKeepsThem(bool keep)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("DotAndPlate", () =>
        {
            Show(Load(Dot));
            Show(Load(Background));
        });
        SceneManager.Register("Badge", () =>
        {
            Show(Load(Badge));
            if (keep) TextureResidency.Keep([Load(Dot).Texture, Load(Background).Texture]);
        });
        host.LoadScene("DotAndPlate");
        host.Step();
        FinishDecodes(host);
        // These references don't hold the pictures for the scene: both are still released when
        // keep is false.
        var dot = Load(Dot).Texture;
        var plate = Load(Background).Texture;
        Assert.True(dot.IsOn(host.Renderer) && plate.IsOn(host.Renderer));

        host.LoadScene("Badge");
        // The badge goes up in the first frame, which leaves the next ones free for releases.
        TextureResidency.WaitForDecodes();
        // Nothing is released while the scene is built or in its first frame.
        host.Step();
        Assert.Equal(0, host.Renderer.Releases);
        Assert.True(dot.IsOn(host.Renderer) && plate.IsOn(host.Renderer));
        Assert.Null(dot.Pixels);

        host.Step();
        Assert.Equal(keep ? 0 : 1, host.Renderer.Releases);
        host.Step();
        Assert.Equal(keep ? 0 : 2, host.Renderer.Releases);
        Assert.Equal(keep, dot.IsOn(host.Renderer));
        Assert.Equal(keep, plate.IsOn(host.Renderer));
        Assert.Equal(0, TextureResidency.ReleasesPending);
    }

    [Fact]
    public void PictureLetGo_ThatIsDrawnAgainBeforeItsRelease_Stays()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Dot", () =>
        {
            TestObjects.MainCamera();
            Show(Load(Dot));
        });
        SceneManager.Register("Empty", () => TestObjects.MainCamera());
        host.LoadScene("Dot");
        FinishDecodes(host);
        host.LoadScene("Empty");
        // The new scene was built without the dot, so its release is already queued when the dot
        // is shown again.
        Assert.Equal(1, TextureResidency.ReleasesPending);

        // Shown after the scene was built, as a sprite swapped in at its start is.
        Show(Load(Dot));
        // Three frames are enough for a queued release to happen, as releases start in the second
        // frame.
        host.Step(3);

        Assert.Equal(0, host.Renderer.Releases);
        Assert.Equal(0, TextureResidency.ReleasesPending);
        Assert.True(Load(Dot).Texture.IsOn(host.Renderer));
        Assert.Equal(1, host.Renderer.DrawCalls);
    }

    /// <summary>
    /// The scene's own pictures come first: the dot is decoding as soon as the scene is built,
    /// while the kept badge waits until the second frame.
    /// </summary>
    [Fact]
    public void KeptPictures_StartDecodingOnlyOnceTheScenesFirstFrameIsShown_TheScenesOwnAtOnce()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("DotKeepsBadge", () =>
        {
            Show(Load(Dot));
            TextureResidency.Keep([Load(Badge).Texture]);
        });
        host.LoadScene("DotKeepsBadge");
        Assert.NotNull(Load(Dot).Texture.Decoding);
        Assert.Null(Load(Badge).Texture.Decoding);

        host.Step();
        Assert.Null(Load(Badge).Texture.Decoding);
        // The pending count includes the badge, although its decode hasn't started.
        Assert.Equal(2, TextureResidency.DecodesPending);

        host.Step();
        Assert.NotNull(Load(Badge).Texture.Decoding);
        Assert.Equal(2, TextureResidency.DecodesStarted);
    }

    [Fact]
    public void PicturesTheSceneHolds_AreOnTheBackendBeforeTheyAreFirstDrawn()
    {
        using var host = new HeadlessHost();
        // An inactive object is never drawn, so the upload can only come from the scene holding
        // the picture.
        SceneManager.Register("HiddenDot", () => Show(Load(Dot)).GameObject.SetActive(false));
        host.LoadScene("HiddenDot");

        FinishDecodes(host);

        Assert.True(Load(Dot).Texture.IsOn(host.Renderer));
    }

    [Fact]
    public void KeptPicture_IsOnTheBackendBeforeAnythingDrawsIt()
    {
        using var host = new HeadlessHost();
        // No renderer shows the badge here; Keep alone must bring it to the backend.
        SceneManager.Register("Empty", () => TextureResidency.Keep([Load(Badge).Texture]));
        host.LoadScene("Empty");

        FinishDecodes(host);

        Assert.True(Load(Badge).Texture.IsOn(host.Renderer));
        Assert.Null(Load(Badge).Texture.Pixels);
    }

    [Fact]
    public void PictureDecodedWhileTheWindowOpened_HeldHidden_IsUploadedOnceTheScenesFirstFrameIsShown()
    {
        using var host = new HeadlessHost();
        // Preload decodes before any scene exists, so the pixels are there at once and
        // DecodesStarted stays 0 to the end.
        Resources.Preload([Badge]);
        var badge = Load(Badge).Texture;
        Assert.NotNull(badge.Pixels);
        SceneManager.Register("HiddenBadge", () => Show(Load(Badge)).GameObject.SetActive(false));
        host.LoadScene("HiddenBadge");

        host.Step();
        // Nothing draws the badge, so the first frame isn't burdened with its upload; the second
        // one does it.
        Assert.False(badge.IsOn(host.Renderer));

        host.Step();
        Assert.True(badge.IsOn(host.Renderer));
        Assert.Null(badge.Pixels);
        Assert.Equal(0, TextureResidency.DecodesStarted);
    }

    [Fact]
    public void PictureLargerThanTheWindow_IsKeptSmaller_AndDecodedSharperWhenTheWindowGrows()
    {
        using var host = new HeadlessHost(1280, 720);
        SceneManager.Register("Background", () =>
        {
            TestObjects.MainCamera();
            Show(Load(Background));
        });
        host.LoadScene("Background");
        FinishDecodes(host);
        host.Step();
        var texture = Load(Background).Texture;

        Assert.Equal((1920, 1080), (texture.Width, texture.Height));
        // 1280/1920 is 10.67 sixteenths, and the size kept is 11/16: 1320 x 742.5, rounded to 743.
        // Width and Height still give the full size, so layout isn't affected.
        Assert.Equal((1320, 743), (texture.PixelWidth, texture.PixelHeight));
        int releases = host.Renderer.Releases;

        host.Resize(2560, 1440);
        host.Step();
        // The smaller version stays on screen while the sharper one decodes.
        Assert.Equal(1, host.Renderer.DrawCalls);
        Assert.Equal(1, TextureResidency.DecodesPending);

        FinishDecodes(host);
        host.Step();
        // The window is now larger than the picture, so the full size is the most it can get.
        Assert.Equal((1920, 1080), (texture.PixelWidth, texture.PixelHeight));
        Assert.True(texture.IsOn(host.Renderer));
        Assert.Null(texture.Pixels);
        // Replacing the upload releases the smaller one, hence one more than before.
        Assert.Equal(releases + 1, host.Renderer.Releases);
        Assert.Equal(1, host.Renderer.DrawCalls);

        host.Resize(1280, 720);
        host.Step();
        // A shrinking window starts no new decode; the sharper version is kept.
        Assert.Equal(0, TextureResidency.DecodesPending);
    }

    [Fact]
    public async Task DecodingLeftovers_AreDueOnceTheNewScenesStartIsOver_AndStartedOnlyWhereTheHostWaits()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Empty", () => TestObjects.MainCamera());
        host.Step();
        host.LoadScene("Empty");
        // More than a collection waits for, as a page's building and the pictures' decoding make.
        for (int i = 0; i < 9; i++) GC.KeepAlive(new byte[1 << 20]);

        // One frame short of the quiet period, the garbage made above must not yet count as due.
        host.Step(DecodingLeftovers.QuietFramesAfterScene - 1);
        Assert.False(DecodingLeftovers.Due);

        host.Step(2);
        Assert.True(DecodingLeftovers.Due);
        // A headless host never waits in native code, so it starts none itself.
        host.Step(5);
        Assert.Equal(0, DecodingLeftovers.CollectionsStarted);

        int collections = GC.CollectionCount(2);
        // The test calls this in place of a host that waits in native code, then awaits the
        // collection it started.
        DecodingLeftovers.StartIfDue();
        await DecodingLeftovers.Running;
        Assert.Equal(1, DecodingLeftovers.CollectionsStarted);
        // A full collection is generation 2, so that count has to rise.
        Assert.True(GC.CollectionCount(2) > collections);
        host.Step();
        Assert.False(DecodingLeftovers.Due);
    }

    [Fact]
    public void DecodingLeftovers_AreNotCollectedWhenASceneIsAboutToBeBuilt()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Empty", () => TestObjects.MainCamera());
        // Gets past the quiet period first, so that the garbage made next is due after a single
        // frame.
        host.Step(DecodingLeftovers.QuietFramesAfterScene + 1);
        for (int i = 0; i < 9; i++) GC.KeepAlive(new byte[1 << 20]);
        host.Step();
        Assert.True(DecodingLeftovers.Due);
        // The scene is only asked for here and not yet built, which must be enough to stop a
        // collection that is already due.
        SceneManager.LoadScene("Empty");
        DecodingLeftovers.StartIfDue();
        Assert.Equal(0, DecodingLeftovers.CollectionsStarted);
    }
}
