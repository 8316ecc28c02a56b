using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Plumtale.Engine;

/// <summary>
/// The debug log: plain lines, kept in memory for tests and handed to sinks
/// (the desktop host adds a log file and the terminal).
/// </summary>
public static class Debug
{
    const int MaxKeptLines = 20000;
    static readonly List<string> lines = new();
    static readonly List<Action<string>> sinks = new();
    static readonly ConcurrentQueue<string> fromOtherThreads = new();

    /// <summary>Lines written since the last <see cref="ClearLines"/>, oldest first.</summary>
    public static IReadOnlyList<string> Lines => lines;

    public static void Log(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(message?.ToString() ?? "Null");

    /// <summary>
    /// For code that may run off the main thread (a web view's callback): the line is queued and written by the
    /// main thread at the start of its next frame, so the log itself is only ever touched by the main thread.
    /// </summary>
    public static void LogFromAnyThread(object? message) => fromOtherThreads.Enqueue(message?.ToString() ?? "Null");

    internal static void WriteQueued()
    {
        while (fromOtherThreads.TryDequeue(out var line)) Write(line);
    }

    /// <summary>
    /// Text from outside the program (a server's answer, an address) made safe for one log line: control characters
    /// and line separators are written as escapes, so such text can neither break a line nor forge one.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.Any(IsUnprintable)) return text;
        var printable = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!IsUnprintable(c)) printable.Append(c);
            else printable.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:X4}" });
        }
        return printable.ToString();
    }

    static bool IsUnprintable(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    public static void AddSink(Action<string> sink) => sinks.Add(sink);

    public static void RemoveSink(Action<string> sink) => sinks.Remove(sink);

    public static void ClearLines() => lines.Clear();

    static void Write(string line)
    {
        // NOTE: a runaway logger must not eat memory; keep the most recent half.
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(line);
        foreach (var sink in sinks) sink(line);
    }

    [StaticReset]
    static void Reset()
    {
        ClearLines();
        fromOtherThreads.Clear();
    }
}
