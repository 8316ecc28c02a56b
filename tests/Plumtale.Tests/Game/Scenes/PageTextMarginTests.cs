using System.Numerics;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Scenes;

/// <summary>The page text keeps a clear margin inside the right-hand page, away from its dotted border and vines.</summary>
public sealed class PageTextMarginTests
{
    // The right-hand page's art in world units: the dotted border runs at x = 8.24, the corner vines reach in to
    // x = 6.3 above y = 2.5 and below y = -2.4, and the book's fold lies at x = 0. Half a unit clear of each.
    static readonly Vector2 ClearMin = new(0.3f, -2.3f);
    static readonly Vector2 ClearMax = new(7.7f, 2.3f);

    [Theory]
    [InlineData("headless", 1280, 720)]
    [InlineData("window", 1280, 720)]
    [InlineData("window", 1920, 1080)]
    [InlineData("window", 1024, 768)]
    [InlineData("window", 2560, 1080)]
    public void EveryPagesText_StaysInsideTheClearPartOfThePage(string font, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        if (font == "window")
            Fonts.Metrics = RaylibFontMetrics.FromFile(FontLocator.FindReadingFont()!, ReadingFont.BaseSize, ReadingFont.Codepoints)!;
        GameTestKit.Register();
        for (int pageNumber = 1; pageNumber <= ProgressStrings.PageCount; pageNumber++)
        {
            GameTestKit.SeedCompleteBefore(pageNumber);
            MainScript.Instance?.ResetDataMainGamePlay();
            GameSetup.Start("MainGamePlay", pageNumber);
            host.Step(2);
            var text = GameTestKit.QuoteText;
            var layout = text.CachedTextGenerator;
            layout.Populate(text.Content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
            for (int v = 0; v < layout.VertexCount; v++)
            {
                var p = text.Transform.TransformPoint(layout.Verts[v].Position);
                Assert.True(p.X >= ClearMin.X && p.X <= ClearMax.X && p.Y >= ClearMin.Y && p.Y <= ClearMax.Y,
                    $"page {pageNumber}: \"{layout.Characters[v / 4]}\" reaches {p.X:F2}, {p.Y:F2}");
            }
        }
    }
}
