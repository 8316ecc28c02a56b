/*
 * Taps twice in a row on a way to the next page and checks that the page number rises by only one.
 * The shared table holds, for each way, the starting page, the steps that bring the host there and
 * the tap that leaves it. The theory looks its entry up by name, runs those steps in that order,
 * and taps once more after the settle time.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Tests.Game.WordConnect;

namespace Plumtale.Tests.Game.Story;

/// <summary>A double tap on a way to the next page turns one page: the second tap lands on a page that has only just opened.</summary>
public sealed class DoubleTapTests
{

    static readonly Dictionary<string, (int from, Action<HeadlessHost> reach, Action<HeadlessHost> tap)> ways = new()
    {
        ["puzzle card's next"] = (7, host =>
        {
            PuzzleKit.OpenPage(host, 7);
            PuzzleKit.SolveAll(host);
            Assert.True(host.StepUntil(() => GameObject.Find("NextButton") != null));
        }, host => host.Click(GameObject.Find("NextButton") ?? throw new InvalidOperationException("no card"))),
        ["page's right half"] = (2, host =>
        {
            GameTestKit.Register();
            GameTestKit.SeedCompleteBefore(3);
            GameTestKit.OpenPageAndWaitForStart(host, 2);
            host.Advance(1);
        }, host => host.TapWorld(GameTestKit.RightOfText)),
    };

    /// <summary>
    /// Only the names are passed on, because the delegates in the table are not values that xunit
    /// can serialise into separate cases.
    /// </summary>
    public static TheoryData<string> Ways => new(ways.Keys);

    [Theory]
    [MemberData(nameof(Ways))]
    public void ADoubleTap_TurnsOnePage_AndALaterTapStillTurns(string way)
    {
        using var host = new HeadlessHost();
        var (from, reach, tap) = ways[way];
        reach(host);

        tap(host);
        host.TapWorld(GameTestKit.RightOfText);
        host.Step();

        Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
        Assert.Equal(from + 1, LevelSelection.Selected_Level);
        // Once the settle time is over a tap counts again, so the card's case runs from page 7
        // through 8 to 9.
        host.Advance(NextLoad.SettleSeconds);
        host.TapWorld(GameTestKit.RightOfText);
        host.Step();
        Assert.Equal(from + 2, LevelSelection.Selected_Level);
    }
}
