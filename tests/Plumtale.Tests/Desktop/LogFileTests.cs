/*
 * Checks that a LogFile on a stream that refuses writes reports it once to the given error writer
 * and lets later calls pass without throwing.
 */
using Plumtale.Desktop;

namespace Plumtale.Tests.Desktop;

public sealed class LogFileTests
{
    [Fact]
    public void FullDisk_IsReportedOnceOnStandardError_AndTheLogIsDropped()
    {
        // Every write to /dev/full fails as on a full disk.
        var errors = new StringWriter();
        using var log = new LogFile("/dev/full", new FileStream("/dev/full", FileMode.Open, FileAccess.Write), errors);

        for (int i = 0; i < 3; i++) log.Write("a line that cannot be kept");

        // Three writes were tried, so a report per write would fail here.
        string report = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("/dev/full", report);
    }
}
