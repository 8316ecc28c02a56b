using Plumtale.Desktop;
using Plumtale.Engine;

namespace Plumtale.Tests.Desktop;

/// <summary>A text's size is its em in the window as headless: the window font is drawn and measured by its em.</summary>
public sealed class FontFrameTests
{
    static string ReadingFontFile => FontLocator.FindReadingFont() ?? throw new InvalidOperationException("no reading font installed (fonts-sil-andika)");

    [Fact]
    public void TheReadingFont_IsDrawnAtItsFullHeightForAnEm_AndItsBaselineLandsWhereTheEngineLaysIt()
    {
        var frame = FontFrame.Read(File.ReadAllBytes(ReadingFontFile))!.Value;

        // Andika's em is 0.62 of its full height and DejaVu Sans's 0.86: Raylib must be asked for more than the em.
        Assert.InRange(frame.EmPerSize, 0.5f, 0.9f);
        Assert.Equal(100 / frame.EmPerSize, frame.RaylibSize(100), 3);
        // Raylib draws from the top of the ascent; that top lies above the cell by what the ascent exceeds the baseline.
        Assert.Equal((frame.Ascent - Fonts.Baseline) * 50, frame.RaiseAboveCell(50), 3);
        Assert.InRange(frame.Ascent, 0.8f, 1.4f);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void NoFont_HasNoFrame(byte[] file) => Assert.Null(FontFrame.Read(file));

    [Fact]
    public void TheWindowFontsWidths_InEms_AgreeWithTheHeadlessOnes()
    {
        var window = RaylibFontMetrics.FromFile(ReadingFontFile, ReadingFont.BaseSize, ReadingFont.Codepoints)!;
        const string sample = "The quick brown fox jumps over the lazy dog. Mia and Bo!";
        float windowWidth = sample.Sum(window.Advance), headlessWidth = sample.Sum(BuiltInFontMetrics.Instance.Advance);

        Assert.InRange(windowWidth / headlessWidth, 0.9f, 1.1f);
    }
}
