using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>
/// The page text keeps a clear margin inside the right-hand page, away from its dotted border and vines and off the
/// picture, at every text size and window shape.
/// </summary>
public sealed class PageTextMarginTests
{
    // The right-hand page's art in world units: the dotted border runs at x = 8.24, the corner vines reach in to
    // x = 6.3 above y = 2.5 and below y = -2.4, and the book's fold lies at x = 0. Half a unit clear of each.
    static readonly Vector2 ClearMin = new(0.3f, -2.3f);
    static readonly Vector2 ClearMax = new(7.7f, 2.3f);

    public static TheoryData<string, TextSize, int, int> FontsSizesAndShapes()
    {
        var data = new TheoryData<string, TextSize, int, int>();
        foreach (var size in Enum.GetValues<TextSize>())
        {
            data.Add("headless", size, 1280, 720);
            foreach (var (w, h) in WindowShapeTests.Shapes.Select(row => ((int)row[0], (int)row[1])))
                data.Add("window", size, w, h);
        }
        return data;
    }

    /// <summary>Opens every page in turn and hands over its text once laid out.</summary>
    static void ForEveryPage(HeadlessHost host, Action<int, Text> check)
    {
        for (int pageNumber = 1; pageNumber <= ProgressStrings.PageCount; pageNumber++)
        {
            GameTestKit.SeedCompleteBefore(pageNumber);
            MainScript.Instance?.ResetDataMainGamePlay();
            GameSetup.Start("MainGamePlay", pageNumber);
            host.Step(2);
            check(pageNumber, GameTestKit.QuoteText);
        }
    }

    [Theory]
    [MemberData(nameof(FontsSizesAndShapes))]
    public void EveryPagesText_StaysInsideTheClearPartOfThePage_AndOffThePicture(string font, TextSize size, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        PageTextSize.Current = size;
        ForEveryPage(host, (pageNumber, text) =>
        {
            var picture = GameTestKit.Find("Illustration").GetComponent<RectTransform>()!.GetWorldCorners();
            float pictureRight = picture.Max(c => c.X);
            foreach (var (at, min, max) in GameTestKit.TextCharacters(text))
            {
                Assert.True(min.X >= ClearMin.X && max.X <= ClearMax.X && min.Y >= ClearMin.Y && max.Y <= ClearMax.Y,
                    $"page {pageNumber}: \"{text.Content[at]}\" reaches {min.X:F2}, {min.Y:F2} to {max.X:F2}, {max.Y:F2}");
                Assert.True(min.X > pictureRight, $"page {pageNumber}: \"{text.Content[at]}\" lies over the picture");
            }
        });
    }

    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void LargerSizes_StartLarger_AndNoPageIsSmallerThanAtTheSizeBelow(string font)
    {
        using var host = new HeadlessHost();
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        var sizes = new Dictionary<TextSize, List<float>>();
        foreach (var size in Enum.GetValues<TextSize>())
        {
            PageTextSize.Current = size;
            var laidOut = sizes[size] = [];
            ForEveryPage(host, (_, text) => laidOut.Add(text.FontSize));
        }

        Assert.Equal(48f, MainGamePlayBuilder.TextFontSizeFor(TextSize.Normal));
        for (int i = 0; i < ProgressStrings.PageCount; i++)
        {
            Assert.True(sizes[TextSize.Large][i] >= sizes[TextSize.Normal][i], $"page {i + 1} is smaller large than normal");
            Assert.True(sizes[TextSize.ExtraLarge][i] >= sizes[TextSize.Large][i], $"page {i + 1} is smaller extra large than large");
        }
        // In the reading font most pages have room for the size asked for, or close to it; the headless font's
        // wide letters fill the frame at the normal size already.
        if (font == "window")
            Assert.True(sizes[TextSize.ExtraLarge].Average() > 1.15f * sizes[TextSize.Normal].Average(),
                $"extra large averages {sizes[TextSize.ExtraLarge].Average():F1} against {sizes[TextSize.Normal].Average():F1}");
    }

    [Fact]
    public void NewTextSize_ChosenOnAPage_LaysItsTextOutAgain_WithItsMarkersOverTheBlanks()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPlainPageAndWaitForPapers(host);
        float before = page.textComp.FontSize;

        AccessPanel.Open();
        host.Step();
        host.Click(GameTestKit.Find("TextSizeExtraLarge"));
        host.Step();

        Assert.Equal(TextSize.ExtraLarge, PageTextSize.Current);
        Assert.Equal(2, host.Prefs.GetInt(PageTextSize.PreferenceKey));
        Assert.True(page.textComp.FontSize > before);
        for (int k = 0; k < MainScript.WordsArray.Count; k++)
        {
            var area = page.BlankObject[k].GetComponent<Collider2D>()!.Bounds;
            Assert.All(GameTestKit.BlankCharacters(page, k), letter => Assert.True(area.Contains2D(new Vector2((letter.min.X + letter.max.X) / 2, (letter.min.Y + letter.max.Y) / 2))));
        }
    }
}
