using System.Globalization;
using Plumtale.Engine;

namespace Plumtale.Game.Family;

/// <summary>
/// What the reader playing now did, kept in their folder for the grown-ups' report: seconds spent reading per day,
/// each word placed right at the first try or after misses, the words tapped to be heard, hints shown, puzzles
/// solved and the last day of reading. Only the game's own events write it; nothing of it leaves the computer.
/// Saved as the preferences are: batched, on a worker, replaced atomically, a damaged file moved aside.
/// </summary>
public static class ReadingDiary
{
    [WrittenToDataFolder] public const string FileName = "reading-diary.json";

    public const string SecondsPrefix = "Seconds ";
    public const string FirstTryPrefix = "FirstTry ";
    public const string ManyTriesPrefix = "ManyTries ";
    public const string HeardPrefix = "Heard ";
    public const string PuzzlePrefix = "Puzzle ";
    public const string HintsKey = "Hints";
    public const string LastReadKey = "LastRead";
    const string DayFormat = "yyyy-MM-dd";

    static PreferencesStore? diary;
    static int diaryReader;
    // Misses of each word on the page shown, until it is placed.
    static readonly Dictionary<string, int> misses = new(StringComparer.Ordinal);

    /// <summary>Diaries opened (read from their files) so far; for tests.</summary>
    internal static int Openings { get; private set; }

    /// <summary>
    /// Opens the diary of the reader playing now, which is otherwise read at its first use: the first page left (its
    /// reading time goes in) would read and parse it in the next page's start. Called while the game is made ready on
    /// a worker, before anything else touches the engine.
    /// </summary>
    public static void OpenAhead() => _ = Diary;

    /// <summary>The diary of the reader playing now, opened at its first use.</summary>
    static PreferencesStore Diary
    {
        get
        {
            if (diary != null && diaryReader == Readers.Current.Number) return diary;
            Close();
            Openings++;
            diary = PlayerPrefs.Store.OpenBeside(PathOf(Readers.Current.Number));
            diaryReader = Readers.Current.Number;
            PlayerPrefs.Attach(diary);
            return diary;
        }
    }

    public static string PathOf(int reader) => Path.Combine(Readers.FolderOf(reader), FileName);

    public static string Day(DateTime when) => when.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>A new page: misses start again.</summary>
    public static void PageOpened() => misses.Clear();

    /// <summary>A card dropped on a blank not its own.</summary>
    public static void WordMissed(string word) => misses[word] = misses.GetValueOrDefault(word) + 1;

    /// <summary>A card dropped on its own blank: counted as right at the first try, or after misses.</summary>
    public static void WordPlaced(string word)
    {
        string key = (misses.Remove(word, out int missed) && missed > 0 ? ManyTriesPrefix : FirstTryPrefix) + word;
        Add(key, 1);
    }

    public static void WordHeard(string word)
    {
        if (Story.ReadAloud.WordClips.Key(word) is { Length: > 0 } key) Add(HeardPrefix + key, 1);
    }

    public static void HintUsed() => Add(HintsKey, 1);

    public static void PuzzleSolved(int page) => Diary.SetInt(PuzzlePrefix + page.ToString(CultureInfo.InvariantCulture), 1);

    /// <summary>Time spent on a page or its puzzle, added to today's.</summary>
    public static void Read(int seconds)
    {
        if (seconds <= 0) return;
        var today = Day(Clock.Now);
        Add(SecondsPrefix + today, seconds);
        Diary.SetString(LastReadKey, today);
    }

    /// <summary>Saves and lets go of the open diary (before a switch of reader, or before its folder is deleted).</summary>
    public static void Close()
    {
        if (diary == null) return;
        diary.Flush();
        PlayerPrefs.Detach(diary);
        diary = null;
    }

    /// <summary>Drops the open diary without saving it, and deletes its file: for a reader being forgotten.</summary>
    public static void Forget()
    {
        if (diary == null) return;
        PlayerPrefs.Detach(diary);
        diary.DeleteFile();
        diary = null;
    }

    /// <summary>
    /// The diary of <paramref name="reader"/> as it stands: the live one for the reader playing, else read from their
    /// file (never written).
    /// </summary>
    public static PreferencesStore Of(int reader) =>
        reader == Readers.Current.Number ? Diary : new PreferencesStore(PathOf(reader));

    static void Add(string key, int amount) => Diary.SetInt(key, Diary.GetInt(key) + amount);

    [StaticReset]
    static void ResetStatics()
    {
        diary = null;
        diaryReader = 0;
        Openings = 0;
        misses.Clear();
    }
}
