using System.Diagnostics;

namespace Plumtale.Bench;

/// <summary>
/// The game published as it ships (compiled ahead of time), and a bare Raylib window published the same way, into
/// the repository's out/, once per bench run.
/// </summary>
internal static class Published
{
    static readonly Lazy<string?> game = new(() => Publish(Path.Combine("src", "Desktop"), "bench-published", "plumtale"));
    static readonly Lazy<string?> bareWindow = new(() => Publish(Path.Combine("bench", "Plumtale.Bench.BareWindow"), "bench-bare-window", "bare-window"));

    /// <summary>The published game's program, or null when it could not be published (the reason is on standard error).</summary>
    public static string? Game => game.Value;

    /// <summary>The published bare window's program, or null.</summary>
    public static string? BareWindow => bareWindow.Value;

    static string? Publish(string project, string outFolder, string program)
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
