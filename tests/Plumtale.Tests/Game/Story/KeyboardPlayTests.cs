/*
 * Plays pages through key presses, sometimes mixed with taps, and checks what CardPicker holds,
 * what progress is stored and which page is open. The keys depend on whether a card is held:
 * without one, the right arrow turns the page and Enter picks the chosen card; with one, the right
 * arrow moves between blanks, and Enter or Space places the card. Tests therefore pick before they
 * place, and check that nothing is held before they expect a page turn. Progress is seeded before
 * the page opens, since it decides which blanks are still empty.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Looked up at each use, so it follows the current instance after a page turn. It must not be
    /// read before a page is open.
    /// </summary>
    static CardPicker Picker => CardPicker.Instance!;

    /// <summary>Down until the keys' chosen card carries the word, then Enter: the card is picked.</summary>
    static void PickCard(HeadlessHost host, string word)
    {
        // Six presses are the limit, so a word that cannot be reached fails at the next assertion
        // instead of looping for ever. No key is pressed if the word is already chosen.
        for (int i = 0; i < 6 && Picker.ChosenCard?.Word != word; i++) host.PressKey(KeyCode.DownArrow);
        Assert.Equal(word, Picker.ChosenCard?.Word);
        host.PressKey(KeyCode.Return);
    }

    /// <summary>Right until the keys' chosen blank is the word's, then Space: the card is placed there.</summary>
    static void PlaceOn(HeadlessHost host, int blank)
    {
        // Needs a held card: without one the right arrow would turn the page instead of moving the
        // choice.
        for (int i = 0; i < 6 && Picker.ChosenBlank != blank; i++) host.PressKey(KeyCode.RightArrow);
        Assert.Equal(blank, Picker.ChosenBlank);
        host.PressKey(KeyCode.Space);
    }

    [Fact]
    public void PageOne_PlayedByKeysAlone_IsFilledCard_byCard_ThenTheRightArrowTurnsToPageTwo()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 1);
        // Copied to an array, because WordsArray is static and belongs to whichever page is open.
        var words = MainScript.WordsArray.ToArray();

        // Backwards through the text, so each card has to be carried past other blanks to its own.
        for (int blank = words.Length - 1; blank >= 0; blank--)
        {
            PickCard(host, words[blank]);
            Assert.Equal(CardWay.Keys, Picker.Way);
            Assert.True(GameTestKit.Find("BlankMark").ActiveSelfState);
            PlaceOn(host, blank);
            Assert.Null(Picker.Held);
            Assert.Equal('1', GameTestKit.Words(1)[blank]);
        }
        Assert.Equal("11111", GameTestKit.Words(1));
        Assert.Equal("1", GameTestKit.PageDone(1));
        Assert.DoesNotContain("_", page.textComp.Content);

        // The last card has been placed and none is held, so the same key that moved between
        // blanks now turns the page.
        host.PressKey(KeyCode.RightArrow);

        Assert.Equal(2, LevelSelection.Selected_Level);
        Assert.NotSame(page, MainScript.Instance);
    }

    /// <summary>
    /// The seed "01011" leaves blanks 0 and 2 empty. Puppy belongs to blank 2, so placing it on
    /// blank 0 is a wrong answer on a blank that is really open.
    /// </summary>
    [Fact]
    public void ACardKeyedOntoAnotherWordsBlank_GoesBack_AndEscapePutsAPickedCardBackWithoutLeavingThePage()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 1);
        var puppy = GameTestKit.Paper(page, "puppy");
        var home = puppy.Transform.Position;

        PickCard(host, "puppy");
        PlaceOn(host, 0);
        // A refused card first visits the blank and then travels home. The extra 0.1 s carries the
        // clock past both motions, so its position can be compared exactly.
        host.Advance(CardMotion.VisitSeconds + CardMotion.ReturnSeconds + 0.1f);
        Assert.Equal("01011", GameTestKit.Words(1));
        Assert.Equal(home, puppy.Transform.Position);
        Assert.Null(Picker.Held);

        PickCard(host, "puppy");
        host.PressKey(KeyCode.Escape);
        host.Advance(CardMotion.ReturnSeconds + 0.1f);

        Assert.Null(Picker.Held);
        Assert.Equal(home, puppy.Transform.Position);
        // Escape was used up by the held card, so the story scene is still the active one.
        Assert.Equal("MainGamePlay", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Pages 1 and 2 are seeded complete, so from page 2 the way is open in both directions.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, 3)]
    [InlineData(KeyCode.PageDown, 3)]
    [InlineData(KeyCode.LeftArrow, 1)]
    [InlineData(KeyCode.PageUp, 1)]
    public void WithNoCardPicked_ArrowsAndPageKeysTurnThePage(KeyCode key, int opens)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(3);
        GameTestKit.Register();
        GameTestKit.OpenPageAndWaitForPapers(host, 2);

        host.PressKey(key);

        Assert.Equal(opens, LevelSelection.Selected_Level);
    }

    /// <summary>
    /// Only page 1 is complete here, so page 2 still has cards for Enter to pick. The instance
    /// check also catches a reload of the same page, which the page number alone would miss.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.PageDown)]
    public void WithACardPicked_NoKeyTurnsThePage(KeyCode key)
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 2);

        host.PressKey(KeyCode.Return);
        host.PressKey(key);

        Assert.NotNull(Picker.Held);
        Assert.Same(page, MainScript.Instance);
        Assert.Equal(2, LevelSelection.Selected_Level);
    }

    [Fact]
    public void KeysTapsAndDrags_MixFreely()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 1);

        // Picked by a key, placed by a tap.
        PickCard(host, "puppy");
        host.TapWorld(GameTestKit.MarkerCentre(page, "puppy"));
        Assert.Equal("01111", GameTestKit.Words(1));

        // Picked by a tap, placed by the keys.
        host.TapWorld(GameTestKit.Paper(page, "morning").Transform.Position);
        Assert.Equal(CardWay.Tap, Picker.Way);
        host.PressKey(KeyCode.Return);
        // Only blank 0 is still empty, so the first Enter brings the choice there and the second
        // places the card.
        Assert.Equal(0, Picker.ChosenBlank);
        host.PressKey(KeyCode.Return);

        Assert.Equal("11111", GameTestKit.Words(1));
        Assert.Null(Picker.Held);
    }

    /// <summary>
    /// The same right arrow on a page 2 seeded this way turns to page 3 when no question is open,
    /// so staying put shows that the question kept the key.
    /// </summary>
    [Fact]
    public void KeysUnderTheGrownUpsQuestion_AreTheQuestionsNotThePages()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(3);
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 2);
        Assert.True(ParentalGate.Ask(() => { }));
        host.Step();

        host.PressKey(KeyCode.RightArrow);
        host.PressKey(KeyCode.Return);

        Assert.Same(page, MainScript.Instance);
        Assert.Null(Picker.Held);
    }
}
