/*
 * Checks how an orthographic camera is sized so that a picture shows whole in windows of different
 * shape. The sum is tested on its own, then through the component that applies it to a camera, and
 * last on a story page whose window changes size while it is open.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Tests.Game.Menus;

public sealed class ScreenFitTests
{
    /// <summary>
    /// The size is half the visible height: the larger of 10 / 2 = 5 and 20 / aspect / 2. A
    /// 1000x800 window gives 20 / 1.25 / 2 = 8; at 2000x1000 both give 5, and the tie counts as a
    /// fit by height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.625f, false)]
    [InlineData(2400, 1080, 5f, true)]
    [InlineData(2000, 1000, 5f, true)]
    [InlineData(1000, 800, 8f, false)]
    public void SpriteOf20By10_IsShownWhole(int width, int height, float expected, bool heightFit)
    {
        Assert.Equal(expected, ScreenFit.OrthographicSize(width, height, 20, 10, out bool fitByHeight), 4);
        Assert.Equal(heightFit, fitByHeight);
    }

    [Theory]
    [InlineData(1920, 1080, 5.625f, "2")]
    [InlineData(2400, 1080, 5f, "1")]
    public void CameraSizeManager_FitsTheCameraToItsSprite_AndSaysHow(int width, int height, float expected, string logged)
    {
        using var host = new HeadlessHost(width, height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var picture = new GameObject("Picture");
        picture.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture2D.Solid(20, 10, Color.White), pixelsPerUnit: 1);
        picture.AddComponent<CameraSizeManager_v>();

        host.Step();

        Assert.Equal(expected, camera.OrthographicSize, 4);
        Assert.Equal(logged, Assert.Single(host.Log));
    }

    [Fact]
    public void StoryPage_RefitsWhenTheWindowChangesSize()
    {
        using var host = new HeadlessHost(1920, 1080);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        // The width decides here too: 17.78 / (1920 / 1080) / 2 is 5.0006, hence only two
        // decimals.
        Assert.Equal(5f, Camera.Main!.OrthographicSize, 2);

        host.Resize(1000, 800);
        host.Step();

        Assert.Equal(17.78f / 1.25f / 2, Camera.Main!.OrthographicSize, 3);
    }
}
