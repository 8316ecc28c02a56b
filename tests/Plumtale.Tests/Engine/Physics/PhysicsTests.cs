/*
 * Covers bounds overlap, point and ray queries, and trigger messages of the 2D physics. Colliders
 * are placed in world space and a frame is stepped before they are queried, since queries see
 * positions as of the last physics step. Trigger tests attach recorders that write to a shared
 * log, then move an object and read who was told what.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Physics;

public sealed class PhysicsTests
{
    readonly EventLog log = new();

    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0f, -2.01f, false)]
    public void BoundsIntersect_WhenTheyOverlapOrTouch(float dx, float dy, bool expected)
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2, 2, 0));
        // Both boxes reach 1 from their centre, so they touch at a distance of exactly 2, which
        // counts as meeting. The 5 in z shows that depth plays no part.
        var b = new Bounds(new Vector3(dx, dy, 5), new Vector3(2, 2, 0));

        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void BoxColliderOnAScaledChild_CoversTheScaledArea()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5, 5, 0);
        parent.LocalScale = new Vector3(2, 3, 1);
        var box = TestObjects.Box("Child", Vector3.Zero);
        box.Transform.SetParent(parent, false);
        box.Transform.LocalPosition = new Vector3(1, 0, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        // The scales multiply to 4 x 6. The centre is at x = 5 + 1 * 2 + 0.5 * 4 = 9, since the
        // parent's scale stretches the local position and the full scale stretches the offset. The
        // box thus covers x 7 to 11 and y 2 to 8.
        box.Offset = new Vector2(0.5f, 0);
        host.Step();

        Assert.Equal(new Vector3(9, 5, 0), box.Bounds.Center);
        Assert.Equal(new Vector3(4, 6, 0), box.Bounds.Size);
        // Just inside the upper right corner; the next point lies just past the right edge.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10.9f, 7.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11.1f, 5)));
    }

    [Fact]
    public void ColliderBounds_FollowAMoveOnlyAfterTheNextPhysicsStep()
    {
        using var host = new HeadlessHost();
        var box = TestObjects.Box("Box", Vector3.Zero);
        host.Step();

        box.Transform.Position = new Vector3(10, 0, 0);
        // The transform has moved but no step has run, so the query still finds the box at its old
        // place.
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 0)));

        host.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10, 0)));
    }

    [Fact]
    public void OverlapPointAndZeroLengthRaycast_PickTheColliderNearestTheCamera()
    {
        using var host = new HeadlessHost();
        TestObjects.Box("Back", new Vector3(0, 0, 2));
        var front = TestObjects.Box("Front", new Vector3(0.2f, 0, -1));
        // All three boxes cover the point (0.1, 0.1). They are created in another order than their
        // depth, so creation order cannot give the expected result by luck.
        TestObjects.Box("Middle", new Vector3(-0.2f, 0, 0));
        host.Step();

        Assert.Same(front, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
        // A ray without direction acts as a point query and follows the same depth order.
        Assert.Same(front, Physics2D.Raycast(new Vector2(0.1f, 0.1f), Vector2.Zero).Collider);
        Assert.Equal(["Front", "Middle", "Back"], Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f)).Select(c => c.Name));
        Assert.False(Physics2D.Raycast(new Vector2(5, 5), Vector2.Zero).Hit);
    }

    [Fact]
    public void RaycastWithALength_FindsAColliderAlongTheRay()
    {
        using var host = new HeadlessHost();
        var target = TestObjects.Box("Target", new Vector3(5, 0, 0));
        host.Step();

        // The near side of the target is at x = 4.5, which a length of 6 reaches and a length of 4
        // does not.
        Assert.Same(target, Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 6f).Collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 4f).Hit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(0, 1), 10f).Hit);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    public void SwitchedOffColliders_AreIgnored(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var box = TestObjects.Box("Box", Vector3.Zero);
        box.Transform.SetParent(parent.Transform);
        host.Step();

        // No step follows the switch: unlike a move, turning a collider off takes effect in
        // queries at once.
        switch (how)
        {
            case "disable collider": box.Enabled = false; break;
            case "deactivate object": box.GameObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero).Hit);
    }

    [Fact]
    public void MovingIntoATriggerArea_TellsBothSidesOnceOnEnterAndOnExit()
    {
        using var host = new HeadlessHost();
        var area = TestObjects.Box("Area", Vector3.Zero, new Vector2(2, 2), trigger: true);
        area.GameObject.AddComponent(new TriggerRecorder(log));
        var piece = TestObjects.Box("Piece", new Vector3(5, 0, 0));
        piece.GameObject.AddComponent(new TriggerRecorder(log));
        host.Step(2);
        Assert.Empty(log.Entries);

        // The piece now covers x 0.7 to 1.7 and the area ends at 1, so they overlap. Three frames
        // pass to show that Enter is not repeated while they stay in contact.
        piece.Transform.Position = new Vector3(1.2f, 0.5f, 0);
        host.Step(3);
        // Only the area is a trigger, yet the piece hears of the contact too.
        Assert.Equal(["Area.Enter:Piece", "Piece.Enter:Area"], log.Entries);

        log.Clear();
        piece.Transform.Position = new Vector3(-5, 0, 0);
        host.Step(3);
        Assert.Equal(["Area.Exit:Piece", "Piece.Exit:Area"], log.Entries);
    }

    [Fact]
    public void CollidersThatAreNotTriggers_DoNotReportContacts()
    {
        using var host = new HeadlessHost();
        var first = TestObjects.Box("First", Vector3.Zero);
        first.GameObject.AddComponent(new TriggerRecorder(log));
        // The boxes overlap by half a unit, so only the missing trigger flag can keep the log
        // empty.
        TestObjects.Box("Second", new Vector3(0.5f, 0, 0));

        host.Step(2);

        Assert.Empty(log.Entries);
    }
}
