using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Plumtale.Engine;

/// <summary>
/// Player preferences: string keys holding either a 32-bit integer or a string, kept in memory
/// and saved to a JSON file. Writes are batched and flushed by <see cref="Tick"/> a quarter of a
/// second after the first unsaved change, so a kill loses at most that much. Main thread only;
/// with saving in the background, <see cref="Tick"/> hands the file's new contents to a worker,
/// since waiting for the disk would hold a frame up by tens of milliseconds.
/// </summary>
/// <remarks>
/// The file is replaced atomically (temporary file, flush to disk, rename), so a kill at any
/// moment leaves the old or the new file. A file is never overwritten with less than it held:
/// entries that cannot be understood are dropped one by one (the original is copied aside first),
/// members of other versions are written back unchanged, and a file that cannot be read or parsed
/// at all is moved aside; if even that fails, nothing is saved for the run. Nothing here throws
/// because of what is on disk; <see cref="SaveProblem"/> says when values are not being kept.
/// </remarks>
public sealed class PreferencesStore
{
    const double AutoFlushDelaySeconds = 0.25;
    const string LogPrefix = "Preferences: ";
    /// <summary>The store's file in the data folder.</summary>
    [WrittenToDataFolder] public const string FileName = "preferences.json";
    [WrittenToDataFolder] const string TempMarker = ".tmp-";
    [WrittenToDataFolder] const string CorruptMarker = ".corrupt-";

    readonly Func<double> realTimeSeconds;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, JsonElement> otherSections = new(StringComparer.Ordinal);
    readonly bool saveInBackground;
    double firstUnflushedWriteAt;
    bool saveFailed;
    // Counts changes, so a save knows whether it holds the latest.
    long changes;
    Task<Exception?>? backgroundSave;
    long backgroundSaveHolds;
    // Set when the file could be neither read nor moved aside: writing would destroy what it holds.
    bool mustNotWrite;

    /// <param name="filePath">The preferences file; it and its folder are created on the first save.</param>
    /// <param name="realTimeSeconds">Clock for the auto-flush; defaults to seconds since construction.</param>
    /// <param name="saveInBackground">Whether <see cref="Tick"/> writes on a worker thread (the game's window does).</param>
    public PreferencesStore(string filePath, Func<double>? realTimeSeconds = null, bool saveInBackground = false)
    {
        FilePath = Path.GetFullPath(filePath);
        this.realTimeSeconds = realTimeSeconds ?? SecondsSinceNow();
        this.saveInBackground = saveInBackground;
        RemoveLeftoverTempFiles();
        Load();
    }

    public string FilePath { get; }

    /// <summary>Opens another store, at <paramref name="filePath"/>, that keeps time and saves as this one does.</summary>
    public PreferencesStore OpenBeside(string filePath) => new(filePath, realTimeSeconds, saveInBackground);

    /// <summary>True while some change is not on disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Why changes are not reaching the disk, naming the folder; null while saving works. A failed save is
    /// tried again at the next change (and at every explicit <see cref="Flush"/>).
    /// </summary>
    public string? SaveProblem { get; private set; }

    string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>The keys holding an integer, in ordinal order.</summary>
    public IEnumerable<string> IntKeys => ints.Keys;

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

