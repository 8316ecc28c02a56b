/*
 * Plays the puzzle through KeyboardKit, which moves the focus ring to a letter block and presses
 * Enter, or does the same with a gamepad. Chosen letters build up a stroke just as a finger's
 * would: they show in the quote's blank and in the traced text until the word is found, missed or
 * broken off. script.Cur_word tells how many words are solved, and the focus must move on when a
 * board or the level card replaces the blocks it was on.
 */
using Plumtale.Engine;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>The puzzle by keys: letters chosen in order with the arrows and Enter, the word checked as a finger's would be.</summary>
public sealed class KeyboardPuzzleTests
{
    /// <summary>
    /// Together with beAnd this gives the quote "Be ____ and ___.", three pieces around two words.
    /// </summary>
    static readonly string[] kindFun = ["kind", "fun"];
    static readonly string[] beAnd = ["Be", "and", "."];

    [Fact]
    public void ChoosingTheLettersInOrder_FillsTheBlankAsTheyCome_AndTheWholeWordBringsTheNextBoard()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        var keys = KeyboardKit.Keyboard(host);
        var letters = PuzzleKit.BlocksFor("kind");

        foreach (var block in letters.Take(2))
        {
            keys.ArrowTo(block);
            keys.Press(KeyCode.Return);
        }
        Assert.Equal("Be ki__ and ___.", PuzzleKit.Quote);
        Assert.Equal("ki", PuzzleKit.Traced);
        // The line has one point more than the letters chosen: two letters, three points.
        Assert.Equal(3, GameObject.Find("CLine_WorkSpace")!.GetComponent<LineRenderer>()!.PositionCount);
        // The last letter completes the word by itself; no further Enter is needed to have it
        // checked.
        foreach (var block in letters.Skip(2))
        {
            keys.ArrowTo(block);
            keys.Press(KeyCode.Return);
        }
        host.Step();

        Assert.Equal(1, script.Cur_word);
        Assert.Equal("Be kind and ___.", PuzzleKit.Quote);
        Assert.Equal("", PuzzleKit.Traced);
        Assert.All(letters, b => Assert.False(b.IsAlive));
        // The focused block went with the old board, so the ring must have moved to a block of the
        // new one.
        Assert.StartsWith("BLOCK_", KeyboardKit.Focused);
    }

    [Fact]
    public void EnterOnALetterAlreadyChosen_ChecksWhatIsChosen_AndAMissClearsTheBlank()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        var keys = KeyboardKit.Keyboard(host);
        var d = PuzzleKit.BlocksFor("d")[0];

        keys.ArrowTo(d);
        keys.Press(KeyCode.Return);
        Assert.Equal("Be d___ and ___.", PuzzleKit.Quote);
        // The ring has not moved, so this Enter falls on the letter already chosen and asks for
        // the check. "d" alone is not the word, so the blank empties and Cur_word stays 0.
        keys.Press(KeyCode.Return);

        Assert.Equal("Be ____ and ___.", PuzzleKit.Quote);
        Assert.Equal(0, script.Cur_word);
        Assert.Contains("Not Found", host.Log);
    }

    [Fact]
    public void APressDuringAStrokeByKeys_EndsIt_AndTheFingerThenTracesAsEver()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        var keys = KeyboardKit.Keyboard(host);
        keys.ArrowTo(PuzzleKit.BlocksFor("k")[0]);
        keys.Press(KeyCode.Return);

        host.TapWorld(PuzzleKit.BlocksFor("n")[0].Transform.Position);
        // Had the tap joined the stroke made by keys, the blank would read "kn__".
        Assert.Equal("Be ____ and ___.", PuzzleKit.Quote);
        Assert.Null(FocusRing.Focused);
        PuzzleKit.Trace(host, "kind");
        host.Step();

        Assert.Equal(1, script.Cur_word);
    }

    [Fact]
    public void TheWholePuzzle_SolvedByAGamepad_EndsOnTheLevelCard_WhereTheRingIs()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        var pad = KeyboardKit.Gamepad(host);

        foreach (var word in kindFun)
        {
            pad.ChooseLetters(word);
            // Gives the next board a frame to come out before its letters are looked for.
            host.Step();
        }

        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null), "the level card never came");
        host.Step();
        Assert.NotNull(FocusRing.Focused);
        Assert.Contains(KeyboardKit.Focused, new[] { "SaveButton", "ShareButton", "NextButton" });
    }
}
