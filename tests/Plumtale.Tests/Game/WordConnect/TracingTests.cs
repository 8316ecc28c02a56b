/*
 * Plays the word-tracing puzzle through a headless host, with simulated finger strokes, and checks
 * the quote's blanks, the traced letters, the drawn line and the current word index. A test
 * creates a host and opens a puzzle with PuzzleKit.Open, passing the answer words and the pieces
 * of quote text that surround the blanks. StrokeOver leaves the finger down so that the unfinished
 * stroke can be inspected, and host.Release then has it judged; Trace does both in one call. The
 * puzzle's state is read from the shared script object, whose BlockArray is replaced when a word
 * is solved and another follows.
 */
using Plumtale.Engine;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class TracingTests
{
    static readonly string[] kindFun = ["kind", "fun"];
    /// <summary>
    /// Two words need three pieces of text, one before, one between and one after the blanks. The
    /// last piece is a full stop, which joins its blank without a space: "Be ____ and ___."
    /// </summary>
    static readonly string[] beAnd = ["Be", "and", "."];

    [Fact]
    public void TracingInOrder_FillsTheBlank_AndBuildsTheNextWordsBoard_TheSolvedBlankStays()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        // ToList keeps hold of the first word's blocks, because BlockArray holds the next word's
        // blocks by the time they are checked.
        var firstBoard = script.BlockArray.ToList();

        PuzzleKit.StrokeOver(host, PuzzleKit.BlocksFor("ki"));
        // The blank keeps its width while letters arrive: two of the four letters of "kind" are
        // shown, followed by two underscores.
        Assert.Equal("Be ki__ and ___.", PuzzleKit.Quote);
        Assert.Equal("ki", PuzzleKit.Traced);
        host.Release();
        // "ki" is not a word of the puzzle, so lifting the finger empties the blank again.
        Assert.Equal("Be ____ and ___.", PuzzleKit.Quote);

        PuzzleKit.Trace(host, "kind");
        host.Step();
        Assert.Equal(1, script.Cur_word);
        Assert.Equal("Be kind and ___.", PuzzleKit.Quote);
        Assert.Equal("", PuzzleKit.Traced);
        Assert.All(firstBoard, b => Assert.False(b.IsAlive));
        // The letters are sorted before the comparison, so the test does not depend on how the
        // board arranges "fun".
        Assert.Equal(["f", "n", "u"], script.BlockArray.Select(PuzzleKit.Letter).Order());

        // A wrong attempt at the second word must clear that blank alone and leave the solved
        // "kind" in the quote.
        PuzzleKit.Trace(host, "nu");
        Assert.Equal("Be kind and ___.", PuzzleKit.Quote);
    }

    [Fact]
    public void AnyWordOfThePuzzle_CountsForTheCurrentBlank()
    {
        using var host = new HeadlessHost();
        // Both words use the same three letters, so the first board can spell either. Tracing the
        // second word of the list while index 0 is current shows that the match is made against
        // the whole list.
        PuzzleKit.Open(host, ["tea", "eat"], ["I like", "and we", "cake."]);

        PuzzleKit.Trace(host, "eat");

        Assert.Equal(1, script.Cur_word);
        Assert.Equal("I like eat and we ___ cake.", PuzzleKit.Quote);
        Assert.Contains("FOUND : eat", host.Log);
    }

    /// <summary>
    /// The cases are a single letter, the right letters in reverse, and a start of the word that is
    /// one letter short.
    /// </summary>
    [Theory]
    [InlineData("k")]
    [InlineData("dnik")]
    [InlineData("kin")]
    public void OneLetterOrAWrongString_ClearsTheBlank(string stroke)
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);

        PuzzleKit.StrokeOver(host, PuzzleKit.BlocksFor(stroke));
        // StartsWith is used because the number of underscores left depends on the stroke: "k"
        // leaves three, "kin" leaves one and "dnik" leaves none.
        Assert.StartsWith("Be " + stroke, PuzzleKit.Quote);
        host.Release();

        Assert.Equal(0, script.Cur_word);
        Assert.Equal("Be ____ and ___.", PuzzleKit.Quote);
        Assert.Equal("", PuzzleKit.Traced);
        Assert.Contains("Not Found", host.Log);
    }

    [Fact]
    public void SlidingBackOverCollectedLetters_AddsNothing()
    {
        using var host = new HeadlessHost();
        // The word repeats its p, so what counts as already collected must be the block and not
        // the letter: "pup" needs two different p blocks.
        PuzzleKit.Open(host, ["puppy"], ["A happy", "wags."]);
        var blocks = PuzzleKit.BlocksFor("pup");
        var first = blocks[0];

        // First letter, second, back to the first, on to the third, back over the second.
        PuzzleKit.StrokeOver(host, [first, blocks[1], first, blocks[2], blocks[1]]);

        Assert.Equal("pup", script.MainText);
        // Five visits add three letters, and the five-letter blank keeps two underscores.
        Assert.Equal("A happy pup__ wags.", PuzzleKit.Quote);
    }

    [Fact]
    public void TheLine_RunsFromLetterToLetter_AndFollowsTheFinger_BeneathEveryBlock()
    {
        using var host = new HeadlessHost();
        host.Renderer.RecordsDrawings = true;
        PuzzleKit.Open(host, kindFun, beAnd);
        // Pending texture decodes are finished before the stroke, so that the checks on block
        // pictures further down are not made while those pictures are still being prepared.
        TextureResidency.WaitForDecodes();
        Assert.True(host.StepUntil(() => TextureResidency.DecodesPending == 0));
        var line = GameObject.Find("CLine_WorkSpace")!.GetComponent<LineRenderer>()!;
        var blocks = PuzzleKit.BlocksFor("kin");

        PuzzleKit.StrokeOver(host, blocks);
        // The finger is moved off the last block, 0.3 to the right and 0.9 up, so the line's end
        // can be told apart from the point on that block.
        var finger = blocks[2].Transform.Position + new System.Numerics.Vector3(0.3f, 0.9f, 0);
        host.DragToWorld(finger, 3);

        Assert.Equal("ClineP", line.SortingLayerName);
        Assert.Equal(10, line.SortingOrder);
        Assert.Equal(LineMaterial.Load("LineMat")!.Color, line.Color);
        // Three collected blocks give three points, and the finger adds a fourth.
        Assert.Equal(4, line.PositionCount);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(blocks[i].Transform.Position.X, line.GetPosition(i).X, 3);
            Assert.Equal(blocks[i].Transform.Position.Y, line.GetPosition(i).Y, 3);
            Assert.Equal(-1f, line.GetPosition(i).Z);
        }
        Assert.Equal(finger.X, line.GetPosition(3).X, 2);
        Assert.Equal(finger.Y, line.GetPosition(3).Y, 2);
        // Drawn before every block's disc and letter, so it never hides a letter it crosses.
        var drawn = host.Renderer.Drawings;
        int lineAt = drawn.ToList().FindIndex(d => d.Kind == DrawKind.Line);
        // FindIndex gives -1 when there is no line. Take(-1) would then be empty and the
        // DoesNotContain checks below would pass without proving anything, so this has to be
        // checked first.
        Assert.True(lineAt >= 0, "the line was not drawn");
        var onBlocks = script.BlockArray.Select(b => host.WorldToScreen(b.Transform.Position)).ToList();
        // Half the block's diameter is turned into screen units by projecting two world points and
        // subtracting, which cancels the screen position of the world's origin.
        float radius = (host.WorldToScreen(new System.Numerics.Vector3(WordConnectArt.BlockDiameter / 2, 0, 0)) - host.WorldToScreen(System.Numerics.Vector3.Zero)).X;
        // A glyph belongs to a block when the centre of its rectangle lies within that radius of
        // the block's centre on the screen. This leaves out the quote's own text, which may be
        // drawn before the line.
        bool OnABlock(RecordedDraw d) => d.Kind == DrawKind.Glyph &&
            onBlocks.Any(c => System.Numerics.Vector2.Distance(c, (d.Where.TopLeft + d.Where.BottomRight) / 2) < radius);
        Assert.Contains(drawn.Skip(lineAt), OnABlock);
        Assert.DoesNotContain(drawn.Take(lineAt), OnABlock);
        Assert.DoesNotContain(drawn.Take(lineAt), d => d.Picture?.Name is "block_normal" or "block_selected");

        host.Release();
        host.Step();
        Assert.Equal(0, line.PositionCount);
        Assert.Empty(GameObject.Find("CLine_WorkSpace")!.GetComponent<CLineManager>()!.ClinePoints);
        Assert.Null(GameObject.Find("CLinePoint(Clone)"));
    }

    [Fact]
    public void ASecondFingerAtThePress_StopsTheStroke()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);
        var blocks = PuzzleKit.BlocksFor("kind");

        // The extra touch is already there when the finger goes down, so the stroke never starts.
        // The next test adds it in the middle of a stroke instead.
        host.SetExtraTouches(1);
        PuzzleKit.StrokeOver(host, blocks);

        Assert.False(script.startMove);
        Assert.Equal("", script.MainText);
        Assert.Equal("Be ____ and ___.", PuzzleKit.Quote);
        host.Release();
        host.SetExtraTouches(0);
        host.Step();
        Assert.Equal(0, script.Cur_word);
    }

    [Fact]
    public void AReleaseWhileASecondFingerTouches_LeavesTheStrokeRunning_UntilTheScreenIsClear()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, kindFun, beAnd);

        PuzzleKit.StrokeOver(host, PuzzleKit.BlocksFor("kind"));
        host.SetExtraTouches(1);
        // The traced finger lifts while another touch remains, so the stroke must be neither
        // judged nor dropped, even after three more frames.
        host.Release();
        host.Step(3);

        Assert.True(script.startMove);
        Assert.Equal("kind", script.MainText);
        Assert.Equal(0, script.Cur_word);

        host.SetExtraTouches(0);
        // No second release is sent: one frame without touches is enough for the waiting "kind" to
        // be judged and accepted.
        host.Step();
        Assert.False(script.startMove);
        Assert.Equal(1, script.Cur_word);
    }

    [Fact]
    public void AfterTheLastWord_NoLetterCanBeAdded_AndTheWayBackIsOff_UntilTheListenersReturn()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, ["tea"], ["Hot", "please."]);
        // With a single word there is no next board, so these same blocks are still there after
        // the solve and can be stroked again.
        var board = script.BlockArray.ToList();

        PuzzleKit.Trace(host, "tea");
        PuzzleKit.StrokeOver(host, board);

        Assert.All(board, b => Assert.False(b.GetComponent<CircleCollider2D>()!.Enabled));
        // A block's second child has a collider of its own, which has to be off as well or a
        // finger could still touch it.
        Assert.All(board, b => Assert.False(b.Transform.GetChild(1).GameObject.GetComponent<CircleCollider2D>()!.Enabled));
        Assert.Equal("", script.MainText);
        Assert.Equal("Hot tea please.", PuzzleKit.Quote);
        var back = GameObject.Find("BackTOLevel")!.GetComponent<Button>()!;
        Assert.False(back.Interactable);

        // This one call brings back both the way back and the blocks' colliders.
        script.AddListener();
        Assert.True(back.Interactable);
        Assert.All(board, b => Assert.True(b.GetComponent<CircleCollider2D>()!.Enabled));
    }
}
