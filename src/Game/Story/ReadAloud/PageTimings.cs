using System.Globalization;
using System.Text.Json;
using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A text's narration: its clip and the time span of each word of the text, in the order shown. A page's is read
/// from content/Voice/pages/pageNN.json next to pageNN.ogg, a puzzle saying's from Voice/sayings/sayingNN, and any
/// other line the child meets from Voice/lines/, named after its text (<see cref="LineName"/>).
/// </summary>
public sealed class PageTimings
{
    public const string Folder = "Voice/pages/";
    public const string SayingsFolder = "Voice/sayings/";
    public const string LinesFolder = "Voice/lines/";

    /// <summary>The longest name a line's narration gets from its text.</summary>
    public const int LineNameLength = 40;

    public AudioClip Clip { get; }
    public float Duration { get; }
    public IReadOnlyList<WordTiming> Words { get; }

    PageTimings(AudioClip clip, float duration, IReadOnlyList<WordTiming> words)
    {
        Clip = clip;
        Duration = duration;
        Words = words;
    }

    public static string Name(int page) => string.Create(CultureInfo.InvariantCulture, $"page{page:00}");

    // Every narration file (pages, sayings, lines), read ahead at start-up by its path, so that opening a page or a
    // puzzle, or showing a line, reads and parses nothing.
    static readonly Dictionary<string, PageTimings?> readAhead = new();
    static bool everyFileReadAhead;

    /// <summary>Files of timings read so far (ahead, or when asked for).</summary>
    internal static int FilesRead { get; private set; }

    /// <summary>
    /// Reads every narration file now (some tens of milliseconds), for the loads to hand out. Called while the game
    /// is made ready on a worker, before anything else touches the engine.
    /// </summary>
    public static void ReadAhead()
    {
        foreach (var folder in new[] { Folder, SayingsFolder, LinesFolder })
        {
            var files = Path.Combine(Resources.ContentRoot, folder);
            if (!Directory.Exists(files)) continue;
            foreach (var file in Directory.EnumerateFiles(files, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                readAhead[folder + name] = Read(folder, name);
            }
        }
        everyFileReadAhead = true;
    }

    /// <summary>The narration of a story page; null when its clip or timings are missing or unreadable.</summary>
    public static PageTimings? Load(int page) => Find(Folder, Name(page));

    /// <summary>The narration of the saying of a page's puzzle, read with its blanks filled.</summary>
    public static PageTimings? LoadSaying(int page) => Find(SayingsFolder, string.Create(CultureInfo.InvariantCulture, $"saying{page:00}"));

    /// <summary>The narration of a line exactly as shown (the survey's question, a notice, a card's heading).</summary>
    public static PageTimings? LoadLine(string text) => Find(LinesFolder, LineName(text));

    /// <summary>Read ahead, or read now; once every file was read ahead, one not among them is none.</summary>
    static PageTimings? Find(string folder, string name)
    {
        if (readAhead.TryGetValue(folder + name, out var timings)) return timings;
        return everyFileReadAhead ? null : Read(folder, name);
    }

    static PageTimings? Read(string folder, string name)
    {
        FilesRead++;
        var json = Resources.Load<TextAsset>(folder + name);
        if (json == null) return null;
        var parsed = Parse(json.Text);
        if (parsed is not var (clipFile, duration, words)) return null;
        var clip = Resources.Load<AudioClip>(folder + Path.GetFileNameWithoutExtension(clipFile));
        return clip == null ? null : new PageTimings(clip, duration, words);
    }

    /// <summary>
    /// A line's name, from its text: its letters lower-cased and its digits, each run of anything else as one "_",
    /// none at either end, cut to <see cref="LineNameLength"/> ("Level 7 Cleared" is "level_7_cleared").
    /// </summary>
    public static string LineName(string text)
    {
        var name = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsAsciiLetter(c) || char.IsAsciiDigit(c)) name.Append(char.ToLowerInvariant(c));
            else if (name.Length > 0 && name[^1] != '_') name.Append('_');
        }
        var full = name.ToString().Trim('_');
        return full[..Math.Min(full.Length, LineNameLength)].TrimEnd('_');
    }

    /// <summary>The clip's file name, its duration and the words; null when the text is not such a file.</summary>
    internal static (string clip, float duration, IReadOnlyList<WordTiming> words)? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var clip = root.GetProperty("clip").GetString();
            if (string.IsNullOrEmpty(clip)) return null;
            var words = new List<WordTiming>();
            foreach (var w in root.GetProperty("words").EnumerateArray())
                words.Add(new WordTiming(w.GetProperty("text").GetString() ?? "", w.GetProperty("start").GetSingle(), w.GetProperty("end").GetSingle()));
            return (clip, root.GetProperty("duration").GetSingle(), words);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning("Narration timings unreadable: " + e.Message);
            return null;
        }
    }

    [StaticReset]
    static void Reset()
    {
        readAhead.Clear();
        everyFileReadAhead = false;
        FilesRead = 0;
    }

    /// <summary>
    /// The word lit at a time of the clip: the last one begun, kept through the pause after it; -1 before the first.
    /// </summary>
    public int WordAt(float time)
    {
        int lo = 0, hi = Words.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Words[mid].Start <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
