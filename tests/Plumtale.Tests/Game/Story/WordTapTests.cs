/*
 * Finds the words of the page text from its laid-out characters, touches them on a headless host
 * and compares the word that PageNarrator's glows report with the one expected. The first test
 * walks through the story pages in one host and counts words as it goes along the letters, so its
 * count must run in step with the order of glows.Words. The second uses a made-up page with a word
 * too long for one line and also checks that the tap does not reach the page behind the text.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Story;

/// <summary>A tap on a word of the page text reads that word, wherever on the word the finger lands.</summary>
public sealed class WordTapTests
{
    [Theory]
    [MemberData(nameof(GameTestKit.FontsAndShapes), MemberType = typeof(GameTestKit))]
    public void OnEveryPage_ATapOnAWordsFirstOrLastLetter_ReadsThatWord(string font, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        // The last page's survey would lie over its text.
        GameTestKit.SurveyGiven();
        for (int pageNumber = 1; pageNumber <= ProgressStrings.PageCount; pageNumber++)
        {
            // Every blank filled, so every word has something to say.
            GameTestKit.SeedCompleteBefore(pageNumber + 1);
            // One host serves the whole loop, so what the page before left behind is cleared
            // before the next one starts.
            MainScript.Instance?.ResetDataMainGamePlay();
            GameSetup.Start("MainGamePlay", pageNumber);
            host.Step(2);
            var glows = PageNarrator.Instance!.Glows;
            var words = glows.Words;
            var letters = GameTestKit.TextCharacters(GameTestKit.QuoteText);
            int word = -1;
            for (int i = 0; i < letters.Count; i++)
            {
                // A jump in the text index parts two words. In "Bo found" the letters stand at 0,
                // 1, 3 and on, so 1 ends word 0 and 3 starts word 1. A line break inside a word
                // makes no jump, and its halves stay one word.
                bool first = i == 0 || letters[i].at != letters[i - 1].at + 1;
                bool last = i == letters.Count - 1 || letters[i + 1].at != letters[i].at + 1;
                if (first) word++;
                if (!first && !last) continue;
                host.TapWorld((letters[i].min + letters[i].max) / 2);
                Assert.True(word == glows.Lit,
                    $"page {pageNumber}: a tap on the {(first ? "first" : "last")} letter of \"{words[word].Text}\" read \"{(glows.Lit < 0 ? "nothing" : words[glows.Lit].Text)}\"");
            }
        }
    }

    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void WordBrokenOverTwoLines_ReadsOnBoth_AndATapOnItsSecondLineIsNoPageTurn(string font)
    {
        using var host = new HeadlessHost();
        GameTestKit.UseFont(font);
        GameTestKit.Register();
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        const string Long = "pneumonoultramicroscopicsilicovolcanoconiosis";
        // Complete: a tap that reaches the page turns it.
        GameTestKit.OpenPageWithTextAndWaitForStart(host, ["Bo found a", "and a", "by the pond."], [Long, "frog"], "11");
        host.Advance(1.5f);
        var glows = PageNarrator.Instance!.Glows;
        int word = glows.Words.Select(w => w.Text).ToList().IndexOf(Long);
        int from = GameTestKit.QuoteText.Content.IndexOf(Long, StringComparison.Ordinal);
        // Keeps the characters whose text index falls inside the long word and turns their centres
        // into screen points, which is what WordAt and Tap are given here.
        var letters = GameTestKit.TextCharacters(GameTestKit.QuoteText).Where(c => c.at >= from && c.at < from + Long.Length)
            .Select(c => host.WorldToScreen((c.min + c.max) / 2)).ToList();
        // The rest depends on the word being broken; on a single line there would be no second
        // line to tap.
        Assert.Equal(2, glows.Words[word].Pieces.Count);

        Assert.All(letters, (letter, i) => Assert.True(word == glows.WordAt(letter), $"letter {i + 1} reads word {glows.WordAt(letter)}"));
        // Screen Y grows upwards, so a clearly smaller Y than the first letter's means the line
        // below.
        var secondLine = letters.First(l => l.Y < letters[0].Y - 1);
        host.Tap(secondLine);
        host.Step();
        Assert.Equal(1, LevelSelection.Selected_Level);
    }
}
