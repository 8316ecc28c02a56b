using System.Diagnostics;
using ArtGen.Book;
using ArtGen.Ui;

// Regenerates every picture of the game. Fixed seeds: the same files on every run.
// Usage: ArtGen [output folder, default content/Art] [picture list, default <output>/../story/illustrations.json]
var output = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "Art"));
var pictureList = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(Path.GetDirectoryName(output)!, "story", "illustrations.json");
var gate = new object();
void Warn(string message)
{
    lock (gate) Console.Error.WriteLine($"warning: {message}");
}

var clock = Stopwatch.StartNew();
var interfacePictures = UiArt.Render(Path.Combine(output, "ui"), Warn);
var pages = PageIllustrations.Render(pictureList, Path.Combine(output, "pages"), Warn);
clock.Stop();

var files = Directory.Exists(output) ? Directory.GetFiles(output, "*.png", SearchOption.AllDirectories) : [];
var bytes = files.Sum(f => new FileInfo(f).Length);
Console.WriteLine($"{interfacePictures} interface pictures, {pages} page pictures; {files.Length} PNG files, {bytes / 1024.0 / 1024.0:F1} MB in {output} ({clock.Elapsed.TotalSeconds:F1} s)");
