/*
 * Owns an in-memory Skia surface that starts fully transparent. Callers paint through Canvas, call
 * Save to write the PNG, and dispose the picture last, since the canvas belongs to the surface and
 * must not be used after it.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>An RGBA drawing surface that saves itself as a compact PNG.</summary>
internal sealed class Picture : IDisposable
{
    private readonly SKSurface surface;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                  ?? throw new InvalidOperationException($"Cannot create a {width}x{height} surface.");
        // Canvas reads the surface field, so this has to follow its creation.
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => surface.Canvas;

    /// <summary>What has been painted so far, for effects that reuse the picture itself.</summary>
    public SKImage Snapshot() => surface.Snapshot();

    public void Save(string path)
    {
        // Creates the target folder on demand; the full path is taken first so a bare file name
        // resolves to the current directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = Snapshot();
        // The surface is raster memory, so the snapshot's pixels can be read directly.
        using var pixmap = image.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                         ?? throw new InvalidOperationException($"PNG encoding failed for {path}.");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => surface.Dispose();
}
