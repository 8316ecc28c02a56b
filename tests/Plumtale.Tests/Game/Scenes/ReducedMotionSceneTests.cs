/*
 * Drives scenes in a headless host with Motion.Reduced on or off and checks how things move.
 * Sample steps the host and collects a value per frame, so the tests judge a whole stretch of
 * animation and not just its end. Several theories pass their own flag as the expected result of a
 * condition: the condition must hold with reduced motion and must fail without it. The last test
 * covers the setting itself, from the panel's toggle to the stored preference and back at a start.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>Reduced motion: the page turn fades in place, the fan opens without its back-swing, nothing pulses or drifts, hands glide once.</summary>
public sealed class ReducedMotionSceneTests
{
    /// <summary>Steps the frames of <paramref name="seconds"/> and gathers a value each frame.</summary>
    static List<T> Sample<T>(HeadlessHost host, float seconds, Func<T> value)
    {
        var seen = new List<T>();
        // Counts 1/60 s per step, so 0.6 s gives about 36 values. Each is read after its step, so
        // the state before the first step is not among them.
        for (float t = 0; t < seconds; t += 1f / 60)
        {
            host.Step();
            seen.Add(value());
        }
        return seen;
    }

    [Theory]
    [InlineData(false, "NextPage")]
    [InlineData(true, "NextPage")]
    [InlineData(false, "PreviousPage")]
    [InlineData(true, "PreviousPage")]
    public void PageTurn_SweepsAndMirrors_OrWithReducedMotionOnlyFadesWhereItLies(bool reduced, string clip)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        Motion.Reduced = reduced;
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.OpenPageAndWaitForStart(host, 2);
        host.Advance(2);
        // A tap on the right half of the page turns forward, on the left half back.
        host.TapWorld(clip == "NextPage" ? GameTestKit.RightOfText : new Vector3(-5, -1.5f, 0));
        host.Step();
        var sheet = (RectTransform)GameTestKit.Find("page transition").Transform;
        var image = sheet.GameObject.GetComponent<Image>()!;

        // A negative horizontal scale is what counts as mirrored here.
        var poses = Sample(host, 0.6f, () => (x: sheet.AnchoredPosition.X, mirrored: sheet.LocalScale.X < 0, alpha: image.Color.A));

        Assert.Equal(clip, sheet.GameObject.GetComponent<Animator>()!.CurrentClip);
        if (reduced)
        {
            Assert.All(poses, p => Assert.Equal((0f, false), (p.x, p.mirrored)));
            // Zip pairs each frame with the next, so the alpha may hold or fall but not rise, and
            // it must end below 0.3.
            Assert.True(poses.Zip(poses.Skip(1)).All(p => p.Second.alpha <= p.First.alpha) && poses[^1].alpha < 0.3f, "the sheet does not fade away");
        }
        else
        {
            Assert.Contains(poses, p => MathF.Abs(p.x) > 100);
            // Only the first sampled frame is compared: turning back starts with the sheet
            // mirrored, turning forward does not.
            Assert.Equal(clip == "PreviousPage", poses[0].mirrored);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fan_OpensWithItsBackSwing_OrWithReducedMotionGlidesOutToItsPlaces(bool reduced)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        Motion.Reduced = reduced;
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.OpenPageAndWaitForStart(host, 2);
        var music = GameTestKit.Find("SettingsFanMenu").Transform.Find("MusicButton")!;

        host.Click(GameTestKit.Find("SettingsFan"));
        var scales = Sample(host, 0.5f, () => music.LocalScale.X);

        // With full motion the scale must pass 1 at least once, which is the back-swing; with
        // reduced motion it may not. Both runs end at 1.
        Assert.Equal(reduced, scales.Max() <= 1f);
        Assert.Equal(1f, scales[^1], 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HomeScreen_TitleDriftsAndPlayBreathes_OrWithReducedMotionBothHoldStill(bool reduced)
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Plain, "personalized");
        Motion.Reduced = reduced;
        var title = (RectTransform)GameObject.FindObjectOfType<Drift>()!.Transform;
        var play = GameObject.FindObjectOfType<Pulse>()!.Transform;

        var poses = Sample(host, 2f, () => (title.AnchoredPosition.Y, play.LocalScale.X));

        // The poses are compared exactly, so holding still means that neither value changes at all
        // in two seconds.
        Assert.Equal(reduced, poses.Distinct().Count() == 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HintHand_GlidesToItsBlankOverAndOver_OrWithReducedMotionOnceAndStays(bool reduced)
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        Motion.Reduced = reduced;
        PlayerPrefs.SetInt("FreeHints", 1);
        var page = GameTestKit.OpenPlainPageAndWaitForPapers(host);
        page.Hint();
        host.Advance(0.6f);
        var hand = GameTestKit.Find(GameTestKit.HandName).Transform;

        host.Advance(4.5f);

        // After 4.5 more seconds the reduced hand must rest within 0.01 of its target, while the
        // looping one must be somewhere else.
        Assert.Equal(reduced, Vector3.Distance(hand.Position, page.tempHand) < 0.01f);
    }

    [Fact]
    public void ReducedMotion_SetInThePanel_IsStored_AndTakenAtTheNextStart()
    {
        using (var host = new HeadlessHost())
        {
            HomeRun.Open(host, HomeRun.Plain, "personalized");
            AccessPanel.Open();
            host.Step();
            host.Click(GameTestKit.Find("ReducedMotion"));

            Assert.True(Motion.Reduced);
            Assert.Equal(1, host.Prefs.GetInt(Motion.Key));
        }
        // A second host starts with the flag off, and the key is written straight to its
        // preferences, so this half does not depend on what the first host stored.
        using (var host = new HeadlessHost())
        {
            Assert.False(Motion.Reduced);
            host.Prefs.SetInt(Motion.Key, 1);
            GameTestKit.Start("HomeScene");
            Assert.True(Motion.Reduced);
        }
    }
}
