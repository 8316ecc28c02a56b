using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Plumtale.Engine;

namespace Plumtale.Platform.Analytics;

/// <summary>
/// The analytics service of the desktop game: events are not sent anywhere but appended, one JSON line each
/// with a timestamp, to "analytics.jsonl" in the data folder, where a parent (or the maker) can read them.
/// Events logged before <see cref="Start"/> are kept and written once it starts.
/// <para>
/// The file stays small: at start, lines older than <see cref="KeptDays"/> days and lines that are no event (a run
/// killed in the middle of one) are dropped, and whenever it holds more than <see cref="MaxBytes"/>, the oldest
/// lines go until three quarters of that remain.
/// </para>
/// </summary>
public static class LocalAnalytics
{
    public const int AgentVersion = 1;
    public const string ReleaseVersion = "1.0.0-local";
    public const int KeptDays = 90;
    public const int MaxBytes = 256 * 1024;
    const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffzzz";

    static readonly List<string> early = new();
    static string? file;
    static long fileBytes;

    public static bool CrashReporting { get; private set; }
    public static bool Logging { get; private set; }
    public static AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Info;
    public static bool IsStarted => file != null;
    [WrittenToDataFolder] public const string FileName = "analytics.jsonl";
    [WrittenToDataFolder] const string TrimmedSuffix = ".part";

    public static void Configure(bool crashReporting, bool logging, AnalyticsLogLevel level)
    {
        CrashReporting = crashReporting;
        Logging = logging;
        LogLevel = level;
    }

    /// <summary>Starts the service for an application key. The key itself is never written out.</summary>
    public static void Start(string apiKey)
    {
        if (string.IsNullOrWhiteSpace(apiKey)) Engine.Debug.Log("Analytics: started without an application key");
        file = Path.Combine(Application.PersistentDataPath, FileName);
        Trim(MaxBytes);
        foreach (var line in early) Append(line);
        early.Clear();
    }

    public static void LogEvent(string name) => Record(name, null);

    public static void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) => Record(name, parameters);

    static void Record(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        // Written by hand: the serializer's first call costs a long frame on the main thread (reflection and code generation).
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameters == null) json.WriteNull("params");
            else
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in parameters) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        if (file == null) early.Add(line);
        else Append(line);
    }

    static void Append(string line)
    {
        try
        {
            File.AppendAllText(file!, line + "\n");
            fileBytes += LineBytes(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play; the event is simply lost.
            if (Logging) Engine.Debug.Log($"Analytics: could not write {file}: {e.Message}");
        }
        // A quarter left free, so that a long run trims now and then rather than at every event.
        if (fileBytes > MaxBytes) Trim(MaxBytes * 3 / 4);
    }

    /// <summary>
    /// Keeps the events of the last <see cref="KeptDays"/> days, the newest of them that fit in
    /// <paramref name="budget"/> bytes, and replaces the file in one step when anything was dropped.
    /// </summary>
    static void Trim(long budget)
    {
        var kept = new Queue<string>();
        long bytes = 0;
        bool dropped = false;
        var oldest = new DateTimeOffset(Clock.Now).AddDays(-KeptDays);
        try
        {
            if (!File.Exists(file)) return;
            foreach (var line in File.ReadLines(file!))
            {
                if (TimeOf(line) is not { } time || time < oldest)
                {
                    dropped = true;
                    continue;
                }
                kept.Enqueue(line);
                bytes += LineBytes(line);
                while (bytes > budget)
                {
                    bytes -= LineBytes(kept.Dequeue());
                    dropped = true;
                }
            }
            if (!dropped) return;
            var temp = file + TrimmedSuffix;
            File.WriteAllLines(temp, kept);
            File.Move(temp, file!, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Logging) Engine.Debug.Log($"Analytics: could not trim {file}: {e.Message}");
        }
        finally
        {
            fileBytes = bytes;
        }
    }

    static long LineBytes(string line) => Encoding.UTF8.GetByteCount(line) + 1;

    /// <summary>The "time" of a whole event line, or null when the line is not one.</summary>
    static DateTimeOffset? TimeOf(string line)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(line));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            DateTimeOffset? time = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isTime = reader.ValueTextEquals("time");
                reader.Read();
                if (isTime && reader.TokenType == JsonTokenType.String &&
                    DateTimeOffset.TryParseExact(reader.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
                    time = at;
                else reader.Skip();
            }
            // Read to its end: a line cut off in the middle throws here.
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() ? time : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Stops writing and forgets pending events (a new run in tests).</summary>
    [StaticReset]
    public static void Reset()
    {
        file = null;
        fileBytes = 0;
        early.Clear();
        CrashReporting = Logging = false;
        LogLevel = AnalyticsLogLevel.Info;
    }
}
