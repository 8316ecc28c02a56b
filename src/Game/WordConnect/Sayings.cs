using System.Text.Json;
using Plumtale.Game.State;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The sayings file (content/story/sayings.json): one saying for each story page 1 to 41, each "text" with its
/// blanks in square brackets, "by" the character who says it. Checked once at start, like the story file.
/// </summary>
public static class Sayings
{
    public const string Resource = "story/sayings";
    public const int FirstPage = 1;
    public const int LastPage = 41;
    public const int MinLetters = 3;
    public const int MaxLetters = 7;
    public const int MaxBlanks = 3;
    /// <summary>The most the puzzle's quote line and the level-cleared card show without running out of their boxes.</summary>
    public const int MaxTextLength = 100;
    public const int MaxByLength = 16;

    static Dictionary<int, Saying> byPage = new();

    /// <summary>Checks the file and keeps its sayings for the run; throws naming every problem.</summary>
    public static void Load(string json)
    {
        var (sayings, problems) = Read(json);
        if (problems.Count > 0)
            throw new StoryContentException("the sayings file (content/story/sayings.json) is broken:\n  " + string.Join("\n  ", problems));
        byPage = sayings.ToDictionary(s => s.Page);
    }

    /// <summary>The saying of a page; null for a page without one (the closing page).</summary>
    public static Saying? For(int page) => byPage.GetValueOrDefault(page);

    /// <summary>Every problem of the file, each naming its saying and rule; empty when it is sound.</summary>
    public static List<string> Problems(string json) => Read(json).problems;

    static (List<Saying> sayings, List<string> problems) Read(string json)
    {
        var sayings = new List<Saying>();
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problems.Add($"it is not well-formed JSON: {e.Message}");
            return (sayings, problems);
        }
        using (document)
        {
            if (!document.RootElement.TryGetProperty("sayings", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("it needs a \"sayings\" list");
                return (sayings, problems);
            }
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                index++;
                if (ReadOne(entry, index, problems) is { } saying) sayings.Add(saying);
            }
        }
        foreach (var twice in sayings.GroupBy(s => s.Page).Where(g => g.Count() > 1))
            problems.Add($"page {twice.Key} has {twice.Count()} sayings; it needs one");
        for (int page = FirstPage; page <= LastPage; page++)
            if (sayings.All(s => s.Page != page)) problems.Add($"page {page} has no saying");
        return (sayings, problems);
    }

    static Saying? ReadOne(JsonElement entry, int index, List<string> problems)
    {
        int before = problems.Count;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("page", out var pageValue) || !pageValue.TryGetInt32(out int page))
        {
            problems.Add($"saying {index}: it needs a whole-number \"page\"");
            return null;
        }
        void Fail(string rule) => problems.Add($"saying {index} (page {page}): {rule}");
        if (page < FirstPage || page > LastPage) Fail($"the page must be from {FirstPage} to {LastPage}");
        var by = entry.TryGetProperty("by", out var byValue) && byValue.ValueKind == JsonValueKind.String ? byValue.GetString()!.Trim() : "";
        if (by.Length == 0) Fail("it needs the character who says it (\"by\")");
        if (by.Length > MaxByLength) Fail($"the character's name has {by.Length} characters; the card has room for {MaxByLength}");
        var text = entry.TryGetProperty("text", out var textValue) && textValue.ValueKind == JsonValueKind.String ? textValue.GetString()! : "";
        if (text.Length > MaxTextLength) Fail($"the text has {text.Length} characters; the card has room for {MaxTextLength}");
        // Line breaks and other control characters would push the quote out of its box or show as nothing.
        if (text.Any(char.IsControl) || by.Any(char.IsControl)) Fail("it has a line break or another control character; write it as one line");
        var (pieces, words, shapeProblem) = Split(text);
        if (shapeProblem != null) Fail(shapeProblem);
        else
        {
            if (words.Count is 0 or > MaxBlanks) Fail($"it has {words.Count} blanks; it needs 1 to {MaxBlanks}");
            foreach (var word in words)
            {
                if (word.Length < MinLetters || word.Length > MaxLetters)
                    Fail($"the blank \"{word}\" has {word.Length} letters; a blank needs {MinLetters} to {MaxLetters}");
                if (!word.All(char.IsAsciiLetter)) Fail($"the blank \"{word}\" must be letters only");
            }
            // Any word of the saying counts as found on any board, so one blank's word traced on another's letters
            // would fill that blank with the wrong word.
            foreach (var (word, board) in TraceableOnOthers(words))
                Fail($"the blank \"{word}\" can be traced from the letters of the blank \"{board}\"; the puzzle would take it for that blank");
        }
        return problems.Count == before ? new Saying(page, by, pieces, words) : null;
    }

    /// <summary>Pairs of different blank words where the first can be spelled with the letters of the second, each letter once.</summary>
    static IEnumerable<(string word, string board)> TraceableOnOthers(List<string> words) =>
        from word in words.Distinct(StringComparer.Ordinal)
        from board in words.Distinct(StringComparer.Ordinal)
        where word != board && SpelledFrom(word, board)
        select (word, board);

    static bool SpelledFrom(string word, string letters)
    {
        var left = letters.ToList();
        return word.All(left.Remove);
    }

    /// <summary>The pieces around the bracketed blanks, trimmed next to each blank, and the words; or what is wrong.</summary>
    internal static (List<string> pieces, List<string> words, string? problem) Split(string text)
    {
        var pieces = new List<string>();
        var words = new List<string>();
        if (text.Trim().Length == 0) return (pieces, words, "it needs a \"text\"");
        int at = 0;
        while (true)
        {
            int open = text.IndexOf('[', at);
            int close = text.IndexOf(']', at);
            if (open < 0)
            {
                if (close >= 0) return (pieces, words, "a \"]\" has no \"[\" before it");
                pieces.Add(text[at..].TrimStart());
                break;
            }
            if (close < 0) return (pieces, words, "a \"[\" is not closed");
            if (close < open) return (pieces, words, "a \"]\" has no \"[\" before it");
            if (text.IndexOf('[', open + 1) is int next && next >= 0 && next < close) return (pieces, words, "a \"[\" is not closed before the next one");
            pieces.Add(at == 0 ? text[..open].TrimEnd() : text[at..open].Trim());
            words.Add(text[(open + 1)..close]);
            at = close + 1;
        }
        return (pieces, words, null);
    }

    [Plumtale.Engine.StaticReset]
    static void ResetStatics() => byPage = new();
}
