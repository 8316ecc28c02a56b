/*
 * Compares each page's thumbnail with its full picture by the mean colours of their quarters,
 * which can be set side by side although the two differ in size.
 */
using Plumtale.Engine;
using Plumtale.Game.State;
using StbImageSharp;

namespace Plumtale.Tests.Tools;

/// <summary>The page overview's small pictures are the pages' own, made again whenever a page's picture changes.</summary>
public class PageThumbnailTests
{
    public static TheoryData<int> Pages => new(Enumerable.Range(1, ProgressStrings.PageCount));

    static ImageResult Read(string folder, int page) =>
        ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Resources.ContentRoot, "Art", folder, $"page{page:00}.png")), ColorComponents.RedGreenBlue);

    /// <summary>The mean colour of each of a picture's four quarters, 0 to 255.</summary>
    static double[] Quarters(ImageResult picture)
    {
        var sums = new double[12];
        var counts = new int[4];
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                // The whole-number division comes before the second doubling, so rows give 0 or 2
                // and columns 0 or 1. In a 192 by 120 picture, x = 96 and y = 60 fall in quarter
                // 3.
                int quarter = (y * 2 / picture.Height * 2) + (x * 2 / picture.Width);
                int at = (y * picture.Width + x) * 3;
                for (int c = 0; c < 3; c++) sums[quarter * 3 + c] += picture.Data[at + c];
                counts[quarter]++;
            }
        // Three sums in a row share a quarter's count: index 7 is green of quarter 2.
        return sums.Select((s, i) => s / counts[i / 3]).ToArray();
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void EachThumbnail_IsItsPagesPicture_AtTileSize(int page)
    {
        var thumbnail = Read("thumbs", page);
        Assert.Equal((192, 120), (thumbnail.Width, thumbnail.Height));
        var expected = Quarters(Read("pages", page));
        var actual = Quarters(thumbnail);
        // Three steps of 255 leave room for resampling.
        Assert.All(Enumerable.Range(0, expected.Length), i => Assert.InRange(actual[i], expected[i] - 3, expected[i] + 3));
    }
}
