/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into world corners,
 * and what a change of parent does to a transform. The layout tests hang a child under Frame,
 * whose rectangle spans (-200, -100) to (200, 100), so expected corners can be worked out by hand.
 * Values are read straight after the setters with no Step between, so the geometry must be current
 * when it is read.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.UI;

public sealed class RectTransformTests
{
    /// <summary>A 400 x 200 root rectangle centred on the origin.</summary>
    static RectTransform Frame()
    {
        var frame = (RectTransform)GameObject.CreateUI("Frame").Transform;
        frame.SizeDelta = new Vector2(400, 200);
        return frame;
    }

    /// <summary>
    /// Corners run clockwise from the lower left. The comparison is exact, so callers need expected
    /// values that floats can hold without rounding.
    /// </summary>
    static void AssertCorners(RectTransform rt, Vector2 lowerLeft, Vector2 upperRight)
    {
        var corners = rt.GetWorldCorners();
        Assert.Equal(new Vector3(lowerLeft, 0), corners[0]);
        Assert.Equal(new Vector3(lowerLeft.X, upperRight.Y, 0), corners[1]);
        Assert.Equal(new Vector3(upperRight, 0), corners[2]);
        Assert.Equal(new Vector3(upperRight.X, lowerLeft.Y, 0), corners[3]);
    }

    /// <summary>
    /// SizeDelta is added to the span between the anchors, and AnchoredPosition moves the pivot
    /// away from the anchor point. In the fourth row the width is 400 - 20 = 380, so x runs from
    /// -190 to 190. In the last row the pivot sits on the top edge at y = 100 - 10 = 90, and the
    /// height of 40 puts the bottom at 50.
    /// </summary>
    [Theory]
    //          anchorMin   anchorMax   pivot       sizeDelta    anchored     lower-left    upper-right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, -50, -25, 50, 25)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, -190, -80, -90, -30)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -5, -5, 95, 45, 195, 95)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -10, 0, 0, -190, -95, 190, 95)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 40, 0, -10, -200, 50, 200, 90)]
    public void AnchorsPivotAndSize_PlaceTheRectangleInItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float lowX, float lowY, float highX, float highY)
    {
        using var host = new HeadlessHost();
        var child = (RectTransform)GameObject.CreateUI("Child", Frame()).Transform;

        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        AssertCorners(child, new Vector2(lowX, lowY), new Vector2(highX, highY));
        Assert.True(child.ContainsWorldPoint(new Vector3((lowX + highX) / 2, (lowY + highY) / 2, 0)));
        Assert.False(child.ContainsWorldPoint(new Vector3(highX + 1, highY, 0)));
    }

    [Fact]
    public void Stretch_FillsTheParentLessTheMargins_AndFollowsItsResize()
    {
        using var host = new HeadlessHost();
        var frame = Frame();
        var child = (RectTransform)GameObject.CreateUI("Child", frame).Transform;

        // Each margin moves its own edge inwards: -200 + 10 = -190 on the left, -100 + 20 = -80
        // below, 200 - 30 = 170 on the right and 100 - 40 = 60 above.
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        AssertCorners(child, new Vector2(-190, -80), new Vector2(170, 60));

        // Only the parent is resized. The margins must hold against its new edges, so the right
        // side becomes 300 - 30 = 270.
        frame.SizeDelta = new Vector2(600, 400);
        AssertCorners(child, new Vector2(-290, -180), new Vector2(270, 160));
    }

    [Fact]
    public void SettingLocalPosition_MovesTheAnchoredPositionToMatch()
    {
        using var host = new HeadlessHost();
        var child = (RectTransform)GameObject.CreateUI("Child", Frame()).Transform;
        // Both anchors sit on the parent's lower-right corner, (200, -100). The local position
        // (150, -50) is therefore (-50, 50) away from them, and z must survive although
        // AnchoredPosition has no place for it.
        child.AnchorMin = child.AnchorMax = new Vector2(1, 0);

        child.LocalPosition = new Vector3(150, -50, 3);

        Assert.Equal(new Vector2(-50, 50), child.AnchoredPosition);
        Assert.Equal(new Vector3(150, -50, 3), child.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_KeepsTheWorldPlacementOnlyWhenAsked(bool rect)
    {
        using var host = new HeadlessHost();
        var parent = GameObject.CreateUI("Parent").Transform;
        parent.Position = new Vector3(10, 5, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerZ = 90;
        // Objects are made without a parent, so the position and angle set here are world values
        // until SetParent is called.
        Transform Make(string name)
        {
            var t = rect ? GameObject.CreateUI(name).Transform : new GameObject(name).Transform;
            t.Position = new Vector3(1, 2, 0);
            t.LocalEulerZ = 30;
            return t;
        }

        var kept = Make("Kept");
        kept.SetParent(parent, worldPositionStays: true);
        var local = Make("Local");
        local.SetParent(parent, worldPositionStays: false);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), kept.Position) < 1e-4f, $"{kept.Position}");
        Assert.Equal(30, kept.EulerZ, 3);
        // The parent is scaled by 2, so a lossy scale of one means that SetParent had to
        // compensate in the child's local scale.
        Assert.Equal(Vector3.One, kept.LossyScale);
        Assert.Equal(new Vector3(1, 2, 0), local.LocalPosition);
        // Without worldPositionStays the local values stay as they were, so the angles add up: 90
        // + 30 = 120.
        Assert.Equal(120, local.EulerZ, 3);
    }
}
