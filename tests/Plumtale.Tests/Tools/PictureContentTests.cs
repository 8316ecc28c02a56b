/*
 * Joins two shipped files by page number: story.xml gives the words on each page's cards, and
 * illustrations.json gives what is drawn there. A word passes when the page's exceptions name it,
 * when one of its kinds in Drawable is among the drawn names, or when NotDrawable lists it. A word
 * found nowhere is a problem too, so new card words have to be sorted into a list before the tests
 * pass. The lists are themselves tested, to keep them apart and to catch exceptions that no longer
 * match a card.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Plumtale.Tests.Tools;

/// <summary>
/// Every page's picture shows what its cards name: each blank's word that names a thing, a creature or a person
/// is among the items (or the ground) drawn for that page.
/// </summary>
public class PictureContentTests
{
    /// <summary>
    /// Card words that name something the art can draw, and what shows it: an item ("bo"), an item with a look
    /// ("mia:raincoat") or the ground the page stands on ("ground:river"). Any one of them is enough.
    /// </summary>
    static readonly Dictionary<string, string[]> Drawable = ParseTable("""
        apple apples                              -> apple
        arms                                      -> mia shadow
        ball                                      -> ball
        basket                                    -> basket
        bed blanket pillow quilt                  -> bed
        bee                                       -> bee
        bench                                     -> bench
        bird birds                                -> bird
        boat                                      -> boat
        bone treat                                -> bone
        book                                      -> book
        boot boots cheek feet hair hand lap scarf -> mia
        branch                                    -> branch
        bridge                                    -> bridge
        bun                                       -> bun
        bush                                      -> bush
        cake                                      -> cake
        cat                                       -> cat
        chair                                     -> chair
        cloud                                     -> cloud
        coat                                      -> coat
        crack                                     -> door:ajar
        cup cups milk                             -> cup
        curtain shape                             -> window:open
        daisy                                     -> daisy
        flower flowers                            -> flower
        door                                      -> door house cottage
        duck                                      -> duck
        ears fur head legs nose paws pup puppy    -> bo
        eyes                                      -> owl cat bo:covering-eyes
        feathers owl                              -> owl
        fish                                      -> fish
        frog                                      -> frog
        gate                                      -> fence
        grass                                     -> ground:hill ground:meadow ground:garden
        hall                                      -> ground:oldhall
        hat                                       -> hat
        hill                                      -> ground:hill
        hood raincoat                             -> mia:raincoat
        house                                     -> oldhouse house cottage
        kitchen                                   -> ground:kitchen
        kite                                      -> kite
        knob lantern                              -> lantern
        leaf                                      -> leaf
        map                                       -> map
        moon                                      -> moon
        mud                                       -> mud
        oak                                       -> oak
        path                                      -> path
        paw                                       -> bo cat
        pond                                      -> pond
        puddles                                   -> puddle
        rabbit                                    -> rabbit
        rain                                      -> rain
        rainbow                                   -> rainbow
        river                                     -> ground:river
        roof                                      -> oldhouse
        roofs                                     -> house
        seeds                                     -> seeds
        shadow                                    -> shadow
        shelf                                     -> shelf
        stairs step                               -> stairs
        stars                                     -> stars
        storm                                     -> lightning rain
        sun                                       -> sun
        table                                     -> table
        tail                                      -> bo kite cat
        tree                                      -> tree oak pinetree
        trees                                     -> tree pinetree
        twig                                      -> twig
        village                                   -> ground:village
        wind                                      -> wind
        window                                    -> window
        windows                                   -> oldhouse window
        wood                                      -> ground:forest ground:darkwood pinetree
        """);

    /// <summary>Card words that name no thing to draw: times, colours, sounds, deeds, feelings.</summary>
    static readonly HashSet<string> NotDrawable =
    [
        "asleep", "bark", "blue", "bottom", "colours", "creak", "dark", "dream", "flat", "flip", "friends", "glow",
        "goodbye", "growl", "hello", "howl", "hug", "kick", "light", "morning", "nap", "night", "orange", "over",
        "purple", "purr", "read", "row", "side", "splash", "still", "woof", "yawn",
    ];

    /// <summary>Where the text names a thing that is not there to see: stopped, dreamt of, or drawn on the map.</summary>
    static readonly (int Page, string Word, string Why)[] NotInThePicture =
    [
        (15, "path", "drawn on Grandma's map"),
        (15, "door", "drawn on Grandma's map"),
        (32, "bear", "a bear in the book Mia reads"),
        (33, "wind", "the wind has stopped howling"),
        (33, "rain", "the rain has stopped pattering"),
        (35, "kitchen", "Grandma's kitchen is in Mia's dream"),
    ];

    [Fact]
    public void EveryCardWordThatNamesAThing_IsDrawnOnItsPage()
    {
        var drawn = DrawnPerPage();
        var problems = new List<string>();
        // Problems are gathered over all pages and asserted once at the end, so a single run shows
        // the full list instead of stopping at the first bad word.
        foreach (var (page, words) in CardWords())
        {
            // A page with cards but no entry in the illustrations gets one message, and its words
            // are skipped because there is nothing to compare them with.
            if (!drawn.TryGetValue(page, out var shown))
            {
                problems.Add($"page {page} has no picture");
                continue;
            }
            foreach (var word in words)
            {
                // The exception holds for its own page alone: "wind" is excused on page 33, but on
                // another page it still needs the wind drawn. This must come before the lookup,
                // since the excused words can be in Drawable as well.
                if (NotInThePicture.Any(n => n.Page == page && n.Word == word)) continue;
                if (Drawable.TryGetValue(word, out var kinds))
                {
                    // One match is enough, and names are compared whole. "tail" passes with a kite
                    // and no dog, while "crack" needs "door:ajar" and is not satisfied by a plain
                    // "door".
                    if (!kinds.Any(shown.Contains)) problems.Add($"page {page}: '{word}' needs one of {string.Join(", ", kinds)}");
                }
                else if (!NotDrawable.Contains(word)) problems.Add($"page {page}: '{word}' is in neither word list");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void TheWordLists_AreApart_AndEveryExceptionNamesAPagesCard()
    {
        // A word in both lists would be looked up in Drawable and its other entry would have no
        // effect, so an overlap is treated as a mistake.
        Assert.Empty(Drawable.Keys.Intersect(NotDrawable));
        var cards = CardWords();
        // An exception left behind after a card changes fails here. A page number without a level
        // fails as well, because the dictionary lookup throws.
        Assert.All(NotInThePicture, n => Assert.Contains(n.Word, cards[n.Page]));
    }

    /// <summary>Mia puts her raincoat on in the storm and keeps it on till she sleeps.</summary>
    [Fact]
    public void MiaWearsHerRaincoat_FromTheStormUntilShesTuckedIn()
    {
        // Sorted because a dictionary promises no order, and the comparison below goes item by
        // item.
        var raincoatPages = DrawnPerPage().Where(p => p.Value.Contains("mia:raincoat")).Select(p => p.Key).Order();

        // The second argument is a count, so this is pages 20 to 33. A page missing in the middle
        // fails just as an extra one before or after does.
        Assert.Equal(Enumerable.Range(20, 14), raincoatPages);
    }

    // The shipped copy beside the tests; other tests point the game's content folder elsewhere for a while.
    static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content", "story");

    /// <summary>The drawn items of every page: names, names with each look, and the ground.</summary>
    static Dictionary<int, HashSet<string>> DrawnPerPage()
    {
        // The document can be disposed on return, since the sets hold strings of their own and no
        // JSON elements.
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "illustrations.json")));
        var pages = new Dictionary<int, HashSet<string>>();
        foreach (var entry in list.RootElement.EnumerateArray())
        {
            // The prefix keeps grounds apart from items, so an item called "river" could not pass
            // for the ground "ground:river".
            var shown = new HashSet<string> { "ground:" + entry.GetProperty("ground").GetString() };
            foreach (var item in entry.GetProperty("items").EnumerateArray())
            {
                var name = item.GetProperty("name").GetString()!;
                // The bare name goes in even when the item has a look: Mia in her raincoat gives
                // both "mia" and "mia:raincoat", so "boots" is satisfied by her in either dress.
                shown.Add(name);
                // The look is optional, unlike the ground, items, name and page, whose absence
                // throws and fails the test.
                if (item.TryGetProperty("look", out var looks))
                    foreach (var look in looks.EnumerateArray()) shown.Add($"{name}:{look.GetString()}");
            }
            // Add throws on a page listed twice, where an indexer would let the later entry
            // replace the earlier one.
            pages.Add(entry.GetProperty("page").GetInt32(), shown);
        }
        return pages;
    }

    /// <summary>
    /// Turns a line such as "cup cups milk -&gt; cup" into three keys, each with the kinds on the
    /// right. Dropping empty entries lets the columns be padded with spaces. Each line needs an
    /// arrow, and a word may appear on one line only: a repeat makes ToDictionary throw while the
    /// class is being initialized, which fails all its tests and not just one.
    /// </summary>
    static Dictionary<string, string[]> ParseTable(string table) =>
        table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split("->"))
            .SelectMany(sides => sides[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(word => (word, kinds: sides[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))))
            .ToDictionary(p => p.word, p => p.kinds);

    /// <summary>
    /// Reads the page number from the element's name, so "Level_7" gives key 7. Words are trimmed
    /// and put in lower case to match the lists, whose lookups are case-sensitive. An empty entry,
    /// as after a trailing comma, stays in as an empty word and is reported as being in neither
    /// list.
    /// </summary>
    static Dictionary<int, string[]> CardWords()
    {
        var story = XDocument.Load(Path.Combine(Content, "story.xml"));
        // Levels are found at any depth and by local name, so neither grouping them under other
        // elements nor an XML namespace hides them.
        return story.Descendants()
            .Where(e => e.Name.LocalName.StartsWith("Level_", StringComparison.Ordinal))
            .ToDictionary(
                e => int.Parse(e.Name.LocalName["Level_".Length..]),
                e => e.Attribute("Words")!.Value.Split(',').Select(w => w.Trim().ToLowerInvariant()).ToArray());
    }
}
