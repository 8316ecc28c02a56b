/*
 * Checks that ScreenCapture.RenderToTexture draws a tree built by its callback into a picture of
 * the root's size, and that the tree can't be found in the scene afterwards.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Rendering;

public sealed class RenderToTextureTests
{
    [Fact]
    public void ATreeDrawnOffTheScreen_IsOfItsRootsSize_DrawsItsText_AndNeverJoinsTheScene()
    {
        using var host = new HeadlessHost(800, 600);
        var background = new Color(1, 0.5f, 0, 1);

        var picture = ScreenCapture.RenderToTexture(() =>
        {
            var root = GameObject.CreateUI("Card");
            ((RectTransform)root.Transform).SizeDelta = new Vector2(300, 200);
            var label = GameObject.CreateUI("Label", root.Transform).AddComponent<Text>();
            label.Content = "Hello";
            return (RectTransform)root.Transform;
        }, background);
        host.Step();

        Assert.Equal((300, 200), (picture.Width, picture.Height));
        // Four bytes make one pixel, so this compares the first pixel, which the label leaves
        // uncovered, with the background.
        Assert.Equal(Texture2D.Solid(1, 1, background).Pixels, picture.Pixels![..4]);
        Assert.Equal("Hello", host.Renderer.PictureText);
        Assert.Equal(1, host.Renderer.Pictures);
        Assert.Null(GameObject.Find("Card"));
        Assert.Null(GameObject.Find("Label"));
    }
}
