/*
 * Opens a page with the one before it finished or not, and checks that the reminder object and its
 * log line appear together or not at all; a change to the log wording must therefore be made here
 * too.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Game.Story;

/// <summary>The window smoke run tells a page from its reminder by this log line.</summary>
public sealed class BlockedPageLogTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(20, false)]
    public void APageShowingTheReminder_SaysSoInTheLog(int page, bool pageBeforeFinished)
    {
        using var host = new HeadlessHost();
        if (pageBeforeFinished) GameTestKit.SeedCompleteBefore(page);
        GameTestKit.Start("MainGamePlay", page);
        host.Step();

        Assert.Equal(!pageBeforeFinished, GameObject.Find("PrevNotCompleted(Clone)") != null);
        Assert.Equal(!pageBeforeFinished, host.Log.Contains($"Page {page} waits for page {page - 1}: the reminder to finish it is shown."));
    }
}
