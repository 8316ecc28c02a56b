using System.Diagnostics;
using System.Globalization;
using Plumtale.Desktop;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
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

    /// <summary>
    /// Page 1 for a second of reading, then a turn forward and a second of reading on each page to 42; then page 1
    /// opened again and the same turns once more, every page visited before. Each turn's page start is the turn and
    /// the frames up to the new page's first one (which starts it), the game's own work in them.
    /// </summary>
    static void ReadTheStory()
    {
        var font = ReadingFont.LoadNow();
        CompileTheTurns(font);
        using (var game = new GameInWindow(font))
        {
            long longest = 0;
            int longestPage = 1;
            string longestParts = "";
            var starts = new List<long>[2] { new(), new() };
            string slowestStartParts = "";
            for (int visit = 0; visit < 2; visit++)
            {
                GameInWindow.Open(MainGamePlayBuilder.Name, 1);
                game.RunFor(ReadingTime);
                for (int page = 2; page <= 42; page++)
                {
                    var before = game.Counters();
                    long start = TurnForward(game);
                    if (visit == 0 && (starts[0].Count == 0 || start > starts[0].Max())) slowestStartParts = $"page {page}: {game.PartsSince(before)}";
                    starts[visit].Add(start);
                    long pageLongest = game.RunFor(ReadingTime);
                    if (visit > 0 || pageLongest <= longest) continue;
                    (longest, longestPage, longestParts) = (pageLongest, page, game.LongestFrameParts);
                }
            }
            Console.Error.WriteLine($"bench: the longest frame was on page {longestPage}: {longestParts}");
            var first = starts[0];
            Console.Error.WriteLine($"bench: the slowest page start on a first visit was on {slowestStartParts}");
            Console.Error.WriteLine($"bench: page starts on a first visit (ms), pages 2 to 42: {string.Join(" ", first.Select(t => (Timing.Microseconds(t) / 1000).ToString("F1", CultureInfo.InvariantCulture)))}");
            DescribeMemory(game.Backend);
            Print("longest_frame_ms", Timing.Microseconds(longest) / 1000);
            Print("page_start_first_visit_median_ms", Timing.Microseconds(Timing.Median(first.ToArray())) / 1000);
            Print("page_start_first_visit_max_ms", Timing.Microseconds(first.Max()) / 1000);
            Print("page_start_first_visit_max_page", first.IndexOf(first.Max()) + 2);
            Print("page_start_later_visit_median_ms", Timing.Microseconds(Timing.Median(starts[1].ToArray())) / 1000);
            Print("page_start_later_visit_max_ms", Timing.Microseconds(starts[1].Max()) / 1000);
        }
        font.Unload();
    }

    /// <summary>
    /// The JIT compiles each method at its first call: the first turns, and the last page's first opening, would take
    /// some milliseconds more for it alone, which the published game (compiled ahead of time, measured apart) never
    /// spends. So a game of its own turns those pages once before the measured one starts afresh; what the game
    /// itself makes ready (pictures, text, narration) is made again by the measured game.
    /// </summary>
    static void CompileTheTurns(WindowFont font)
    {
        using var game = new GameInWindow(font);
        foreach (var (from, turns) in new[] { (1, 2), (ProgressStrings.PageCount - 1, 1) })
        {
            GameInWindow.Open(MainGamePlayBuilder.Name, from);
            // Long enough for page 1's tutorial hand, which comes out after a second.
            game.RunFor(ReadingTime * 2);
            for (int turn = 0; turn < turns; turn++)
            {
                TurnForward(game);
                game.RunFor(ReadingTime);
            }
        }
    }

    /// <summary>Turns to the next page; the turn's own work and that of the frames up to the new page's first, in ticks.</summary>
    static long TurnForward(GameInWindow game)
    {
        var before = MainScript.Instance;
        var turner = Plumtale.Engine.GameObject.Find("bg3")?.GetComponent<NextLoad>() ?? throw new InvalidOperationException("The page has no page turner.");
        long ticks = Timing.Ticks(turner.LoadNextLevel);
        for (int frame = 0; frame < 30 && (MainScript.Instance == null || MainScript.Instance == before); frame++) ticks += game.Frame();
        return ticks;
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
