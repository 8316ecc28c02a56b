using Plumtale.Engine;

namespace Plumtale.Game.State;

/// <summary>
/// The two stored progress strings: one element per story page, joined by "_". "WordsCompleted" holds one
/// "0"/"1" digit per blank, "IndivPageCompleted" one "0"/"1" per page.
/// </summary>
public static class ProgressStrings
{
    public const int PageCount = 42;
    public const char Separator = '_';

    /// <summary>Blanks per page, pages 1 to <see cref="PageCount"/>.</summary>
    public static readonly IReadOnlyList<int> DigitsPerPage = BuildDigitsTable();

    public const string FirstRunWords =
        "00000_00000_0000_0000_0000_0000_00000_0000_00000_00000_00000_00000_00000_00000_00000_0000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_1";

    public const string FirstRunPages =
        "0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_1";

    static int[] BuildDigitsTable()
    {
        var digits = new int[PageCount];
        for (int page = 1; page <= PageCount; page++)
            digits[page - 1] = page switch { 3 or 4 or 5 or 6 or 8 or 16 => 4, PageCount => 1, _ => 5 };
        return digits;
    }

    /// <summary>Replaces one page's element of a stored progress string and stores the result.</summary>
    public static void SetElement(string key, int page, string element)
    {
        var parts = PlayerPrefs.GetString(key).Split(Separator);
        parts[page - 1] = element;
        PlayerPrefs.SetString(key, string.Join(Separator, parts));
    }

    public static string GetElement(string key, int page) => PlayerPrefs.GetString(key).Split(Separator)[page - 1];

    /// <summary>
    /// Brings a stored "WordsCompleted" value to the shape the story needs: <see cref="PageCount"/> elements with the right number
    /// of digits each. Valid digits are kept, missing ones are open blanks (the last page's is filled), anything that
    /// is not a digit counts as open. Returns null when the value already has the right shape.
    /// </summary>
    public static string? RepairWords(string stored)
    {
        var parts = stored.Split(Separator);
        var repaired = new string[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            int digits = DigitsPerPage[i];
            var old = i < parts.Length ? parts[i] : "";
            char fill = i == PageCount - 1 ? '1' : '0';
            var chars = new char[digits];
            for (int d = 0; d < digits; d++)
                chars[d] = d < old.Length ? (old[d] == '1' ? '1' : '0') : fill;
            repaired[i] = new string(chars);
        }
        var result = string.Join(Separator, repaired);
        return result == stored ? null : result;
    }

    /// <summary>The same for "IndivPageCompleted": <see cref="PageCount"/> elements of "0" or "1"; the last page counts as completed when missing.</summary>
    public static string? RepairPages(string stored)
    {
        var parts = stored.Split(Separator);
        var repaired = new string[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            var old = i < parts.Length ? parts[i] : (i == PageCount - 1 ? "1" : "0");
            repaired[i] = old == "1" ? "1" : "0";
        }
        var result = string.Join(Separator, repaired);
        return result == stored ? null : result;
    }
}
