/*
 * Follows what happens once a puzzle's last word is solved: a praise word pops up, then the level
 * card takes its place. The timing test solves a one-word puzzle by a stroke and steps frame by
 * frame, noting when each object first appears. Others call the controller's LoadNext or
 * LoadNextLoadPopUp directly, to sample the praise words or to fill a card built by the test.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class EndSequenceTests
{
    /// <summary>
    /// Looked up anew at each use, so null means that the object is not there at that moment.
    /// </summary>
    static GameObject? Popup => GameObject.Find("Apre_PopUp");
    static GameObject? Card => GameObject.Find("NextLoadPopUp");

    [Fact]
    public void AfterTheLastWord_ThePraiseComesAt04s_AndTheCard06sAfterItsPunch()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, ["tea"], ["Hot", "please."]);
        PuzzleKit.StrokeOver(host, PuzzleKit.BlocksFor("tea"));
        host.Release();
        float solvedAt = Time.Elapsed;
        float? praiseAt = null, cardAt = null;
        string praise = "";
        // The praise is read in the first frame it is seen, since it is gone by the end. If no
        // card comes within 3 s the loop stops, and reading cardAt's value then fails the test.
        while (cardAt == null && Time.Elapsed - solvedAt < 3)
        {
            host.Step();
            if (praiseAt == null && Popup != null)
            {
                praiseAt = Time.Elapsed - solvedAt;
                praise = Popup.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;
            }
            if (Card != null) cardAt = Time.Elapsed - solvedAt;
        }

        Assert.Equal(0.4f, praiseAt!.Value, 0.02f);
        Assert.Contains(praise, script.Apre_Words);
        // The wait of 0.4 s, the punch of 0.6 s and the pause of 0.6 s make 1.6 s; the tolerance
        // allows for a frame or two.
        Assert.Equal(0.4f + 0.6f + 0.6f, cardAt!.Value, 0.04f);
        host.Step();
        Assert.Null(Popup);
        Assert.Contains(" Game Over", host.Log);
    }

    [Fact]
    public void ThePraiseWord_IsEachOfTheNine_AboutEquallyOften()
    {
        using var host = new HeadlessHost(seed: 3);
        PuzzleKit.Open(host, ["tea"], ["Hot", "please."]);
        var controller = GameObject.Find("Controller")!.GetComponent<script>()!;
        var counts = script.Apre_Words.ToDictionary(w => w, _ => 0);
        for (int i = 0; i < 450; i++)
        {
            // Invoked with no delay, LoadNext runs in the step that follows. The popup is
            // destroyed at the end of the round, so the next round reads a new one.
            controller.Invoke("LoadNext", 0);
            host.Step();
            counts[controller.Apre_PopUp!.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content]++;
            GameObject.Destroy(controller.Apre_PopUp);
        }

        // 450 rounds over nine words average 50 each, so 25 to 80 allows for chance but not for a
        // word that is hardly ever drawn.
        Assert.All(counts, c => Assert.InRange(c.Value, 25, 80));
    }

    [Fact]
    public void TheCard_ShowsTheQuote_TheWriter_TheLevel_AndThePuzzlesBackground()
    {
        using var host = new HeadlessHost();
        PuzzleKit.OpenPage(host, 7);
        PuzzleKit.SolveAll(host);
        // Longer than the 1.6 s the card needs after the last word.
        host.Advance(2);

        var panel = Card!.Transform.GetChild(0);
        Assert.Equal("Sharing your seeds makes every duck on the pond your friend.", panel.Find("QuoteLabel")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("Mia", panel.Find("writterName")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("Level 7 Cleared", panel.Find("LevelNum/Label")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Same(WordConnectArt.Sprite(script.QuoteBg), panel.Find("PanelBg")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(7, LevelSelection.Selected_Level);
    }

    /// <summary>
    /// The names contain more than the part looked for: "MyQuoteLabel" receives the quote and
    /// "writterNameBox" the writer, while "Other" stays empty.
    /// </summary>
    [Theory]
    [InlineData("MyQuoteLabel", "Be kind .")]
    [InlineData("writterNameBox", "Bo")]
    [InlineData("Other", "")]
    public void CardChildren_AreFoundByPartOfTheirName(string childName, string expected)
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, ["kind"], ["Be", "."], "Bo");
        // The text lies two levels below the root, so the search has to go deeper than the card's
        // direct children. The template must be registered before Load can find it by name.
        Resources.RegisterTemplate("TestCard", () =>
        {
            var root = GameObject.CreateUI("TestCard");
            var first = GameObject.CreateUI("First", root.Transform);
            GameObject.CreateUI(childName, first.Transform).AddComponent<Text>();
            return root;
        });
        var controller = GameObject.Find("Controller")!.GetComponent<script>()!;
        controller.NextLoadPopUpBlueprint = Resources.Load<GameObject>("TestCard");
        // Set by hand, so the expected text does not depend on solving the puzzle.
        script.MainQuoteText = "Be kind .";

        controller.LoadNextLoadPopUp();

        Assert.Equal(expected, Card!.Transform.Find("First/" + childName)!.GameObject.GetComponent<Text>()!.Content);
    }
}
