/*
 * Runs the picture painters one after another and prints a summary of what they wrote. The
 * arguments are split into the site folder and plain positions, and the output folder and picture
 * list come from those positions or from defaults. Each painter gets its target folder and returns
 * a count; thumbnails come after the pages because they are handed the pages folder. A site option
 * without a folder ends the run with exit code 2 before anything is drawn.
 */
using System.Diagnostics;
using ArtGen.Book;
using ArtGen.Promo;
using ArtGen.Ui;

// Regenerates every picture of the game. Fixed seeds: the same files on every run.
// Usage: ArtGen [output folder, default content/Art] [picture list, default <output>/../story/illustrations.json]
//        [--site <folder>: also the made-up apps' pictures for the reference server]
var positional = new List<string>();
string? site = null;
for (var i = 0; i < args.Length; i++)
{
    // The index also moves past the folder, so that it isn't taken for a positional argument.
    if (args[i] != "--site") positional.Add(args[i]);
    else if (i + 1 < args.Length) site = Path.GetFullPath(args[++i]);
    else
    {
        Console.Error.WriteLine("--site needs a folder");
        return 2;
    }
}
var output = Path.GetFullPath(positional.Count > 0 ? positional[0] : Path.Combine("content", "Art"));
var pictureList = positional.Count > 1 ? Path.GetFullPath(positional[1]) : Path.Combine(Path.GetDirectoryName(output)!, "story", "illustrations.json");
var gate = new object();
void Warn(string message)
{
    lock (gate) Console.Error.WriteLine($"warning: {message}");
}

var clock = Stopwatch.StartNew();
var interfacePictures = UiArt.Render(Path.Combine(output, "ui"), Warn);
var puzzlePictures = WordConnectArt.Render(Path.Combine(output, "wordconnect"), Warn);
var pages = PageIllustrations.Render(pictureList, Path.Combine(output, "pages"), Warn);
var thumbnails = PageThumbnails.Render(Path.Combine(output, "pages"), Path.Combine(output, "thumbs"));
var sitePictures = site is null ? 0 : PromoArt.Render(site);
clock.Stop();

// Counted from disk, so PNG files left by earlier runs are included.
var files = Directory.Exists(output) ? Directory.GetFiles(output, "*.png", SearchOption.AllDirectories) : [];
var bytes = files.Sum(f => new FileInfo(f).Length);
Console.WriteLine($"{interfacePictures} interface pictures, {puzzlePictures} puzzle pictures, {pages} page pictures, {thumbnails} page thumbnails; {files.Length} PNG files, {bytes / 1024.0 / 1024.0:F1} MB in {output} ({clock.Elapsed.TotalSeconds:F1} s)");
if (site is not null) Console.WriteLine($"{sitePictures} app pictures in {site}");
return 0;
