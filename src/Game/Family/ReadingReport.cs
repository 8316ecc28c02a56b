using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Family;

/// <summary>One day of the chart: the date and the seconds read on it.</summary>
public sealed record ReadingDay(DateTime Date, int Seconds);

/// <summary>A word and how many times it came up.</summary>
public sealed record WordCount(string Word, int Times);

/// <summary>
/// The grown-ups' figures for one reader, from their progress and their reading diary: pages finished, the time read
/// on each of the last <see cref="ChartDays"/> days (the last is today), cards placed right at the first try and after
/// misses (with the words that were missed most), the words most often tapped to be heard, hints, puzzles solved and
/// the last day of reading (empty before any).
/// </summary>
public sealed record ReadingReport(
    Reader Reader,
    int PagesFinished,
    IReadOnlyList<ReadingDay> Days,
    int FirstTryWords,
    int ManyTriesWords,
    IReadOnlyList<WordCount> HardestWords,
    IReadOnlyList<WordCount> MostHeard,
    int Hints,
    int Puzzles,
    string LastRead)
{
    public const int ChartDays = 14;
    public const int ListedWords = 5;

    public static ReadingReport For(Reader reader, DateTime today)
    {
        var diary = ReadingDiary.Of(reader.Number);
        var days = Enumerable.Range(0, ChartDays)
            .Select(back => today.Date.AddDays(back - ChartDays + 1))
            .Select(day => new ReadingDay(day, diary.GetInt(ReadingDiary.SecondsPrefix + ReadingDiary.Day(day))))
            .ToList();
        return new ReadingReport(
            reader,
            CountFinished(reader),
            days,
            Sum(diary, ReadingDiary.FirstTryPrefix),
            Sum(diary, ReadingDiary.ManyTriesPrefix),
            Most(diary, ReadingDiary.ManyTriesPrefix),
            Most(diary, ReadingDiary.HeardPrefix),
            diary.GetInt(ReadingDiary.HintsKey),
            diary.IntKeys.Count(k => k.StartsWith(ReadingDiary.PuzzlePrefix, StringComparison.Ordinal)),
            diary.GetString(ReadingDiary.LastReadKey));
    }

    /// <summary>Minutes read over the chart's days, rounded down.</summary>
    public int MinutesInChart => Days.Sum(d => d.Seconds) / 60;

    /// <summary>The report as lines of text, as the picture and the PDF show it.</summary>
    public IReadOnlyList<string> Lines()
    {
        static string Words(IReadOnlyList<WordCount> words) =>
            words.Count == 0 ? "none yet" : string.Join(", ", words.Select(w => string.Create(CultureInfo.InvariantCulture, $"{w.Word} ({w.Times})")));
        return
        [
            string.Create(CultureInfo.InvariantCulture, $"Pages finished: {PagesFinished} of {ProgressStrings.PageCount}"),
            string.Create(CultureInfo.InvariantCulture, $"Reading in the last {ChartDays} days: {MinutesInChart} minutes"),
            string.Create(CultureInfo.InvariantCulture, $"Words placed right the first time: {FirstTryWords}"),
            string.Create(CultureInfo.InvariantCulture, $"Words that took several tries: {ManyTriesWords}") + (HardestWords.Count > 0 ? " - " + Words(HardestWords) : ""),
            "Words asked to hear most: " + Words(MostHeard),
            string.Create(CultureInfo.InvariantCulture, $"Hints used: {Hints}"),
            string.Create(CultureInfo.InvariantCulture, $"Puzzles solved: {Puzzles}"),
            "Last reading: " + (LastRead.Length > 0 ? LastRead : "not yet"),
        ];
    }

    static int CountFinished(Reader reader)
    {
        string pages = ProgressOf(reader).GetString(PreferenceKeys.IndivPageCompleted);
        var parts = pages.Split(ProgressStrings.Separator);
        int finished = parts.Take(ProgressStrings.PageCount - 1).Count(p => p == "1");
        // The last page is complete from the start; it counts once the page before it is read.
        return parts.Length >= ProgressStrings.PageCount - 1 && parts[ProgressStrings.PageCount - 2] == "1" ? finished + 1 : finished;
    }

    /// <summary>Where the reader's progress is: the live store for the reader playing, else their file, only read.</summary>
    static PreferencesStore ProgressOf(Reader reader)
    {
        if (reader.Number == Readers.Current.Number) return PlayerPrefs.ReaderStore ?? PlayerPrefs.Store;
        if (reader.Number == 1) return PlayerPrefs.Store;
        return new PreferencesStore(Path.Combine(Readers.FolderOf(reader.Number), PreferencesStore.FileName));
    }

    static int Sum(PreferencesStore diary, string prefix) =>
        diary.IntKeys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Sum(k => diary.GetInt(k));

    static List<WordCount> Most(PreferencesStore diary, string prefix) =>
        diary.IntKeys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Select(k => new WordCount(k[prefix.Length..], diary.GetInt(k)))
            .OrderByDescending(w => w.Times).ThenBy(w => w.Word, StringComparer.Ordinal)
            .Take(ListedWords)
            .ToList();
}
