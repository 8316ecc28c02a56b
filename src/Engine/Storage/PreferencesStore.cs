using System.Diagnostics;
using System.Globalization;

namespace Plumtale.Engine;

/// <summary>
/// Player preferences: string keys holding either a 32-bit integer or a string, kept in memory
/// and saved to a JSON file. Writes are batched and flushed by <see cref="Tick"/> about a second
/// after the first unsaved change, so a crash loses at most that second. Main thread only.
/// </summary>
/// <remarks>
/// The file is replaced atomically (temporary file, flush to disk, rename), so a kill at any
/// moment leaves the old or the new file. A file that cannot be understood is moved aside and
/// the store starts empty; nothing here throws because of what is on disk.
/// </remarks>
public sealed class PreferencesStore
{
    const double AutoFlushDelaySeconds = 1.0;
    const string LogPrefix = "Preferences: ";
    const string TempMarker = ".tmp-";
    const string CorruptMarker = ".corrupt-";

    readonly Func<double> realTimeSeconds;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    double firstUnflushedWriteAt;
    bool saveFailureLogged;

    /// <param name="filePath">The preferences file; it and its folder are created on the first save.</param>
    /// <param name="realTimeSeconds">Clock for the auto-flush; defaults to seconds since construction.</param>
    public PreferencesStore(string filePath, Func<double>? realTimeSeconds = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.realTimeSeconds = realTimeSeconds ?? SecondsSinceNow();
        RemoveLeftoverTempFiles();
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while some change is not on disk yet.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores an integer, replacing a string under the same key.</summary>
    public void SetInt(string key, int value)
    {
        RequireStorable(key, nameof(key));
        if (ints.TryGetValue(key, out int current) && current == value) return;
        strings.Remove(key);
        ints[key] = value;
        MarkDirty();
    }

    /// <summary>Stores a string, replacing an integer under the same key.</summary>
    /// <exception cref="ArgumentException">The key or value has an unpaired surrogate, which UTF-8 cannot hold.</exception>
    public void SetString(string key, string value)
    {
        RequireStorable(key, nameof(key));
        RequireStorable(value, nameof(value));
        if (strings.TryGetValue(key, out var current) && current == value) return;
        ints.Remove(key);
        strings[key] = value;
        MarkDirty();
    }

    public void DeleteKey(string key)
    {
        // A key lives under one type at most, so stopping at the first removal is enough.
        if (ints.Remove(key) || strings.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0) return;
        ints.Clear();
        strings.Clear();
        MarkDirty();
    }

    /// <summary>Called once per frame; saves when a change has waited about a second.</summary>
    public void Tick()
    {
        if (IsDirty && realTimeSeconds() - firstUnflushedWriteAt >= AutoFlushDelaySeconds) Flush();
    }

    /// <summary>
    /// Saves unsaved changes now (the host calls this on focus loss and window close). On failure
    /// the values stay in memory and the next auto-flush window tries again.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty) return;
        try
        {
            ReplaceFile(PreferencesJson.Write(ints, strings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failure streak: a read-only folder would otherwise fill the log every second.
            if (!saveFailureLogged)
                Debug.Log($"{LogPrefix}could not save {FilePath} ({e.Message}); keeping the values in memory and retrying.");
            saveFailureLogged = true;
            firstUnflushedWriteAt = realTimeSeconds();
            return;
        }

        IsDirty = false;
        if (saveFailureLogged) Debug.Log($"{LogPrefix}saved {FilePath} again.");
        saveFailureLogged = false;
    }

    static Func<double> SecondsSinceNow()
    {
        var stopwatch = Stopwatch.StartNew();
        return () => stopwatch.Elapsed.TotalSeconds;
    }

    static void RequireStorable(string text, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(text, parameterName);
        if (!PreferencesJson.CanStore(text))
            throw new ArgumentException("Text with an unpaired surrogate cannot be saved as UTF-8.", parameterName);
    }

    void MarkDirty()
    {
        if (IsDirty) return;
        IsDirty = true;
        firstUnflushedWriteAt = realTimeSeconds();
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{LogPrefix}could not read {FilePath} ({e.Message}); starting empty.");
            return;
        }

        PreferencesJson.Contents contents;
        try
        {
            contents = PreferencesJson.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            MoveAsideCorruptFile(e.Message);
            return;
        }

        foreach (var (key, value) in contents.Ints) ints[key] = value;
        foreach (var (key, value) in contents.Strings) strings[key] = value;
    }

    void MoveAsideCorruptFile(string problem)
    {
        // Kept rather than deleted, so a player's settings can still be rescued by hand.
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string asidePath = FilePath + CorruptMarker + stamp;
        for (int counter = 1; File.Exists(asidePath) || Directory.Exists(asidePath); counter++)
            asidePath = $"{FilePath}{CorruptMarker}{stamp}-{counter}";

        try
        {
            File.Move(FilePath, asidePath);
            Debug.Log($"{LogPrefix}{FilePath} is unreadable ({problem}); moved it aside to {asidePath} and started empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{LogPrefix}{FilePath} is unreadable ({problem}) and could not be moved aside to {asidePath} ({e.Message}); started empty.");
        }
    }

    void ReplaceFile(byte[] contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // A unique name, so a leftover from a killed run never gets in the way.
        string tempPath = FilePath + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                // On disk before the rename, or a power cut could leave the new name on empty data.
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>A temporary file left by a killed save may be half-written; the real file is still intact.</summary>
    void RemoveLeftoverTempFiles()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string tempPrefix = Path.GetFileName(FilePath) + TempMarker;
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string path in Directory.EnumerateFiles(folder))
                if (Path.GetFileName(path).StartsWith(tempPrefix, StringComparison.Ordinal)) TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying: the leftovers are never read.
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a stray temporary file is ignored and removed at the next load.
        }
    }
}
