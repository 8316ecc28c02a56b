using System.Globalization;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.State;
using Plumtale.Game.WordConnect;

namespace Plumtale.Game.Family;

/// <summary>
/// The readers of this computer and the one reading now. Each reader keeps the keys of
/// <see cref="PreferenceKeys.OfReader"/> and their pictures in a folder of their own: reader 1 in the data folder
/// itself (where an installation from before readers kept them, so its progress is reader 1's, untouched), every
/// other reader in "readers/N". Switching saves the reader left before anything else, so a kill at any moment loses
/// no reader's values.
/// </summary>
public static class Readers
{
    [WrittenToDataFolder] public const string FolderName = "readers";

    static Reader current = ReaderList.FirstReader;
    static bool chosen;

    public static Reader Current => current;

    public static IReadOnlyList<Reader> All => ReaderList.Parse(PlayerPrefs.GetString(PreferenceKeys.Readers));

    /// <summary>With more than one reader and none named on the command line or chosen yet, the game starts by asking who reads.</summary>
    public static bool AskAtStart => !chosen && All.Count > 1;

    /// <summary>The folder of the reader playing now.</summary>
    public static string Folder => FolderOf(current.Number);

    public static string FolderOf(int number) => number == 1
        ? Application.PersistentDataPath
        : Path.Combine(Application.PersistentDataPath, FolderName, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Opens the reader of the last run, or <paramref name="number"/> when given; false when that reader does not
    /// exist (the last run's is opened then). Call once the computer's store is open.
    /// </summary>
    public static bool OpenAtStart(int? number = null)
    {
        var readers = All;
        int wanted = number ?? PlayerPrefs.GetInt(PreferenceKeys.CurrentReader, 1);
        var reader = readers.FirstOrDefault(r => r.Number == wanted);
        chosen = number != null && reader != null;
        if (reader == null && number != null) Debug.Log($"Readers: there is no reader {number}; opening the last one");
        reader ??= readers.FirstOrDefault(r => r.Number == PlayerPrefs.GetInt(PreferenceKeys.CurrentReader, 1)) ?? readers[0];
        Use(reader);
        return number == null || chosen;
    }

    /// <summary>Makes <paramref name="number"/> the reader playing; false when there is no such reader.</summary>
    public static bool Switch(int number)
    {
        var reader = All.FirstOrDefault(r => r.Number == number);
        if (reader == null) return false;
        chosen = true;
        if (reader.Number == current.Number)
        {
            current = reader;
            return true;
        }
        // The reader left is on disk before anything points elsewhere.
        ReadingDiary.Close();
        PlayerPrefs.ReaderStore?.Flush();
        Use(reader);
        MainBackgroundSound.FollowReader();
        Debug.Log($"Readers: reader {reader.Number} ({reader.Animal}) is reading");
        return true;
    }

    /// <summary>Adds a reader with the first free number and animal; null when the computer already has <see cref="ReaderList.Most"/>.</summary>
    public static Reader? Add()
    {
        var readers = All.ToList();
        if (readers.Count >= ReaderList.Most) return null;
        int number = Enumerable.Range(1, ReaderList.Most).First(n => readers.All(r => r.Number != n));
        var animal = Enum.GetValues<ReaderAnimal>().First(a => readers.All(r => r.Animal != a));
        var reader = new Reader(number, animal, "");
        readers.Add(reader);
        Keep(readers);
        Debug.Log($"Readers: added reader {number} ({animal})");
        return reader;
    }

    /// <summary>Gives a reader a first name (cleaned, see <see cref="ReaderList.CleanName"/>); an empty one takes it away.</summary>
    public static void Rename(int number, string name)
    {
        var readers = All.Select(r => r.Number == number ? r with { Name = ReaderList.CleanName(name) } : r).ToList();
        Keep(readers);
        if (current.Number == number) current = readers.First(r => r.Number == number);
    }

    /// <summary>
    /// Removes a reader and every file of theirs. The reader playing goes on as the first one left; forgetting the only
    /// reader leaves a new, empty reader 1.
    /// </summary>
    public static void Forget(int number)
    {
        var readers = All.ToList();
        if (readers.RemoveAll(r => r.Number == number) == 0) return;
        if (current.Number == number)
        {
            // Waits for a save still running, which would otherwise write the file again after the folder went.
            ReadingDiary.Forget();
            PlayerPrefs.ReaderStore?.DeleteFile();
            Use(readers.Count > 0 ? readers[0] : ReaderList.FirstReader, saveLeft: false);
        }
        if (number == 1) ForgetFirstReadersThings();
        else DeleteFolder(FolderOf(number));
        Keep(readers);
        Debug.Log($"Readers: forgot reader {number}");
    }

    /// <summary>
    /// Deletes everything the game keeps on this computer except the running log: every reader, the consent and
    /// every setting. The next scene starts as a first run would.
    /// </summary>
    public static void ForgetEverything()
    {
        ReadingDiary.Forget();
        PlayerPrefs.ReaderStore?.DeleteFile();
        PlayerPrefs.UseReaderStore(null, PreferenceKeys.OfReader.Contains);
        PlayerPrefs.Store.DeleteFile();
        current = ReaderList.FirstReader;
        chosen = false;
        var folder = Application.PersistentDataPath;
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Path.GetFileName(path).StartsWith(LogFileName, StringComparison.Ordinal)) continue;
            if (Directory.Exists(path)) DeleteFolder(path);
            else DeleteFile(path);
        }
        Debug.Log("Readers: forgot everything on this computer");
    }

    /// <summary>The log, which is being written while it runs, holds no reader's values and is kept.</summary>
    const string LogFileName = "plumtale.log";

    static void Use(Reader reader, bool saveLeft = true)
    {
        if (saveLeft) PlayerPrefs.ReaderStore?.Flush();
        var store = reader.Number == 1
            ? null
            : PlayerPrefs.Store.OpenBeside(Path.Combine(FolderOf(reader.Number), PreferencesStore.FileName));
        PlayerPrefs.UseReaderStore(store, PreferenceKeys.OfReader.Contains);
        current = reader;
        if (PlayerPrefs.GetInt(PreferenceKeys.CurrentReader, 1) != reader.Number)
        {
            PlayerPrefs.SetInt(PreferenceKeys.CurrentReader, reader.Number);
            PlayerPrefs.Store.Flush();
        }
    }

    static void Keep(IEnumerable<Reader> readers)
    {
        PlayerPrefs.SetString(PreferenceKeys.Readers, ReaderList.Format(readers));
        PlayerPrefs.Store.Flush();
    }

    /// <summary>Reader 1 shares the data folder and the computer's file with the computer: only their own go.</summary>
    static void ForgetFirstReadersThings()
    {
        foreach (var key in PreferenceKeys.OfReader) PlayerPrefs.Store.DeleteKey(key);
        PlayerPrefs.Store.Flush();
        DeleteFile(ReadingDiary.PathOf(1));
        DeleteFolder(ReportFiles.FolderOf(1));
        foreach (var name in QuotePictures.FolderNames) DeleteFolder(Path.Combine(Application.PersistentDataPath, name));
    }

    static void DeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Readers: could not delete {path} ({e.Message})");
        }
    }

    static void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Readers: could not delete {path} ({e.Message})");
        }
    }

    [StaticReset]
    static void ResetStatics()
    {
        current = ReaderList.FirstReader;
        chosen = false;
    }
}
