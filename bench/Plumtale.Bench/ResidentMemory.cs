using System.Globalization;

namespace Plumtale.Bench;

/// <summary>A process's resident memory as the system counts it (VmRSS), in megabytes.</summary>
internal static class ResidentMemory
{
    public static double Megabytes(string status = "/proc/self/status")
    {
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024;
        }
        throw new InvalidOperationException($"No VmRSS line in {status}.");
    }
}
