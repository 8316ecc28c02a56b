/*
 * Checks when the tutorial's pointing hand appears, where it stands and what takes it away. A test
 * creates a HeadlessHost, registers the game, seeds stored progress where needed, opens a page and
 * then runs simulated frames. Two stored numbers steer the hand: TutorialPaperHint for the paper
 * on page one and TutorialPageTurn for the sweep after a page is completed. A test that stores 0
 * in one of them starts as if that tutorial had been shown already.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

public sealed class TutorialHandTests
{
    [Fact]
    public void FirstRun_PageOne_ShowsTheHandAfterOneSecond_WithoutUsingAHint()
    {
        using var host = new HeadlessHost();
        Register();
        GameSetup.Start("MainGamePlay", 1);
        host.Step();
        var page = MainScript.Instance!;
        // One frame and 0.9 s stay short of the one-second delay; the next 0.15 s pass it, so the
        // two looks enclose the moment the hand appears.
        host.Advance(0.9f);
        Assert.Null(Hand);

        host.Advance(0.15f);
        Assert.NotNull(Hand);
        Assert.Equal(Paper(page, MainScript.WordsArray[0]).Transform.Position, Hand!.Transform.Position, new PositionComparer(0.05f));
        Assert.Equal(0, PlayerPrefs.GetInt("TutorialPaperHint"));
        // A tapped hint would bring this down to 49, so 50 shows that the tutorial's hand costs
        // nothing.
        Assert.Equal(50, PlayerPrefs.GetInt("FreeHints"));
        Assert.Equal("50", HintLabel);
        Assert.False(HintButton.Interactable);
        Assert.Equal(0.5f, HintIcon.Color.A);
    }

    [Fact]
    public void HintTappedBeforeTheTutorialHand_LeavesOneHand_ThatAPaperPressRemoves()
    {
        using var host = new HeadlessHost();
        Register();
        var page = OpenPageAndWaitForPapers(host, 1);

        host.Click(HintObject);
        // 1.5 s is longer than the tutorial's delay, so its hand has had its chance to appear
        // beside the hint's.
        host.Advance(1.5f);
        Assert.Equal(49, PlayerPrefs.GetInt("FreeHints"));

        host.PressWorld(page.Papers[0].Transform.Position);
        host.Release();
        // Find would still return a second hand if the press had removed just one.
        Assert.Null(Hand);
    }

    [Fact]
    public void LaterRuns_PageOne_ShowsNoHand()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameSetup.Start("MainGamePlay", 1);

        host.Advance(2f);

        Assert.Null(Hand);
        Assert.True(HintButton.Interactable);
    }

    [Fact]
    public void CompletingTheFirstPageEver_ShowsTheHandSweepingFromTheRightEdgeToTheMiddle_Looping()
    {
        using var host = new HeadlessHost();
        Register();
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        // Only the fifth blank is open, so dropping WordsArray[4] completes the page.
        SeedProgress((1, "11110"));
        var page = OpenPageAndWaitForPapers(host, 1);

        Fill(host, page, MainScript.WordsArray[4]);

        Assert.Equal(0, PlayerPrefs.GetInt("TutorialPageTurn"));
        var canvas = Find("Canvas").Transform;
        var hand = Hand!.Transform;
        Assert.Same(canvas, hand.Parent);
        float rightEdge = canvas.TransformPoint(new Vector3(((RectTransform)canvas).SizeDelta.X / 2, 0, 0)).X;
        Assert.InRange(hand.Position.X, rightEdge - 0.5f, rightEdge);
        float y = hand.Position.Y;
        // 1.5 seconds a sweep: 90 frames.
        host.Step(88);
        Assert.Equal(0f, hand.Position.X, 0.05f);
        // Frame 90 ends the sweep and the hand starts again at the right. A hand that swept back
        // and forth would still be near the middle.
        host.Step(2);
        Assert.InRange(hand.Position.X, rightEdge - 0.6f, rightEdge);
        Assert.Equal(y, hand.Position.Y);
    }

    [Fact]
    public void LaterCompletions_ShowNoPageTurnHand()
    {
        using var host = new HeadlessHost();
        Register();
        SeedProgress((1, "11111"), (2, "11110"));
        PlayerPrefs.SetInt("TutorialPageTurn", 0);
        var page = OpenPageAndWaitForPapers(host, 2);

        Fill(host, page, MainScript.WordsArray[4]);

        // Proves that the page really was completed; otherwise the missing hand would mean
        // nothing.
        Assert.Equal("1", ProgressStrings.GetElement(PreferenceKeys.IndivPageCompleted, 2));
        Assert.Null(Hand);
    }

    sealed class PositionComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Z is left out, so the hand may lie at another depth than the paper.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