    /// <summary>
    /// Forgets every value and deletes the file, after any save still running: nothing of it stays on disk.
    /// False, with a log line, when the file would not go; the values are gone from memory either way.
    /// </summary>
    public bool DeleteFile()
    {
        WaitForBackgroundSave();
        ints.Clear();
        strings.Clear();
        otherSections.Clear();
        IsDirty = false;
        saveFailed = false;
        SaveProblem = null;
        try
        {
            File.Delete(FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{LogPrefix}could not delete {FilePath} ({e.Message}).");
            return false;
        }
    }

    /// <summary>Called once per frame; saves when a change has waited a quarter of a second.</summary>
    public void Tick()
    {
        if (backgroundSave is { IsCompleted: true }) TakeUpBackgroundSave();
        if (!IsDirty || saveFailed || backgroundSave != null || realTimeSeconds() - firstUnflushedWriteAt < AutoFlushDelaySeconds) return;
        if (!saveInBackground)
        {
            Flush();
            return;
        }
        if (mustNotWrite) return;
        var contents = PreferencesJson.Write(ints, strings, otherSections);
        backgroundSaveHolds = changes;
        backgroundSave = Task.Run(() => TryReplaceFile(contents));
    }

    /// <summary>
    /// Saves unsaved changes now (the host calls this on focus loss and window close), after any save
    /// still running in the background. On failure the values stay in memory, <see cref="SaveProblem"/>
    /// says why, and the next change tries again.
    /// </summary>
    public void Flush()
    {
        WaitForBackgroundSave();
        if (!IsDirty || mustNotWrite) return;
        backgroundSaveHolds = changes;
        Saved(TryReplaceFile(PreferencesJson.Write(ints, strings, otherSections)));
    }

    /// <summary>Waits for a save running in the background, if any, and takes up how it went.</summary>
    internal void WaitForBackgroundSave()
    {
        if (backgroundSave != null) TakeUpBackgroundSave();
    }

    /// <summary>Takes up how the background save went, waiting for it if it still runs.</summary>
    void TakeUpBackgroundSave()
    {
        var failure = backgroundSave!.Result;
        backgroundSave = null;
        Saved(failure);
    }

    /// <summary>After a write of the values as they were at change <see cref="backgroundSaveHolds"/>; null when it worked.</summary>
    void Saved(Exception? failure)
    {
        if (failure != null)
        {
            // One line per failure streak: a read-only folder would otherwise fill the log at every change.
            if (SaveProblem == null)
                Debug.Log($"{LogPrefix}could not save {FilePath} ({failure.Message}); keeping the values in memory and retrying at the next change.");
            saveFailed = true;
            SaveProblem = $"{Folder} cannot be written ({failure.Message})";
            return;
        }

        // A change made while the save ran is saved next time.
        if (backgroundSaveHolds == changes) IsDirty = false;
        else firstUnflushedWriteAt = realTimeSeconds();
        if (SaveProblem != null) Debug.Log($"{LogPrefix}saved {FilePath} again.");
        saveFailed = false;
        SaveProblem = null;
    }

    Exception? TryReplaceFile(byte[] contents)
    {
        try
        {
            ReplaceFile(contents);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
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
        changes++;
        // After a failed save, this change is the next try.
        if (IsDirty && !saveFailed) return;
        IsDirty = true;
        saveFailed = false;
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
            // Not understood is not empty: the file may hold a child's whole story, so it is never replaced.
            if (SetAside($"could not be read ({e.Message})", File.Move) != null) return;
            mustNotWrite = true;
            SaveProblem = $"{FilePath} could not be read and is left untouched; nothing is saved in {Folder} this time";
            return;
        }

        PreferencesJson.Contents contents;
        try
        {
            contents = PreferencesJson.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            if (SetAside($"is unreadable ({e.Message})", File.Move) == null) mustNotWrite = true;
            if (mustNotWrite) SaveProblem = $"{FilePath} is damaged and could not be moved aside; nothing is saved in {Folder} this time";
            return;
        }

        foreach (var (key, value) in contents.Ints) ints[key] = value;
        foreach (var (key, value) in contents.Strings) strings[key] = value;
        foreach (var (name, value) in contents.OtherSections) otherSections[name] = value;
        if (contents.Dropped.Count == 0) return;

        // The good values are kept; the next save writes them without the bad ones, so the original goes aside first.
        string problem = "some entries are unreadable and were dropped: " + string.Join(", ", contents.Dropped);
        if (SetAside(problem, (from, to) => File.Copy(from, to)) == null) mustNotWrite = true;
        else MarkDirty();
        if (mustNotWrite) SaveProblem = $"{FilePath} could not be copied aside before repair; nothing is saved in {Folder} this time";
    }

    /// <summary>Moves or copies the file to a free ".corrupt-" name and logs it; null when that failed.</summary>
    string? SetAside(string problem, Action<string, string> moveOrCopy)
    {
        // Kept rather than deleted, so a player's settings can still be rescued by hand.
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string asidePath = FilePath + CorruptMarker + stamp;
        for (int counter = 1; File.Exists(asidePath) || Directory.Exists(asidePath); counter++)
            asidePath = $"{FilePath}{CorruptMarker}{stamp}-{counter}";

        try
        {
            moveOrCopy(FilePath, asidePath);
            Debug.Log($"{LogPrefix}{FilePath} {problem}; the original is kept as {asidePath}.");
            return asidePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{LogPrefix}{FilePath} {problem} and could not be set aside as {asidePath} ({e.Message}); it is left untouched and nothing is saved this run.");
            return null;
        }
    }

    void ReplaceFile(byte[] contents)
    {
        Directory.CreateDirectory(Folder);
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
        string tempPrefix = Path.GetFileName(FilePath) + TempMarker;
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (string path in Directory.EnumerateFiles(Folder))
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
