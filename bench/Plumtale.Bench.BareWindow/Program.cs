using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window of the given size as the game does (4x anti-aliasing), clears it for a second as fast as it can,
// and prints its resident memory as "rss_bare <megabytes>". With "--idle SECONDS" it clears it 60 times a second
// for that long instead and prints nothing: a window drawing as a plain program does, for its processor time.
bool idle = args.Length == 4 && args[2] == "--idle";
if ((args.Length != 2 && !idle) || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width)
    || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height))
{
    Console.Error.WriteLine("usage: bare-window WIDTH HEIGHT [--idle SECONDS]");
    return 2;
}
var duration = TimeSpan.FromSeconds(idle && double.TryParse(args[3], CultureInfo.InvariantCulture, out double seconds) ? seconds : 1);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(width, height, "Plumtale bench: bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(idle ? 60 : 0);
var shown = Stopwatch.StartNew();
while (shown.Elapsed < duration)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.EndDrawing();
}
if (!idle)
{
    var resident = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
    double megabytes = double.Parse(resident["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_bare {megabytes}"));
}
Raylib.CloseWindow();
return 0;
