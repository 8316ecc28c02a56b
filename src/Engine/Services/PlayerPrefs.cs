
namespace Plumtale.Engine;

/// <summary>
/// The game's preferences: string keys to integers or strings, kept across runs. The keys live in the computer's
/// <see cref="Store"/>, except those the game marks as a reader's own, which go to <see cref="ReaderStore"/> while one
/// is in use.
/// </summary>
public static class PlayerPrefs
{
    static PreferencesStore? store;
    static PreferencesStore? readerStore;
    static Func<string, bool> belongsToReader = NoKey;
    static readonly List<PreferencesStore> companions = [];

    /// <summary>The computer's store; hosts open one in the data folder before the first scene. Setting it drops the reader's.</summary>
    public static PreferencesStore Store
    {
        get => store ?? throw new InvalidOperationException("No preferences store is open.");
        set
        {
            store = value;
            readerStore = null;
        }
    }

    public static bool IsOpen => store != null;

    /// <summary>The store of the reader playing now; null while the reader's keys are kept in <see cref="Store"/>.</summary>
    public static PreferencesStore? ReaderStore => readerStore;

    /// <summary>
    /// Sends the keys <paramref name="isReaderKey"/> picks to <paramref name="reader"/> (null: back to <see cref="Store"/>).
    /// The store given up is not saved here; the caller flushes it first.
    /// </summary>
    public static void UseReaderStore(PreferencesStore? reader, Func<string, bool> isReaderKey)
    {
        readerStore = reader;
        belongsToReader = isReaderKey;
    }

    /// <summary>Why changes are not reaching the disk, from either store; null while saving works.</summary>
    public static string? SaveProblem => store?.SaveProblem ?? readerStore?.SaveProblem;

    public static bool HasKey(string key) => For(key).HasKey(key);
    public static int GetInt(string key) => For(key).GetInt(key);
    public static int GetInt(string key, int defaultValue) => For(key).GetInt(key, defaultValue);
    public static string GetString(string key) => For(key).GetString(key);
    public static string GetString(string key, string defaultValue) => For(key).GetString(key, defaultValue);
    public static void SetInt(string key, int value) => For(key).SetInt(key, value);
    public static void SetString(string key, string value) => For(key).SetString(key, value);
    public static void DeleteKey(string key) => For(key).DeleteKey(key);

    /// <summary>
    /// Adds another store of the game's (a file of its own, read and written directly) that is to be saved with
    /// these: at every <see cref="Tick"/> and <see cref="Save"/>, until <see cref="Detach"/>.
    /// </summary>
    public static void Attach(PreferencesStore companion)
    {
        if (!companions.Contains(companion)) companions.Add(companion);
    }

    public static void Detach(PreferencesStore companion) => companions.Remove(companion);

    /// <summary>Writes the values to disk now.</summary>
    public static void Save()
    {
        Store.Flush();
        readerStore?.Flush();
        foreach (var companion in companions) companion.Flush();
    }

    /// <summary>Once per frame: each store saves what has waited long enough.</summary>
    public static void Tick()
    {
        store?.Tick();
        readerStore?.Tick();
        foreach (var companion in companions) companion.Tick();
    }

    static PreferencesStore For(string key) => readerStore != null && belongsToReader(key) ? readerStore : Store;

    static bool NoKey(string key) => false;

    internal static void Close()
    {
        store = null;
        readerStore = null;
        belongsToReader = NoKey;
        companions.Clear();
    }

    [StaticReset]
    static void Reset() => Close();
}
