/*
 * Checks that DisplayCheck.Problem returns null for a reachable display and otherwise one line of
 * advice. Both probes are lambdas with fixed answers, so the results don't depend on the machine's
 * own display.
 */
using Plumtale.Desktop;

namespace Plumtale.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true, false)]
    [InlineData(null, "wayland-0", false, true)]
    public void ReachableDisplay_PassesTheCheck(string? x11, string? wayland, bool x11Opens, bool socketExists) =>
        Assert.Null(DisplayCheck.Problem(x11, wayland, _ => x11Opens, _ => socketExists));

    /// <summary>
    /// Empty settings count as unset, even with both probes answering true. With ":55" and
    /// "wayland-0" both set, the failed X11 probe decides although the Wayland socket exists.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, "plumtale: no display found (DISPLAY and WAYLAND_DISPLAY are not set); ")]
    [InlineData("", "", true, true, "plumtale: no display found (DISPLAY and WAYLAND_DISPLAY are not set); ")]
    [InlineData(":55", "wayland-0", false, true, "plumtale: cannot reach the display :55; ")]
    [InlineData(null, "wayland-9", true, false, "plumtale: cannot reach the Wayland display wayland-9; ")]
    public void NoReachableDisplay_GivesOneLineThatSuggestsAHeadlessRunThatEnds(string? x11, string? wayland, bool x11Opens, bool socketExists, string start)
    {
        var problem = DisplayCheck.Problem(x11, wayland, _ => x11Opens, _ => socketExists);

        Assert.NotNull(problem);
        Assert.StartsWith(start, problem);
        Assert.EndsWith("the game window needs a graphical desktop. Try --headless --frames 600 for a run without a window that stops after 600 frames.", problem);
        Assert.DoesNotContain('\n', problem);
    }
}
