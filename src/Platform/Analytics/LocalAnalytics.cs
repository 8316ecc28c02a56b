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
/// </summary>
public static class LocalAnalytics
{
    public const int AgentVersion = 1;
    public const string ReleaseVersion = "1.0.0-local";

    static readonly List<string> early = new();
    static string? file;

    public static bool CrashReporting { get; private set; }
    public static bool Logging { get; private set; }
    public static AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Info;
    public static bool IsStarted => file != null;
    public static string FileName => "analytics.jsonl";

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
            json.WriteString("time", Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play; the event is simply lost.
            if (Logging) Engine.Debug.Log($"Analytics: could not write {file}: {e.Message}");
        }
    }

    /// <summary>Stops writing and forgets pending events (a new run in tests).</summary>
    [StaticReset]
    public static void Reset()
    {
        file = null;
        early.Clear();
        CrashReporting = Logging = false;
        LogLevel = AnalyticsLogLevel.Info;
    }
}
