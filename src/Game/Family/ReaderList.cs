using System.Globalization;
using System.Text;

namespace Plumtale.Game.Family;

/// <summary>
/// The readers of this computer as stored under "Readers": entries "number:Animal" or "number:Animal:Name" joined by
/// ";". No entry stored means one reader, number 1, the puppy: an installation from before readers were known.
/// </summary>
public static class ReaderList
{
    public const int Most = 6;
    public const int LongestName = 16;
    const char EntrySeparator = ';';
    const char FieldSeparator = ':';

    public static readonly Reader FirstReader = new(1, ReaderAnimal.Puppy, "");

    /// <summary>The readers in number order; entries that cannot be read, repeat a number or an animal are left out.</summary>
    public static List<Reader> Parse(string stored)
    {
        var readers = new List<Reader>();
        foreach (var entry in stored.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split(FieldSeparator);
            if (fields.Length is < 2 or > 3) continue;
            if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number is < 1 or > Most) continue;
            if (!Enum.TryParse<ReaderAnimal>(fields[1], out var animal) || !Enum.IsDefined(animal)) continue;
            if (readers.Any(r => r.Number == number || r.Animal == animal)) continue;
            readers.Add(new Reader(number, animal, fields.Length == 3 ? CleanName(fields[2]) : ""));
        }
        if (readers.Count == 0) readers.Add(FirstReader);
        readers.Sort((a, b) => a.Number.CompareTo(b.Number));
        return readers;
    }

    public static string Format(IEnumerable<Reader> readers) =>
        string.Join(EntrySeparator, readers.Select(r => r.Name.Length == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{r.Number}{FieldSeparator}{r.Animal}")
            : string.Create(CultureInfo.InvariantCulture, $"{r.Number}{FieldSeparator}{r.Animal}{FieldSeparator}{r.Name}")));

    /// <summary>A first name as kept: letters, spaces, hyphens and apostrophes, at most <see cref="LongestName"/> characters.</summary>
    public static string CleanName(string name)
    {
        var kept = new StringBuilder();
        foreach (var c in name.Trim())
        {
            if (kept.Length == LongestName) break;
            if (char.IsLetter(c) || c is ' ' or '-' or '\'') kept.Append(c);
        }
        return kept.ToString().Trim();
    }
}
