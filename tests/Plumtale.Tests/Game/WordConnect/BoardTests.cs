/*
 * Checks how a puzzle sets up its board: the pattern of points the letters stand on, their
 * shuffled order, the background and the quote with its blanks. Most tests open a puzzle through
 * PuzzleKit on a host with a chosen seed and then read the static fields of the script class, such
 * as L1 and BlockArray. Those fields are shared between puzzles, so they are read while the host
 * that filled them is still open. Choices made at random are tested by running many seeds and
 * collecting the results.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

public sealed class BoardTests
{
    /// <summary>
    /// Returns the chosen pattern and, in block order, the number of the point each block stands
    /// on. Single throws if a block's position matches no point or more than one.
    /// </summary>
    static (string pattern, List<int> points) BoardOnSeed(int seed, string word)
    {
        using var host = new HeadlessHost(seed: seed);
        PuzzleKit.Open(host, [word], ["Say", "now."]);
        var points = script.BlockArray.Select(b =>
            Enumerable.Range(1, WordConnectBuilder.PointCount).Single(k => PuzzleKit.Centre(k) == b.Transform.Position)).ToList();
        return (string.Join("_", script.L1!), points);
    }

    /// <summary>
    /// A pattern lists point numbers, and "|" parts the alternatives: "tea" may stand on points 1,
    /// 3 and 5 or on 2, 4 and 6.
    /// </summary>
    [Theory]
    [InlineData("tea", "1_3_5|2_4_6")]
    [InlineData("tree", "1_2_4_5|2_3_4_6")]
    [InlineData("apple", "1_2_4_5_6")]
    [InlineData("basket", "1_2_3_4_5_6")]
    [InlineData("lantern", "1_2_3_4_5_6_7")]
    public void Board_StandsOnAPatternOfItsLength_EveryPatternSeen(string word, string patterns)
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 24; seed++)
        {
            var (pattern, points) = BoardOnSeed(seed, word);
            Assert.Contains(pattern, patterns.Split('|'));
            // Compares in order as well: the first block must stand on the pattern's first point,
            // the second on its second.
            Assert.Equal(pattern.Split('_').Select(int.Parse), points);
            seen.Add(pattern);
        }
        // The check inside the loop rejects unknown patterns; this one fails if a listed pattern
        // was not drawn in 24 seeds.
        Assert.Equal(patterns.Split('|').Order(), seen.Order());
    }

    /// <summary>
    /// Clamping t keeps the nearest point between the ends. With a = (0, 0) and b = (4, 0), p = (2,
    /// 3) gives t = 0.5 and distance 3, while p = (6, 0) gives t = 1.5, clamped to 1, and distance
    /// 2. The ends must differ, or the division is by zero.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    [Fact]
    public void AStraightStrokeBetweenAnyTwoLetters_TouchesNoOtherLetter_OnEveryPattern()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, ["tea"], ["Hot", "please."]);
        // The word "tea" merely gets a controller running; the patterns are then asked for by
        // length, whatever word is on the board.
        var controller = GameObject.Find("Controller")!.GetComponent<script>()!;
        // The line point's own radius added to the letter's contact circle.
        float reach = WordConnectTemplates.ContactRadius + 0.08f;
        for (int letters = 3; letters <= 7; letters++)
            foreach (var pattern in controller.PatternsFor(letters))
            {
                var points = pattern.Split('_').Select(k => PuzzleKit.Centre(int.Parse(k))).Select(v => new Vector2(v.X, v.Y)).ToList();
                // Tries each ordered pair of points in the pattern against the remaining points.
                // Leaving out b == a also keeps zero-length strokes away from DistanceToSegment.
                foreach (var a in points)
                    foreach (var b in points.Where(b => b != a))
                        foreach (var other in points.Where(o => o != a && o != b))
                            Assert.True(DistanceToSegment(other, a, b) > reach, $"pattern {pattern}: a stroke passes a letter it does not aim at");
            }
    }

    [Fact]
    public void Board_SameSeed_SameBoard()
    {
        // Opens a fresh host per call, so both runs start from the same random state. The result
        // joins the pattern and the letters in block order, so a change in either shows.
        string Letters(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            PuzzleKit.Open(host, ["lantern"], ["A", "glows."]);
            return script.L1 is null ? "" : string.Join("_", script.L1) + ":" + string.Concat(script.BlockArray.Select(PuzzleKit.Letter));
        }

        Assert.Equal(Letters(5), Letters(5));
    }

    [Fact]
    public void Shuffle_IsAPermutation_ReachingEveryOrder_AndLeavesShortListsAlone()
    {
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            // Restarts the shared random source, so a round's order depends on its own seed and
            // not on the rounds before.
            RandomSource.InitState(seed);
            var letters = new List<string> { "a", "b", "c" };
            script.Shuffle(letters);
            Assert.Equal(["a", "b", "c"], letters.Order());
            orders.Add(string.Concat(letters));
        }
        // Three different letters have 3 × 2 × 1 = 6 orders.
        Assert.Equal(6, orders.Count);

        var none = new List<string>();
        var one = new List<string> { "x" };
        script.Shuffle(none);
        script.Shuffle(one);
        Assert.Empty(none);
        Assert.Equal(["x"], one);
    }

    [Fact]
    public void RepeatedLetters_GetOneBlockEach()
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, ["puppy"], ["A happy", "wags."]);

        // Blocks are named by their place and not by their letter, so the three p's stay separate
        // objects.
        Assert.Equal(["BLOCK_1", "BLOCK_2", "BLOCK_3", "BLOCK_4", "BLOCK_5"], script.BlockArray.Select(b => b.Name));
        Assert.Equal(["p", "p", "p", "u", "y"], script.BlockArray.Select(PuzzleKit.Letter).Order());
    }

    [Fact]
    public void Background_IsOneOfNine_OnTheBackgroundImage()
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = new HeadlessHost(seed: seed);
            PuzzleKit.Open(host, ["tea"], ["Hot", "please."]);
            Assert.Matches("^BG/Bg[1-9]$", script.QuoteBg);
            Assert.Same(WordConnectArt.Sprite(script.QuoteBg)!.Texture, GameObject.Find("BG")!.GetComponent<Image>()!.Sprite!.Texture);
            seen.Add(script.QuoteBg);
        }
        // Seven leaves room for two backgrounds that these 40 seeds may miss.
        Assert.True(seen.Count >= 7, $"only {seen.Count} of the nine backgrounds in 40 puzzles");
    }

    /// <summary>
    /// Pieces and words alternate, starting with a piece, and a blank has one underscore per
    /// letter: "kind" gives four, "fun" three. A piece that starts with punctuation follows its
    /// blank without a space, and an empty first piece still leaves the space before the blank.
    /// </summary>
    [Theory]
    [InlineData(new[] { "kind", "fun" }, new[] { "Be", "and", "." }, "Be ____ and ___.")]
    [InlineData(new[] { "hill", "home" }, new[] { "Over the", ", we go", "!" }, "Over the ____, we go ____!")]
    [InlineData(new[] { "sun", "blue", "legs" }, new[] { "The", "was warm, the sky", "and Bo had short", "to run on." }, "The ___ was warm, the sky ____ and Bo had short ____ to run on.")]
    [InlineData(new[] { "hug" }, new[] { "", "me." }, " ___ me.")]
    public void Quote_ShowsOneBlankPerWord_AsLongAsTheWord(string[] words, string[] pieces, string shown)
    {
        using var host = new HeadlessHost();
        PuzzleKit.Open(host, words, pieces, "Mia");

        Assert.Equal(shown, PuzzleKit.Quote);
        Assert.Equal(shown, script.MainQuoteText);
        Assert.Equal("Mia", PuzzleKit.Text("WriterNameText"));
    }
}
