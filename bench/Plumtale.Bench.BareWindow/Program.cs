using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window of the given size as the game does (4x anti-aliasing), clears it for a second, and prints its
// resident memory as "rss_bare <megabytes>".
if (args.Length != 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height))
{
    Console.Error.WriteLine("usage: bare-window WIDTH HEIGHT");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(width, height, "Plumtale bench: bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(0);
var shown = Stopwatch.StartNew();
while (shown.Elapsed < TimeSpan.FromSeconds(1))
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.EndDrawing();
}
var resident = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
double megabytes = double.Parse(resident["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_bare {megabytes}"));
Raylib.CloseWindow();
return 0;
