
namespace Plumtale.Engine;

/// <summary>The game's preferences store: string keys to integers or strings, kept across runs.</summary>
public static class PlayerPrefs
{
    static PreferencesStore? store;

    /// <summary>The store in use; hosts open one in the data folder before the first scene.</summary>
    public static PreferencesStore Store
    {
        get => store ?? throw new InvalidOperationException("No preferences store is open.");
        set => store = value;
    }

    public static bool IsOpen => store != null;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Writes the values to disk now.</summary>
    public static void Save() => Store.Flush();

    internal static void Close() => store = null;

    [StaticReset]
    static void Reset() => Close();
}
