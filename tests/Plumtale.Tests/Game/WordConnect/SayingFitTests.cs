/*
 * Builds a sayings file whose pages carry the longest text and character name the limits allow,
 * plays a puzzle to its end in a headless host, and measures the letters as laid out. LongestText
 * supplies the text, Sayings must accept the file before it is loaded, and AssertInside compares
 * generated letter corners with a text's box. The sayings are loaded before the puzzle starts, so
 * that its scene has them to show.
 */
using System.Numerics;
using System.Text.Json;
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>The longest saying the sayings file may hold still fits the puzzle and its card.</summary>
public sealed class SayingFitTests
{
    /// <summary>Ordinary words, blanks among them, cut to the longest text the rules allow.</summary>
    static string LongestText()
    {
        // Cutting at the last space drops whole words, and as no blank here holds a space, a cut
        // can't leave a bracket open.
        var text = "When the [morning] comes we walk along the river and sing to the [ducks] and wave to the boats going by until the [moon]";
        while (text.Length > Sayings.MaxTextLength) text = text[..text.LastIndexOf(' ')];
        Assert.True(text.Length > Sayings.MaxTextLength - 12, "the sample text is too short to test the limit");
        return text;
    }

    static void AssertInside(string name)
    {
        var text = GameObject.Find(name)!.GetComponent<Text>()!;
        var layout = new TextGenerator();
        var settings = text.GetGenerationSettings(text.RectTransform.Rect.Size);
        layout.Populate(text.Content, settings);
        float scale = settings.FontSize / text.FontSize;
        var rect = text.RectTransform.Rect;
        foreach (var v in layout.Verts)
        {
            // Vertices come at the generated font size, so dividing by scale returns them to the
            // box's units: 40 generated for 20 gives scale 2, and x 100 becomes 50.
            var p = new Vector2(v.Position.X, v.Position.Y) / scale;
            Assert.True(p.X >= rect.XMin - 1 && p.X <= rect.XMax + 1 && p.Y >= rect.YMin - 1 && p.Y <= rect.YMax + 1,
                $"\"{name}\" runs out of its box: a letter at {p}, the box {rect.XMin},{rect.YMin}..{rect.XMax},{rect.YMax}");
        }
    }

    [Fact]
    public void TheLongestAllowedSaying_AndCharacter_FitThePuzzle_AndTheCard()
    {
        using var host = new HeadlessHost();
        GameSetup.Register(new GameSettings());
        var text = LongestText();
        var by = "Grandma and Mia, the shy owl"[..Sayings.MaxByLength];
        var sayings = Enumerable.Range(Sayings.FirstPage, Sayings.LastPage).Select(page => new { page, by, text });
        var json = JsonSerializer.Serialize(new { sayings });
        Assert.Empty(Sayings.Problems(json));
        Sayings.Load(json);
        GameSetup.Start("WordConnect", 7);
        host.Step();

        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
        host.Advance(1);

        foreach (var name in new[] { "QuoteText", "WriterNameText", "QuoteLabel", "writterName" }) AssertInside(name);
    }
}
