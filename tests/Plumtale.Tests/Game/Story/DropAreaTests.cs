using System.Numerics;
using Plumtale.Desktop;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.State;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>Each blank takes a paper dropped anywhere over it, and no blank takes one dropped on another line's blank.</summary>
public sealed class DropAreaTests
{
    public static TheoryData<string, int, int> FontsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var font in new[] { "headless", "window" })
            foreach (var (w, h) in new[] { (1000, 800), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440) })
                data.Add(font, w, h);
        return data;
    }

    static void UseFont(string font)
    {
        if (font == "headless") return;
        var file = FontLocator.FindReadingFont() ?? throw new InvalidOperationException("no reading font installed (fonts-sil-andika)");
        Fonts.Metrics = RaylibFontMetrics.FromFile(file, ReadingFont.BaseSize, ReadingFont.Codepoints)!;
    }

    static MainScript OpenOpenPage(HeadlessHost host, int page)
    {
        GameTestKit.SeedCompleteBefore(page);
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        // As a page turn does: the page before empties the lists the next parse fills.
        MainScript.Instance?.ResetDataMainGamePlay();
        GameSetup.Start("MainGamePlay", page);
        host.Step(2);
        return MainScript.Instance!;
    }

    static Vector2 Centre((Vector3 min, Vector3 max) box) => new((box.min.X + box.max.X) / 2, (box.min.Y + box.max.Y) / 2);

    [Theory]
    [MemberData(nameof(FontsAndShapes))]
    public void OnEveryPage_EachMarkerCoversItsBlankFirstLetterToLast_AndNoOtherBlank(string font, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        UseFont(font);
        GameTestKit.Register();
        for (int pageNumber = 1; pageNumber < ProgressStrings.PageCount; pageNumber++)
        {
            var page = OpenOpenPage(host, pageNumber);
            int blanks = MainScript.WordsArray.Count;
            var letters = Enumerable.Range(0, blanks).Select(k => GameTestKit.BlankCharacters(page, k).Select(Centre).ToList()).ToList();
            for (int k = 0; k < blanks; k++)
            {
                var area = page.BlankObject[k].GetComponent<Collider2D>()!.Bounds;
                for (int other = 0; other < blanks; other++)
                {
                    bool own = other == k;
                    Assert.All(letters[other], (letter, i) => Assert.True(area.Contains2D(letter) == own,
                        $"page {pageNumber}: the area of \"{MainScript.WordsArray[k]}\" {(own ? "misses" : "takes")} letter {i + 1} of \"{MainScript.WordsArray[other]}\""));
                }
            }
        }
    }

    public static TheoryData<string, int, string, int> RealDrops()
    {
        var data = new TheoryData<string, int, string, int>();
        // page, word, letter of its blank the paper is let go over (-1: the last)
        foreach (var font in new[] { "headless", "window" })
            foreach (var (page, word, letter) in new[] { (20, "raincoat", 0), (20, "raincoat", -1), (19, "feathers", -1), (1, "puppy", 0), (1, "puppy", -1) })
                data.Add(font, page, word, letter);
        return data;
    }

    [Theory]
    [MemberData(nameof(RealDrops))]
    public void PaperLetGoOverAnyLetterOfItsBlank_FillsIt(string font, int pageNumber, string word, int letter)
    {
        using var host = new HeadlessHost();
        UseFont(font);
        GameTestKit.Register();
        var page = OpenOpenPage(host, pageNumber);
        host.Advance(1.5f);
        int blank = MainScript.WordsArray.ToList().IndexOf(word);
        var letters = GameTestKit.BlankCharacters(page, blank);
        var over = Centre(letters[letter < 0 ? letters.Count - 1 : letter]);

        GameTestKit.Drop(host, GameTestKit.Paper(page, word), new Vector3(over, 0));

        Assert.Equal('1', GameTestKit.Words(pageNumber)[blank]);
    }

    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void PuppyLetGoOnTheFirstBlank_FillsNoBlankOfTheNextLine(string font)
    {
        using var host = new HeadlessHost();
        UseFont(font);
        GameTestKit.Register();
        var page = OpenOpenPage(host, 1);
        host.Advance(1.5f);
        var firstBlank = GameTestKit.BlankCharacters(page, 0);
        var middle = (Centre(firstBlank[0]) + Centre(firstBlank[^1])) / 2;

        GameTestKit.Drop(host, GameTestKit.Paper(page, "puppy"), new Vector3(middle, 0));

        Assert.Equal("00000", GameTestKit.Words(1));
    }
}
