using System.Globalization;
using System.Text.Json;
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A page's narration: its clip and the time span of each word of the page text, in the order shown. Read from
/// content/Voice/pages/pageNN.json next to pageNN.ogg.
/// </summary>
public sealed class PageTimings
{
    public const string Folder = "Voice/pages/";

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

    // Every page's narration, read ahead at start-up, so that opening a page reads and parses nothing.
    static readonly Dictionary<int, PageTimings?> readAhead = new();

    /// <summary>Files of timings read so far (ahead or at a page's opening).</summary>
    internal static int FilesRead { get; private set; }

    /// <summary>
    /// Reads every story page's narration now (a few milliseconds), for <see cref="Load"/> to hand out. Called while
    /// the game is made ready on a worker, before anything else touches the engine.
    /// </summary>
    public static void ReadAhead()
    {
        for (int page = 1; page <= ProgressStrings.PageCount; page++) readAhead[page] = Read(page);
    }

    /// <summary>The narration of a story page, read ahead or now; null when its clip or timings are missing or unreadable.</summary>
    public static PageTimings? Load(int page) => readAhead.TryGetValue(page, out var timings) ? timings : Read(page);

    static PageTimings? Read(int page)
    {
        FilesRead++;
        var json = Resources.Load<TextAsset>(Folder + Name(page));
        if (json == null) return null;
        var parsed = Parse(json.Text);
        if (parsed is not var (clipFile, duration, words)) return null;
        var clip = Resources.Load<AudioClip>(Folder + Path.GetFileNameWithoutExtension(clipFile));
        return clip == null ? null : new PageTimings(clip, duration, words);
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
