using System.Diagnostics;
using System.Globalization;
using Plumtale.Desktop;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;
using Raylib_cs;
using static Plumtale.Bench.BenchSceneLayout;

namespace Plumtale.Bench;

/// <summary>
/// The story read through in the bench's window, in a process of its own (the bench's own window figures ran in
/// this one); it prints "name value" lines for the parent, as the published bare window does.
/// </summary>
internal static class ChildRuns
{
    public const string StoryArgument = "--child-story";
    static readonly TimeSpan ReadingTime = TimeSpan.FromSeconds(1);

    public static int Run()
    {
        // As the game does at start.
        NativeHeap.ReturnLargeBlocks();
        RaylibLog.ToStandardError();
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, "Plumtale bench");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        try
        {
            ReadTheStory();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    static void Print(string name, double value) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value}"));

    /// <summary>Page 1 for a second of reading, then a turn forward and a second of reading on each page to 42.</summary>
    static void ReadTheStory()
    {
        var font = ReadingFont.LoadNow();
        using (var game = new GameInWindow(font))
        {
            GameInWindow.Open(MainGamePlayBuilder.Name, 1);
            game.RunFor(ReadingTime);
            long longest = 0;
            int longestPage = 1;
            string longestParts = "";
            for (int page = 2; page <= 42; page++)
            {
                var turner = Plumtale.Engine.GameObject.Find("bg3")?.GetComponent<NextLoad>() ?? throw new InvalidOperationException("The page has no page turner.");
                turner.LoadNextLevel();
                long pageLongest = game.RunFor(ReadingTime);
                if (pageLongest <= longest) continue;
                (longest, longestPage, longestParts) = (pageLongest, page, game.LongestFrameParts);
            }
            Console.Error.WriteLine($"bench: the longest frame was on page {longestPage}: {longestParts}");
            DescribeMemory(game.Backend);
            Print("longest_frame_ms", Timing.Microseconds(longest) / 1000);
        }
        font.Unload();
    }

    /// <summary>What stays in memory after page 42: the pictures on the backend (with their mipmaps) and the managed heap.</summary>
    static void DescribeMemory(Plumtale.Engine.IRenderBackend backend)
    {
        var pictures = Plumtale.Engine.Resources.FileTextures().Where(t => t.IsOn(backend))
            .Select(t => (t.Name, size: $"{t.PixelWidth}x{t.PixelHeight}", megabytes: t.PixelWidth * t.PixelHeight * 4 * 4 / 3.0 / (1 << 20)))
            .OrderByDescending(p => p.megabytes).ToList();
        var largest = string.Join(", ", pictures.Take(4).Select(p => $"{p.Name} {p.size}"));
        var gc = GC.GetGCMemoryInfo();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: after page 42, {pictures.Count} pictures on the backend, {pictures.Sum(p => p.megabytes):F1} MB (largest {largest}); managed heap {gc.HeapSizeBytes / 1048576.0:F1} MB, {GC.GetTotalMemory(true) / 1048576.0:F1} MB live; {GC.CollectionCount(2)} full collections, {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms of pauses in all"));
    }

    /// <summary>Starts this program again for the story run and reads the figures it prints.</summary>
    public static Dictionary<string, double>? StartStory()
    {
        var start = SelfStart();
        start.ArgumentList.Add(StoryArgument);
        return Read(start, "the story run");
    }

    /// <summary>Runs a program that prints "name value" lines and reads them; null when it fails.</summary>
    public static Dictionary<string, double>? Read(ProcessStartInfo start, string what)
    {
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"The bench could not start {what}.");
        var figures = new Dictionary<string, double>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var value)) figures[parts[0]] = value;
        }
        child.WaitForExit();
        if (child.ExitCode == 0) return figures;
        Console.Error.WriteLine($"bench: {what} failed with exit code {child.ExitCode}");
        return null;
    }

    static ProcessStartInfo SelfStart()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("No process path.");
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Run through the dotnet host, the program's own file comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ChildRuns).Assembly.Location);
        return start;
    }
}
