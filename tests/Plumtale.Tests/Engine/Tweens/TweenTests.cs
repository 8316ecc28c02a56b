/*
 * Plays tweens on a HeadlessHost by stepping whole frames and compares the target's values with
 * figures worked out from the easing curve. StepSeconds turns a time into frames at sixty to the
 * second, so a result depends on the number of steps and not on real time. Values in mid-flight
 * are compared with a small tolerance, while end values must be exact. Tests of completion also
 * count callbacks and read Tweener.ActiveCount to see that finished or orphaned tweens are gone.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Tweens;

public sealed class TweenTests
{
    const int FramesPerSecond = 60;

    /// <summary>
    /// Rounding keeps a product that falls just short of a whole number from losing a frame: 1.4 s
    /// gives 84 frames.
    /// </summary>
    static void StepSeconds(HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>
    /// A null ease leaves SetEase uncalled and so tests the default, whose figures are those of
    /// OutQuad: 1 - (1 - 0.25)² = 0.4375. InOutQuad at 0.25 gives 2 × 0.25² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(null, 0.25f, 0.4375f)]
    [InlineData(null, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void DOMoveX_FollowsItsEase(Ease? ease, float seconds, float expectedFraction)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Ball").Transform;
        t.Position = new Vector3(2, 3, 1);

        var tween = t.DOMoveX(10, 1f);
        if (ease is { } e) tween.SetEase(e);
        StepSeconds(host, seconds);

        // The move runs from 2 to 10, so a fraction of 0.4375 means x = 5.5.
        Assert.Equal(2 + 8 * expectedFraction, t.Position.X, 3);
        Assert.Equal(new Vector3(0, 3, 1), t.Position with { X = 0 });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DOMoveAndDOLocalMove_AimAtWorldAndLocalPositions(bool local)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        var end = new Vector3(4, 2, 0);

        (local ? child.DOLocalMove(end, 1f) : child.DOMove(end, 1f)).SetEase(Ease.Linear);
        StepSeconds(host, 0.5f);
        var halfWay = local ? child.LocalPosition : child.Position;
        var startInThatSpace = local ? Vector3.Zero : new Vector3(10, 0, 0);
        // Half way is (7, 1, 0) for the world move, which starts at x 10, and (2, 1, 0) for the
        // local one, which starts at zero.
        AssertClose((startInThatSpace + end) / 2, halfWay);

        StepSeconds(host, 0.5f);
        Assert.Equal(end, local ? child.LocalPosition : child.Position);
    }

    /// <summary>Per-axis moves change their own axis only, in world or local space; the child sits under a parent at x 10.</summary>
    [Theory]
    [InlineData("DOMoveX", 16f, 3f)]
    [InlineData("DOMoveY", 10f, 6f)]
    [InlineData("DOLocalMoveX", 16f, 3f)]
    [InlineData("DOLocalMoveY", 10f, 6f)]
    public void PerAxisMoves_ChangeOneAxis(string move, float worldX, float worldY)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 3, 0);

        // World x 16 and local x 6 are the same place under a parent at x 10, so both x moves
        // share one expected position. The child starts at y 3, which they must leave alone.
        var tween = move switch
        {
            "DOMoveX" => child.DOMoveX(16, 1f),
            "DOMoveY" => child.DOMoveY(6, 1f),
            "DOLocalMoveX" => child.DOLocalMoveX(6, 1f),
            _ => child.DOLocalMoveY(6, 1f),
        };
        StepSeconds(host, 1f);

        Assert.True(tween.IsComplete);
        AssertClose(new Vector3(worldX, worldY, 0), child.Position);
    }

    [Fact]
    public void Tween_LandsExactlyOnTheEndValueAtItsDuration_AndCompletesOnce()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Ball").Transform;
        int completions = 0;

        t.DOMove(new Vector3(5, 5, 0), 1f).OnComplete(() => completions++);
        // One frame short of the full second the callback must not have run; the sixtieth frame
        // lands on the end value and fires it.
        host.Step(59);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(new Vector3(5, 5, 0), t.Position);
        Assert.Equal(1, completions);

        host.Step(120);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweener.ActiveCount);
    }

    [Fact]
    public void DOPunchScale_SwellsMidWay_AndReturnsExactlyToTheStartScale()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Button").Transform;
        var start = new Vector3(2, 2, 1);
        t.LocalScale = start;

        t.DOPunchScale(new Vector3(1, 1, 1), 1, 1, 1);
        var seen = new List<Vector3>();
        for (int i = 0; i < 59; i++)
        {
            host.Step();
            seen.Add(t.LocalScale);
        }
        host.Step();

        // Index 29 is the thirtieth frame, half a second in, where the full punch has been added:
        // (3, 3, 2).
        AssertClose(start + Vector3.One, seen[29]);
        // All 59 frames in between stay above the start scale, so the punch neither swings below
        // it nor returns early.
        Assert.All(seen, s => Assert.True(s.X > start.X && s.Y > start.Y && s.Z > start.Z));
        Assert.Equal(start, t.LocalScale);
    }

    [Fact]
    public void EndlessLoops_RestartFromTheStartValueAndNeverComplete()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Cloud").Transform;
        t.Position = new Vector3(2, 0, 0);
        bool completed = false;

        t.DOMoveX(12, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        // At 1.5 s the second play is half done: 2 + 10 × 0.5 = 7. At 2.25 s the third is a
        // quarter done: 2 + 10 × 0.25 = 4.5.
        StepSeconds(host, 1.5f);
        Assert.Equal(7, t.Position.X, 3);
        StepSeconds(host, 0.75f);
        Assert.Equal(4.5f, t.Position.X, 3);
        StepSeconds(host, 10f);

        Assert.False(completed);
        Assert.Equal(1, Tweener.ActiveCount);
    }

    [Fact]
    public void CountedLoops_CompleteOnceAfterTheLastPlay()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Cloud").Transform;
        int completions = 0;

        t.DOMoveX(1, 0.5f).SetLoops(3).OnComplete(() => completions++);
        // Three plays of 0.5 s last 1.5 s, or 90 frames. After 84 the last play is still running,
        // and the next 6 finish it.
        StepSeconds(host, 1.4f);
        Assert.Equal(0, completions);
        StepSeconds(host, 0.1f);
        Assert.Equal(1, completions);
        Assert.Equal(1, t.Position.X);
        StepSeconds(host, 1f);
        Assert.Equal(1, completions);
    }

    public static TheoryData<string> Fadeables => new() { nameof(Text), nameof(Image), nameof(SpriteRenderer) };

    static IHasColor MakeFadeable(string kind)
    {
        var go = GameObject.CreateUI(kind);
        IHasColor target = kind switch
        {
            nameof(Text) => go.AddComponent<Text>(),
            nameof(Image) => go.AddComponent<Image>(),
            _ => go.AddComponent<SpriteRenderer>(),
        };
        // The four channels differ, so a fade that touched or mixed up a colour channel would
        // show.
        target.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        return target;
    }

    [Theory]
    [MemberData(nameof(Fadeables))]
    public void DOFade_ChangesOnlyTheAlpha(string kind)
    {
        using var host = new HeadlessHost();
        var target = MakeFadeable(kind);

        target.DOFade(0f, 1f).SetEase(Ease.Linear);
        StepSeconds(host, 0.5f);
        Assert.Equal(0.5f, target.Color.A, 3);
        StepSeconds(host, 0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), target.Color);
    }

    [Fact]
    public void Tweens_DieWithTheirTargetObject_IncludingChildren()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var sprite = child.AddComponent<SpriteRenderer>();
        var other = new GameObject("Other").Transform;
        // Both doomed tweens set this one flag, so a completion of either fails the test.
        bool completed = false;
        root.Transform.DOMove(new Vector3(3, 0, 0), 1f).OnComplete(() => completed = true);
        sprite.DOFade(0, 1f).OnComplete(() => completed = true);
        other.DOMoveX(1, 1f);
        host.Step(10);

        // Only the root is destroyed by name; the fade on the child must end because the child
        // goes with it.
        GameObject.Destroy(root);
        // Runs well past the one-second duration, so a surviving tween would have completed. The
        // other object reaching 1 shows that unrelated tweens played on.
        host.Step(100);

        Assert.False(completed);
        Assert.Equal(1, other.Position.X);
        Assert.Equal(0, Tweener.ActiveCount);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
