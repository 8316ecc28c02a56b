using System.Diagnostics;

namespace Plumtale.Bench;

/// <summary>
/// The game published as it ships (compiled ahead of time), and a bare Raylib window published the same way, into
/// the repository's out/, once per bench run; and both as the Release build runs them (compiled as they run).
/// </summary>
internal static class Published
{
    static readonly string GameProject = Path.Combine("src", "Desktop");
    static readonly string BareWindowProject = Path.Combine("bench", "Plumtale.Bench.BareWindow");
    static readonly Lazy<string?> game = new(() => Publish(GameProject, "bench-published", "plumtale", aheadOfTime: true));
    static readonly Lazy<string?> bareWindow = new(() => Publish(BareWindowProject, "bench-bare-window", "bare-window", aheadOfTime: true));
    static readonly Lazy<string?> releaseGame = new(() => Publish(GameProject, "bench-release", "plumtale", aheadOfTime: false));
    static readonly Lazy<string?> releaseBareWindow = new(() => Publish(BareWindowProject, "bench-release-bare-window", "bare-window", aheadOfTime: false));

    /// <summary>The published game's program, or null when it could not be published (the reason is on standard error).</summary>
    public static string? Game => game.Value;

    /// <summary>The published bare window's program, or null.</summary>
    public static string? BareWindow => bareWindow.Value;

    /// <summary>The game as the Release build runs it, compiled as it runs; or null.</summary>
    public static string? ReleaseGame => releaseGame.Value;

    /// <summary>The bare window as a Release build, compiled as it runs; or null.</summary>
    public static string? ReleaseBareWindow => releaseBareWindow.Value;

    static string? Publish(string project, string outFolder, string program, bool aheadOfTime)
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine($"bench: the repository was not found; skipping the figures of {program}");
            return null;
        }
        var folder = Path.Combine(root, "out", outFolder);
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", Path.Combine(root, project), "-c", "Release", "-o", folder, "-v", "quiet", "-nologo" })
            publish.ArgumentList.Add(argument);
        // The projects compile ahead of time by themselves; a command-line property would reach every library they
        // reference too, whose trimming analysis then fails the build.
        if (!aheadOfTime) publish.ArgumentList.Add("-p:PublishAot=false");
        using var process = Process.Start(publish)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return Path.Combine(folder, program);
        Console.Error.WriteLine($"bench: publishing {project} failed (it needs clang for the native link); skipping its figures\n{output}");
        return null;
    }

    static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Plumtale.slnx"))) return dir.FullName;
        return null;
    }
}
