/*
 * Runs story page 1 on a headless host with the reduced-motion setting stored on or off, and
 * checks what the cards and the page's celebration do in each case. Most tests are theories over
 * both values, and an assertion such as Assert.Equal(reduced, condition) demands the condition in
 * one mode and its opposite in the other. Later assertions in the same test then check the end
 * state both modes share. The setting goes into the host's preferences before the page opens,
 * since it is read at start.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

public sealed class ReducedMotionTests
{
    /// <summary>Page 1 with only "puppy" open (its last blank), sounds on, the reduced-motion setting stored as given.</summary>
    static MainScript OpenPageOne(HeadlessHost host, bool reduced)
    {
        // Each digit stands for a blank, 1 for filled: "11011" leaves index 2, "puppy", open, so
        // one right card completes the page.
        GameTestKit.SeedProgress((1, "11011"));
        GameTestKit.Register();
        host.Prefs.SetString("SfxPref", "On");
        host.Prefs.SetInt(Motion.Key, reduced ? 1 : 0);
        var page = GameTestKit.OpenPageAndWaitForStart(host, 1);
        // Lets the cards finish coming out, so that the scales and positions tests record as
        // resting values are not taken mid-swell.
        host.Advance(1.5f);
        return page;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoredSetting_IsReadAtStart(bool reduced)
    {
        using var host = new HeadlessHost();
        OpenPageOne(host, reduced);

        Assert.Equal(reduced, Motion.Reduced);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCards_ComeOutWithASwell_OrSimplyAppear(bool reduced)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        host.Prefs.SetInt(Motion.Key, reduced ? 1 : 0);
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 1);
        // Catches the swell under way: at 0.3 seconds a swelling card is larger than 35, while one
        // that simply appeared is not.
        host.Advance(0.3f);

        Assert.All(page.Papers, p => Assert.Equal(!reduced, p.Transform.LocalScale.X > 35));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALiftedCard_GrowsAtOnceOnlyWithReducedMotion(bool reduced)
    {
        using var host = new HeadlessHost();
        var paper = GameTestKit.Paper(OpenPageOne(host, reduced), "puppy");
        var rest = paper.Transform.LocalScale;

        host.PressWorld(paper.Transform.Position);

        // Checked before the test advances time, so only a card that skips the growing is already
        // at rest scale times LiftScale.
        Assert.Equal(reduced, MathF.Abs(paper.Transform.LocalScale.X - rest.X * CardMotion.LiftScale) < 1e-3f);
        host.Advance(0.5f);
        Assert.Equal(rest.X * CardMotion.LiftScale, paper.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissedCard_FloatsHomeWobbling_OrIsBackAtOnce(bool reduced)
    {
        using var host = new HeadlessHost();
        var paper = GameTestKit.Paper(OpenPageOne(host, reduced), "puppy");
        var home = paper.Transform.Position;

        GameTestKit.Drop(host, paper, new Vector3(-4, -1, 0));
        // A third of the way home an animated card is both off its place and tilted; with reduced
        // motion it already has its exact home position and no tilt.
        host.Advance(CardMotion.ReturnSeconds / 3);

        Assert.Equal(reduced, paper.Transform.Position == home);
        Assert.Equal(reduced, paper.Transform.LocalEulerZ == 0);
        host.Advance(CardMotion.ReturnSeconds);
        Assert.Equal(home, paper.Transform.Position);
        Assert.Equal(0, paper.Transform.LocalEulerZ);
        Assert.Contains(host.Audio.Played, p => p.clip == CardMotion.SettleSound);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastRightCard_FliesInAndThePageCelebrates_OrJustChimesAndPlaysItsTune(bool reduced)
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host, reduced);

        GameTestKit.Fill(host, page, "puppy");

        // With motion the chime waits for the card's flight to end; without a flight it has
        // already played here. The celebration is running either way.
        Assert.Equal(!reduced, GameObject.Find("CardFlight") != null);
        Assert.Equal(reduced, host.Audio.Played.Any(p => p.clip == CardFlight.ChimeSound));
        Assert.True(PageCelebration.Running);
        host.Advance(PageCelebration.WaitSeconds + 0.5f);
        Assert.Contains(host.Audio.Played, p => p.clip == CardFlight.ChimeSound);
        Assert.Contains(host.Audio.Played, p => p.clip == PageCelebration.Sound);
        Assert.Equal(!reduced, GameObject.Find("Confetti") != null);

        Assert.True(host.StepUntil(() => !PageCelebration.Running, 300));
        Assert.Null(GameObject.Find("Confetti"));
    }

    [Fact]
    public void APageFoundFinishedWhenItOpens_HasNoCelebration()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((1, "11111"));
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForStart(host, 1);
        host.Advance(1);

        Assert.False(PageCelebration.Running);
    }

    [Fact]
    public void EffectsSwitchedOff_SilenceTheChimeTheSettleAndTheTune()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host, reduced: false);
        // Switched off only after the page has opened with effects on, so the sounds must heed the
        // setting as it stands when they are due.
        host.Prefs.SetString("SfxPref", "Off");
        var paper = GameTestKit.Paper(page, "puppy");

        GameTestKit.Drop(host, paper, new Vector3(-4, -1, 0));
        host.Advance(CardMotion.ReturnSeconds + 0.1f);
        GameTestKit.Fill(host, page, "puppy");
        host.StepUntil(() => !PageCelebration.Running, 300);

        Assert.DoesNotContain(host.Audio.Played, p => p.clip is CardMotion.SettleSound or CardFlight.ChimeSound or PageCelebration.Sound);
    }
}
