/*
 * Loads the picture list and renders its pages in parallel, one PNG for each entry. Each page gets
 * its own Picture, and the light state in Light is thread-static, so pages do not share a canvas
 * or a tint. The result is the number of pages loaded, or 0 when the list is absent.
 */
using ArtGen.Scenes;

namespace ArtGen.Book;

/// <summary>Renders page01.png ... pageNN.png from the story's picture list.</summary>
internal static class PageIllustrations
{
    public const int Width = 960;
    public const int Height = 600;
    public const int ExpectedPages = 42;

    public static int Render(string listFile, string outputFolder, Action<string> warn)
    {
        if (!File.Exists(listFile))
        {
            warn($"no picture list at {listFile}; page illustrations not rendered");
            return 0;
        }
        var pages = IllustrationList.Load(listFile, warn);
        // A wrong count only warns; the pages that were loaded are still rendered.
        if (pages.Count != ExpectedPages) warn($"picture list has {pages.Count} pages, expected {ExpectedPages}");
        Directory.CreateDirectory(outputFolder);
        // The warn callback can be called from several threads at once, so it must tolerate that.
        Parallel.ForEach(pages, page =>
        {
            using var picture = Illustration.Framed(Width, Height, page.Scene, message => warn($"page {page.Page}: {message}"));
            // Page 7 is saved as page07.png; page numbers must be distinct because they alone name
            // the file.
            picture.Save(Path.Combine(outputFolder, $"page{page.Page:00}.png"));
        });
        return pages.Count;
    }
}
