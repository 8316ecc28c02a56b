using System.Diagnostics;

namespace Plumtale.Tests.Engine.Storage;

/// <summary>
/// Marks a folder immutable (chattr +i) until disposed: nothing in it can be created, renamed or removed, even by
/// root, which is how these tests get a folder that refuses writes.
/// </summary>
internal sealed class ImmutableFolder : IDisposable
{
    readonly string folder;

    ImmutableFolder(string folder) => this.folder = folder;

    public static ImmutableFolder Freeze(string folder)
    {
        Chattr("+i", folder);
        return new ImmutableFolder(folder);
    }

    /// <summary>Thaws the folder; calling it again does no harm.</summary>
    public void Dispose() => Chattr("-i", folder);

    static void Chattr(string flag, string folder)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"chattr {flag} {folder} failed: {process.StandardError.ReadToEnd()}");
    }
}
