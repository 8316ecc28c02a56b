using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// Small copies of the page pictures for the page overview, which shows all 42 at once: decoding the full pictures
/// for it would hold a hundred megabytes for tiles a tenth of their size.
/// </summary>
internal static class PageThumbnails
{
    public const int Width = 192;
    public const int Height = 120;

    /// <summary>Writes "pageNN.png" in <paramref name="folder"/> for every "pageNN.png" in <paramref name="pages"/>; returns how many.</summary>
    public static int Render(string pages, string folder)
    {
        if (!Directory.Exists(pages)) return 0;
        Directory.CreateDirectory(folder);
        var files = Directory.GetFiles(pages, "page*.png");
        Parallel.ForEach(files, file =>
        {
            using var page = SKBitmap.Decode(file);
            using var small = page.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKCubicResampler.Mitchell));
            using var image = SKImage.FromBitmap(small);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var output = File.Create(Path.Combine(folder, Path.GetFileName(file)));
            data.SaveTo(output);
        });
        return files.Length;
    }
}
