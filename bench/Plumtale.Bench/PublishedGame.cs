using System.Diagnostics;

namespace Plumtale.Bench;

/// <summary>The game published as it ships (compiled ahead of time), into the repository's out/bench-published, once per bench run.</summary>
internal static class PublishedGame
{
    static readonly Lazy<string?> game = new(Publish);

    /// <summary>The published game's program, or null when it could not be published (the reason is on standard error).</summary>
    public static string? Program => game.Value;

    static string? Publish()
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("bench: the repository was not found; skipping the published game's figures");
            return null;
        }
        var folder = Path.Combine(root, "out", "bench-published");
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-o", folder, "-v", "quiet", "-nologo" })
            publish.ArgumentList.Add(argument);
        using var process = Process.Start(publish)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return Path.Combine(folder, "plumtale");
        Console.Error.WriteLine($"bench: publishing the game failed; skipping the published game's figures\n{output}");
        return null;
    }

    static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Plumtale.slnx"))) return dir.FullName;
        return null;
    }
}
