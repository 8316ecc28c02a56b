using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Plumtale.Game.Family;

/// <summary>
/// A reader's report saved for a grown-up to pass on (to a teacher, say): a picture of the report, or a one-page PDF
/// holding that picture, in the reader's "Reports" folder. Each is replaced whole, never half-written; nothing is sent.
/// </summary>
public static class ReportFiles
{
    [WrittenToDataFolder] public const string FolderName = "Reports";
    [WrittenToDataFolder] public const string PictureFile = "reading-report.png";
    [WrittenToDataFolder] public const string PdfFile = "reading-report.pdf";
    static readonly Vector2 PictureSize = new(1200, 720);
    // An A4 page lying on its side, in points.
    const double PageWidth = 842, PageHeight = 595, Margin = 36;

    public static string FolderOf(int reader) => Path.Combine(Readers.FolderOf(reader), FolderName);

    /// <summary>Saves the report's picture; its path, or null (with a log line) when the folder will not take it.</summary>
    public static string? SavePicture(ReadingReport report) =>
        Write(Path.Combine(FolderOf(report.Reader.Number), PictureFile), Png(report));

    /// <summary>Saves the report as a PDF; its path, or null (with a log line) when the folder will not take it.</summary>
    public static string? SavePdf(ReadingReport report) =>
        Write(Path.Combine(FolderOf(report.Reader.Number), PdfFile), Pdf(Png(report), report));

    static byte[] Png(ReadingReport report)
    {
        var picture = ScreenCapture.RenderToTexture(() => Compose(report), Art.Cream);
        return ImageConversion.EncodeToPNG(picture);
    }

    static RectTransform Compose(ReadingReport report)
    {
        var root = (RectTransform)GameObject.CreateUI("ReadingReport").Transform;
        root.SizeDelta = PictureSize;
        SceneKit.Text("Title", root, "Plumtale reading report", 44, Art.Plum, new Vector2(1000, 60), new Vector2(0, 300));
        ReportPanel.Build(root, report, new Vector2(0, 40));
        SceneKit.Text("Kept", root, "Kept on the family computer by Plumtale; nothing of it was sent anywhere.", 20, Art.Ink,
            new Vector2(1000, 30), new Vector2(0, -300));
        return root;
    }

    internal static byte[] Pdf(byte[] png, ReadingReport report)
    {
        using var document = new PdfDocument();
        document.Info.Title = "Plumtale reading report: " + report.Reader.Label;
        document.Info.Creator = "Plumtale";
        var page = document.AddPage();
        page.Width = XUnit.FromPoint(PageWidth);
        page.Height = XUnit.FromPoint(PageHeight);
        using (var graphics = XGraphics.FromPdfPage(page))
        using (var image = XImage.FromStream(new MemoryStream(png)))
        {
            double width = PageWidth - 2 * Margin;
            double height = width * PictureSize.Y / PictureSize.X;
            graphics.DrawImage(image, Margin, (PageHeight - height) / 2, width, height);
        }
        using var output = new MemoryStream();
        document.Save(output, closeStream: false);
        return output.ToArray();
    }

    static string? Write(string path, byte[] contents) => AtomicFile.TryWrite(path, contents, "Reading report") ? path : null;
}
