/*
 * Checks the camera's mapping between screen and world points, and how a scaled overlay canvas
 * fits the screen. Each test gives a HeadlessHost a size, creates the camera or canvas, and calls
 * Step after the creation or a Resize before it reads the results. The expected values are worked
 * out from plain geometry, and points are compared within 0.01 to absorb float rounding.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.UI;

public sealed class CameraCanvasTests
{
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(1920, 1080, 5f, 3f, -2f)]
    [InlineData(800, 1280, 7.5f, -1f, 4f)]
    [InlineData(1024, 768, 2.5f, 10f, 10f)]
    public void ScreenAndWorldPoints_MapBothWays(int width, int height, float orthographicSize, float camX, float camY)
    {
        using var host = new HeadlessHost();
        var cam = TestObjects.MainCamera(orthographicSize, new Vector3(camX, camY, -10));
        host.Resize(width, height);
        host.Step();
        // The orthographic size is half the view's height, so the aspect ratio gives half the
        // width: 5 * 1280 / 720 is about 8.89. Multiplying by the float first avoids an integer
        // division.
        float halfWidth = orthographicSize * width / height;

        // A screen point's z is its distance from the camera, which stands at z = -10: depth 20
        // lands at world z = 10, and depth 10 at z = 0.
        AssertClose(new Vector3(camX, camY, 10), cam.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 20)));
        AssertClose(new Vector3(camX + halfWidth, camY + orthographicSize, 0), cam.ScreenToWorldPoint(new Vector3(width, height, 10)));
        AssertClose(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(camX - halfWidth, camY - orthographicSize, 0)));
        foreach (var world in new[] { new Vector3(1.5f, -2.25f, 0), new Vector3(-7, 3, 0), new Vector3(camX, camY, 0) })
            AssertClose(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
    }

    /// <summary>
    /// With a match of 0.5 the scale is the geometric mean of the width and height ratios to 1280 x
    /// 720. For 1920 x 720 that is sqrt(1.5 * 1) = 1.2247, which makes the rect about 1568 units
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1920, 720, 1.2247449f)]
    public void ScaleWithScreenSize_ScalesTheOverlayCanvas_WhoseRectIsTheScreenInCanvasUnits(int width, int height, float expectedScale)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = TestObjects.OverlayCanvas(scaled: true);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(new Vector2(1280, 720), scaler.ReferenceResolution);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);

        host.Step();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Rect.Size;
        Assert.Equal(width / expectedScale, size.X, 2);
        Assert.Equal(height / expectedScale, size.Y, 2);
        // World corners of the overlay canvas are in pixels, while its Rect is in canvas units.
        var corners = canvas.RectTransform.GetWorldCorners();
        AssertClose(Vector3.Zero, corners[0]);
        AssertClose(new Vector3(width, height, 0), corners[2]);
    }

    [Fact]
    public void OverlayCanvas_RefitsWhenTheScreenChangesSize()
    {
        using var host = new HeadlessHost(1280, 720);
        var canvas = TestObjects.OverlayCanvas(scaled: true);
        host.Step();

        host.Resize(2560, 1440);
        host.Step();

        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 720), canvas.RectTransform.Rect.Size);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
