using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>A run of laid-out characters stands in one box for each line it reaches.</summary>
public sealed class TextPiecesTests
{
    // The headless font at size 10 in a rectangle 100 wide, from the origin: "_" is 5 wide, "a" 5.6, a space 3;
    // the first line's cells run from y = 90 to 100, the second's from 77.5 to 87.5, the third's from 65 to 75.
    static List<Rect> Pieces(string text, int start, int length)
    {
        var layout = new TextGenerator();
        layout.Populate(text, new TextGenerationSettings(10, new Vector2(100, 100), Vector2.Zero, TextAnchor.UpperLeft, true, 1));
        return TextPieces.Of(text, layout.Verts, start, length);
    }

    public static TheoryData<string, int, int, float[][]> Runs() => new()
    {
        // One line: from the first character's left edge to the last one's right edge.
        { "a ____ b", 2, 4, [[8.6f, 90, 20, 10]] },
        // Too long for any line: it moves to the next line and breaks there between letters, after the 20th.
        { "ab " + new string('_', 30), 3, 30, [[0, 77.5f, 100, 10], [0, 65, 50, 10]] },
        // A line break at a space inside the run ("teddy bear" filled in): a piece on each side of it.
        { "aaaaaaaaaaaa teddy bear", 13, 10, [[70.2f, 90, 26.2f, 10], [0, 77.5f, 20.6f, 10]] },
        // A hard line break counts like a wrap; leading and trailing spaces are not drawn.
        { "a b\nc d", 1, 5, [[8.6f, 90, 5.6f, 10], [0, 77.5f, 5.6f, 10]] },
        // Nothing beyond the end of the text.
        { "a __", 2, 10, [[8.6f, 90, 10, 10]] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Run_HasOnePieceForEachLineItReaches(string text, int start, int length, float[][] expected)
    {
        var pieces = Pieces(text, start, length);

        Assert.Equal(expected.Length, pieces.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var (want, got) = (expected[i], pieces[i]);
            Assert.True(new[] { got.X, got.Y, got.Width, got.Height }.Zip(want).All(p => MathF.Abs(p.First - p.Second) < 1e-3f),
                $"piece {i} is {got}, not ({string.Join(", ", want)})");
        }
    }
}
