using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Story;

/// <summary>A tap reads the word under the finger; where the words' areas overlap, the nearer word.</summary>
public sealed class WordTapAreasTests
{
    // Two lines of a text at size 10, laid out as the page lays them: "Grandma a basket" over "of wooden-" + "spoons"
    // (a word too long for its line, broken between letters). Areas reach 4.5 across and 3 up and down.
    static readonly PageWord[] Words =
    [
        new("Grandma", [new Rect(0, 90, 70, 10)]),
        new("a", [new Rect(75, 90, 5, 10)]),
        new("basket", [new Rect(85, 90, 50, 10)]),
        new("of", [new Rect(0, 77.5f, 20, 10)]),
        new("woodenspoons", [new Rect(25, 77.5f, 115, 10), new Rect(0, 65, 50, 10)]),
    ];

    static readonly WordTapAreas Areas = new(Words, new Vector2(4.5f, 3));

    [Theory]
    [InlineData(69, 95, 0)]        // the last letter of "Grandma", whose area overlaps that of "a"
    [InlineData(1, 95, 0)]
    [InlineData(77.5f, 95, 1)]     // "a" itself, though both its neighbours' areas reach over it
    [InlineData(72.4f, 95, 0)]     // the gap between "Grandma" and "a": the nearer one
    [InlineData(72.6f, 95, 1)]
    [InlineData(-4, 95, 0)]        // beside a word, within its reach
    [InlineData(139, 95, 2)]
    [InlineData(140, 95, -1)]      // beyond every word's reach
    [InlineData(10, 102.9f, 0)]    // above the first line
    [InlineData(10, 103.1f, -1)]
    [InlineData(10, 88.9f, 0)]     // between the lines: the nearer line
    [InlineData(10, 88.6f, 3)]
    [InlineData(130, 88.9f, 2)]
    [InlineData(130, 88.6f, 4)]
    [InlineData(45, 70, 4)]        // the broken word's second line
    [InlineData(53, 70, 4)]
    [InlineData(60, 70, -1)]
    public void Tap_ReadsTheWordUnderTheFinger_OrTheNearerOne(float x, float y, int word)
    {
        Assert.Equal(word, Areas.WordAt(new Vector2(x, y)));
    }

    [Fact]
    public void NoWords_ReadNothing()
    {
        Assert.Equal(-1, new WordTapAreas([], new Vector2(4.5f, 3)).WordAt(Vector2.Zero));
    }
}
