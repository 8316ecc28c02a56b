/*
 * Times the leaving of a page to fall on the frame in which the tutorial hand's or the hint's wait
 * ends, then checks that the home scene is active and no MainScript remains. The end is predicted
 * from the game clock, and the leaving starts early enough for its own frames to reach it.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>A page left in the very frame one of its timed steps ends: nothing of it acts on its emptied lists.</summary>
public sealed class LeavingPageTests
{
    public static TheoryData<string, string> LeavingAsAStepEnds => new()
    {
        { "back key", "tutorial hand" },
        { "back key", "hint" },
        { "home button", "tutorial hand" },
        { "home button", "hint" },
    };

    [Theory]
    [MemberData(nameof(LeavingAsAStepEnds))]
    public void LeavingInTheFrameAHintOrTheTutorialEnds_GoesHomeCleanly(string leaveBy, string step)
    {
        using var host = new HeadlessHost();
        bool tutorial = step == "tutorial hand";
        int page = tutorial ? 1 : 2;
        GameTestKit.SeedCompleteBefore(page);
        if (!tutorial) PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameTestKit.Start("MainGamePlay", page);
        host.Step();
        // The tutorial's step ends one second after this first frame. In the hint cases this value
        // is replaced by half a second after the click.
        double endsAt = Time.ElapsedExact + 1;
        if (!tutorial)
        {
            host.Advance(1.5f);
            host.Click(GameTestKit.Find("Hint"));
            endsAt = Time.ElapsedExact + 0.5;
        }

        // The home button acts on its release, one frame after the press.
        int framesOfTheLeaving = leaveBy == "home button" ? 2 : 1;
        while (Time.ElapsedExact + framesOfTheLeaving * host.FrameTime < endsAt - 1e-6) host.Step();
        if (leaveBy == "home button") host.Click(GameTestKit.Find("BackTOHome"));
        else
        {
            host.HoldKey(KeyCode.Escape);
            host.Step();
            host.ReleaseKey(KeyCode.Escape);
        }
        // Guards the timing itself, since leaving too early would pass without the two events
        // meeting. The small margin absorbs rounding in the clock.
        Assert.True(Time.ElapsedExact >= endsAt - 1e-6, "the leaving frame came before the step's end");
        host.Step(3);

        Assert.Equal("HomeScene", SceneManager.GetActiveScene().Name);
        Assert.Null(MainScript.Instance);
    }
}
