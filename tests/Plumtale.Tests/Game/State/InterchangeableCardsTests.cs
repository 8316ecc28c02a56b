using System.Xml.Linq;
using Plumtale.Engine;

namespace Plumtale.Tests.Game.State;

/// <summary>
/// No story page has two cards of which each fits the other's blank: a child who puts the other one there would be
/// refused for a sentence that reads right.
/// </summary>
public sealed class InterchangeableCardsTests
{
    /// <summary>Card words that can stand in each other's place in a sentence, each with why.</summary>
    static readonly (string A, string B, string Why)[] Interchangeable =
    [
        ("hug", "kiss", "both are what Mia gives someone she loves"),
        ("apple", "biscuit", "both are a snack to eat or to share"),
        ("apple", "bun", "both are food set on a table and shared"),
        ("map", "path", "both show the way"),
        ("boot", "legs", "both are what stands in the mud and gets stuck"),
        ("roof", "gate", "both are parts of a house seen from the garden, and both creak"),
        ("wind", "storm", "both howl and blow"),
        ("wind", "rain", "both are the weather outside, and both stop"),
        ("rain", "storm", "both come down on Mia and Bo"),
        ("coat", "hat", "both are clothes that hang on a hook"),
        ("chair", "table", "both are kitchen furniture to hide under or sit at"),
        ("cat", "owl", "both are the animals that come along with Mia"),
        ("window", "door", "both are ways into a house that something can tap at"),
        ("bed", "quilt", "both are what one snuggles into at night"),
        ("bed", "blanket", "both are what Mia is tucked into"),
        ("bed", "pillow", "both are soft things to curl up on"),
        ("blanket", "pillow", "both are soft bedding a cat may purr on"),
        ("milk", "cake", "both are a warm treat at Grandma's"),
    ];

    /// <summary>
    /// Where a page has both cards of a pair, the words of the page around one card's blank (within its sentence, up
    /// to the blanks beside it) that its rival does not fit: the reviewed reason why the rival does not fit there.
    /// </summary>
    static readonly (int Page, string Card, string Rival, string Tell, string Why)[] Tells =
    [
        (15, "map", "path", "opened", "one opens a map, not a path"),
        (15, "path", "map", "showed", "the map shows a path; a map does not show itself"),
        (20, "rain", "storm", "pouring", "rain pours down; a storm does not"),
        (20, "storm", "rain", "Flash, boom", "the flash and boom are a storm's, not rain's"),
        (22, "roof", "gate", "On top of the house", "a gate does not sit on top of a house"),
        (22, "gate", "roof", "swung", "a roof does not swing in the wind"),
        (23, "storm", "wind", "flashing, crashing", "wind neither flashes nor crashes"),
        (25, "hat", "coat", "brim", "a coat has no brim"),
        (29, "apple", "bun", "shared an", "\"an\" goes before apple, never before bun"),
        (30, "chair", "table", "seat of a", "a table has no seat"),
        (33, "rain", "wind", "pattering", "wind does not patter"),
        (34, "bed", "quilt", "snuggled into", "one snuggles into a bed and under a quilt"),
        (35, "cake", "milk", "big apple", "an apple cake is a cake; apple milk is no drink of Grandma's"),
        (38, "owl", "cat", "flew", "a cat does not fly"),
        (39, "cake", "milk", "baked", "one bakes a cake, not milk"),
        (40, "bed", "blanket", "tucked Mia into", "one is tucked into a bed, under a blanket"),
        (40, "bed", "pillow", "tucked Mia into", "one is tucked into a bed, not into a pillow"),
        (40, "blanket", "pillow", "warm", "a blanket keeps one warm; a pillow is for the head"),
    ];

    [Fact]
    public void NoPageHasTwoCardsThatFitEachOthersBlank()
    {
        var pages = XDocument.Load(Path.Combine(Resources.ContentRoot, "story", "story.xml")).Descendants()
            .Where(e => e.Name.LocalName.StartsWith("Level_", StringComparison.Ordinal))
            .Select(e => (Page: int.Parse(e.Name.LocalName["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture),
                Segments: e.Attribute("Quote")!.Value.Split('-'), Cards: e.Attribute("Words")!.Value.Split(',')))
            .ToList();
        var problems = new List<string>();
        var used = new HashSet<(int, string, string)>();
        foreach (var (page, segments, cards) in pages)
        {
            // The words around a card's blank within its sentence: back to the blank or sentence end before it, on
            // to the blank or sentence end after it.
            string Around(string card)
            {
                int blank = Array.IndexOf(cards, card);
                var before = segments[blank];
                var after = segments[blank + 1];
                int start = before.LastIndexOfAny(SentenceEnds) + 1;
                int end = after.IndexOfAny(SentenceEnds);
                return before[start..] + " _ " + (end < 0 ? after : after[..end]);
            }
            foreach (var (a, b, why) in Interchangeable.Where(p => cards.Contains(p.A) && cards.Contains(p.B)))
            {
                var told = Tells.Where(t => t.Page == page && ((t.Card, t.Rival) == (a, b) || (t.Card, t.Rival) == (b, a))).ToList();
                if (told.Count == 0) problems.Add($"page {page}: the cards \"{a}\" and \"{b}\" fit each other's blank ({why}), and nothing on the page tells them apart");
                foreach (var (_, card, rival, tell, _) in told)
                {
                    used.Add((page, card, rival));
                    if (!Around(card).Contains(tell, StringComparison.Ordinal))
                        problems.Add($"page {page}: \"{tell}\" no longer stands by the blank of \"{card}\", so \"{rival}\" may fit it too");
                    else if (Around(rival).Contains(tell, StringComparison.Ordinal))
                        problems.Add($"page {page}: \"{tell}\" stands by the blanks of both \"{card}\" and \"{rival}\", so it tells them apart at neither");
                }
            }
        }
        foreach (var (page, card, rival, _, _) in Tells.Where(t => !used.Contains((t.Page, t.Card, t.Rival))))
            problems.Add($"page {page}: the reason for \"{card}\" over \"{rival}\" is kept for a pair that page no longer has");
        Assert.Empty(problems);
    }

    static readonly char[] SentenceEnds = ['.', '!', '?'];
}
