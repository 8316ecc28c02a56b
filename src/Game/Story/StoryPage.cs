namespace Plumtale.Game.Story;

/// <summary>
/// One story page as plain data: its text segments, the words of its blanks and which blanks are filled, with the
/// rules that read them (the composed text, the first open blank, complete or not). No scene is needed to use it.
/// Blank i stands between segment i and segment i + 1.
/// </summary>
public sealed class StoryPage
{
    /// <summary>No page: what the page's names read while none is open.</summary>
    public static readonly StoryPage Empty = new(0, [], []);

    readonly string[] segments;
    readonly string[] words;
    readonly char[] digits;

    /// <summary>A page with every blank open.</summary>
    /// <exception cref="ArgumentException">The segments are not one more than the words (an empty page has none of either).</exception>
    public StoryPage(int number, IEnumerable<string> segments, IEnumerable<string> words)
    {
        this.segments = segments.ToArray();
        this.words = words.ToArray();
        if (this.segments.Length != (this.words.Length == 0 && this.segments.Length == 0 ? 0 : this.words.Length + 1))
            throw new ArgumentException($"page {number} has {this.segments.Length} text pieces for {this.words.Length} blanks; a page has one piece more than blanks");
        Number = number;
        digits = new string('0', this.words.Length).ToCharArray();
    }

    public int Number { get; }
    public IReadOnlyList<string> Segments => segments;
    public IReadOnlyList<string> Words => words;

    /// <summary>One "0" (open) or "1" (filled) per blank, in blank order: the page's element of "WordsCompleted".</summary>
    public IReadOnlyList<char> Digits => digits;

    public string DigitsText => new(digits);

    public int FilledCount => digits.Count(d => d == '1');

    public bool IsComplete => FilledCount == digits.Length;

    /// <summary>The first blank still open, or -1 on a complete page.</summary>
    public int FirstOpenBlank => Array.IndexOf(digits, '0');

    public bool IsFilled(int blank) => digits[blank] == '1';

    public void Fill(int blank) => digits[blank] = '1';

    /// <summary>Takes the stored digits of the page; anything but "1" counts as open.</summary>
    /// <exception cref="ArgumentException">There is not one digit per blank.</exception>
    public void RestoreDigits(string stored)
    {
        if (stored.Length != digits.Length)
            throw new ArgumentException($"page {Number} has {digits.Length} blanks but {stored.Length} stored digits (\"{stored}\")");
        for (int i = 0; i < digits.Length; i++) digits[i] = stored[i] == '1' ? '1' : '0';
    }

    /// <summary>What blank i shows: its word once filled, before that one underscore per character of the word.</summary>
    public string Display(int blank) => IsFilled(blank) ? words[blank] : new string('_', words[blank].Length);

    /// <summary>
    /// The page text: the segments with one space before each blank and one after it (none before ".", ",", "?"
    /// or "!"). Also, per blank, the index the text layout is asked about (the characters before it that are neither
    /// space nor line break, plus one) and where its first character stands in the text.
    /// </summary>
    public ComposedPage Compose()
    {
        var text = new System.Text.StringBuilder();
        var charIndices = new int[words.Length];
        var starts = new int[words.Length];
        int spaces = 0, lineBreaks = 0;
        for (int j = 0; j < segments.Length; j++)
        {
            Append(segments[j]);
            if (j == words.Length) break;
            charIndices[j] = text.Length + 1 - spaces - lineBreaks;
            starts[j] = text.Length + 1;
            char next = segments[j + 1].Length > 0 ? segments[j + 1][0] : ' ';
            Append(next is '.' or ',' or '?' or '!' ? " " + Display(j) : " " + Display(j) + " ");
        }
        return new ComposedPage(text.ToString(), charIndices, starts);

        void Append(string piece)
        {
            text.Append(piece);
            foreach (char c in piece)
            {
                if (c == ' ') spaces++;
                else if (c == '\n') lineBreaks++;
            }
        }
    }
}

/// <summary>A page's composed text and, per blank, its layout character index and its first character's place.</summary>
public sealed record ComposedPage(string Text, IReadOnlyList<int> CharIndices, IReadOnlyList<int> BlankStarts)
{
    public static readonly ComposedPage None = new("", [], []);
}
