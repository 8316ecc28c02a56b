/*
 * Exercises PreferencesStore against real files in a temporary folder that the constructor creates
 * and Dispose deletes. To prove that something was saved, a test changes one store, saves it with
 * Flush or a due Tick, and opens another store on the same path. The recovery tests instead plant
 * a damaged, unreadable or leftover file first and look at what opening does to the folder. Time
 * comes from the clockSeconds field, and messages are read from the shared Debug.Lines, which the
 * constructor clears so that earlier lines do not count.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    const string FileName = "prefs.json";

    readonly string folder = Path.Combine(Path.GetTempPath(), "plumtale-prefs-" + Guid.NewGuid().ToString("N"));
    readonly string filePath;
    /// <summary>
    /// The lambda in OpenStore reads this field at every call, so moving it moves time for the
    /// stores already open as well.
    /// </summary>
    double clockSeconds;

    public PreferencesStoreTests()
    {
        Directory.CreateDirectory(folder);
        filePath = Path.Combine(folder, FileName);
        Debug.ClearLines();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    PreferencesStore OpenStore() => new(filePath, () => clockSeconds);

    /// <summary>
    /// The query runs anew at each use, so it shows the lines logged up to that moment; lines
    /// without the prefix are ignored.
    /// </summary>
    static IEnumerable<string> PreferenceLogLines => Debug.Lines.Where(line => line.StartsWith("Preferences: ", StringComparison.Ordinal));

    /// <summary>
    /// Lists folders and links as well as files, so a leftover of any kind shows up, and sorts by
    /// ordinal value so that the order does not depend on the file system.
    /// </summary>
    string[] FileNamesInFolder() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void NewStore_IsEmpty_AndMissingKeysReadAsDefaults()
    {
        var store = OpenStore();

        Assert.Equal(Path.GetFullPath(filePath), store.FilePath);
        Assert.False(store.HasKey("volume"));
        Assert.Equal(0, store.GetInt("volume"));
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("Plum", store.GetString("name", "Plum"));
        Assert.False(store.IsDirty);
        // Opening a store and reading from it must not create the file; only a save does.
        Assert.Empty(FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
    }

    [Fact]
    public void Ints_RoundTripAcrossInstances()
    {
        var store = OpenStore();
        store.SetInt("zero", 0);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("negative", -42);
        store.SetInt("changed", 1);
        // Overwrites a value that has not been saved yet; the file must hold only the later one.
        store.SetInt("changed", 2);
        store.Flush();

        var reloaded = OpenStore();

        // The default of 99 tells a stored zero from a missing key, which would read as 0 without
        // it.
        Assert.Equal(0, reloaded.GetInt("zero", 99));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(-42, reloaded.GetInt("negative"));
        Assert.Equal(2, reloaded.GetInt("changed"));
        Assert.False(reloaded.IsDirty);
    }

    /// <summary>
    /// The rows hold characters that JSON must escape, text outside ASCII, markup, and text that
    /// looks like the file's own format. Each is used as a key too, since keys pass through the
    /// same file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("say \"hello\"")]
    [InlineData("back\\slash and /slash")]
    [InlineData("line one\nline two\r\nline three")]
    [InlineData("tab\there, nul\0here, bell\a")]
    [InlineData("under_score__double_")]
    [InlineData("Zoë à l'école, 中文, 😀🍑")]
    [InlineData("<b>&amp;</b> + 'quotes'")]
    [InlineData("{\"int\": {\"looks\": 1}}")]
    [InlineData("   padded   ")]
    public void AwkwardText_RoundTripsAsKeyAndValue(string text)
    {
        var store = OpenStore();
        store.SetString(text, text);
        store.SetString("key", text);
        store.Flush();

        var reloaded = OpenStore();

        // The "missing" default makes a lost entry fail the comparison instead of passing for real
        // text.
        Assert.Equal(text, reloaded.GetString(text, "missing"));
        Assert.Equal(text, reloaded.GetString("key", "missing"));
    }

    [Fact]
    public void SetString_RejectsUnpairedSurrogates_ThatUtf8CannotHold()
    {
        var store = OpenStore();

        Assert.Throws<ArgumentException>(() => store.SetString("name", "broken \uD83D"));
        Assert.Throws<ArgumentException>(() => store.SetString("\uDE00", "value"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void File_IsIndentedReadableJson_WithKeysSortedAndNoByteOrderMark()
    {
        var store = OpenStore();
        store.SetInt("b", 2);
        store.SetInt("B", 3);
        store.SetInt("a", 1);
        store.SetString("greeting", "Grüß dich");
        store.SetString("colour", "plum");
        store.Flush();

        byte[] bytes = File.ReadAllBytes(filePath);
        string text = Encoding.UTF8.GetString(bytes);
        using var document = JsonDocument.Parse(bytes);

        // A UTF-8 byte order mark would start with 0xEF.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Contains("\n  \"int\": {", text);
        Assert.Contains("\"greeting\": \"Grüß dich\"", text);
        Assert.Equal(["int", "string"], document.RootElement.EnumerateObject().Select(p => p.Name));
        // Ordinal order puts "B" (66) before "a" (97) and "b" (98); a sort by language rules would
        // put the two forms of b side by side.
        Assert.Equal(["B", "a", "b"], document.RootElement.GetProperty("int").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["colour", "greeting"], document.RootElement.GetProperty("string").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Key_HoldsOneTypeAtATime_AndTheReplacementPersists()
    {
        var store = OpenStore();
        // Covers both directions: text replaced by a number, then a number replaced by text.
        store.SetString("toInt", "text");
        store.SetInt("toInt", 5);
        store.SetInt("toString", 5);
        store.SetString("toString", "text");

        Assert.Equal(5, store.GetInt("toInt"));
        Assert.Equal("fallback", store.GetString("toInt", "fallback"));
        Assert.Equal("text", store.GetString("toString"));
        Assert.Equal(-1, store.GetInt("toString", -1));

        // The two types live in separate sections of the file, so a reload is what shows that the
        // replaced entry did not stay behind in the other section.
        store.Flush();
        var reloaded = OpenStore();

        Assert.Equal(5, reloaded.GetInt("toInt"));
        Assert.Equal("", reloaded.GetString("toInt"));
        Assert.Equal("text", reloaded.GetString("toString"));
        Assert.Equal(0, reloaded.GetInt("toString"));
    }

    [Fact]
    public void DeleteKey_AndDeleteAll_ArePersisted()
    {
        var store = OpenStore();
        store.SetInt("kept", 1);
        store.SetInt("gone", 2);
        store.SetString("goneText", "x");
        store.Flush();

        store.DeleteKey("gone");
        store.DeleteKey("goneText");
        // Deleting a key that does not exist is accepted without an exception.
        store.DeleteKey("neverThere");
        store.Flush();
        var afterDeleteKey = OpenStore();

        Assert.True(afterDeleteKey.HasKey("kept"));
        Assert.False(afterDeleteKey.HasKey("gone"));
        Assert.False(afterDeleteKey.HasKey("goneText"));

        afterDeleteKey.DeleteAll();
        // The deletion shows in memory at once; the reopened store below shows that it reached the
        // file after Flush.
        Assert.False(afterDeleteKey.HasKey("kept"));
        afterDeleteKey.Flush();

        Assert.False(OpenStore().HasKey("kept"));
    }

    [Fact]
    public void Flush_CreatesMissingFolders_AndLeavesNoTemporaryFile()
    {
        // Two folder levels are missing here, and one has a space in its name.
        string nestedPath = Path.Combine(folder, "saves", "player one", FileName);
        var store = new PreferencesStore(nestedPath, () => clockSeconds);
        store.SetInt("level", 3);
        store.Flush();

        // The folder must hold the finished file and nothing else, so the temporary file written
        // on the way has to be gone.
        Assert.Equal([FileName], Directory.GetFileSystemEntries(Path.GetDirectoryName(nestedPath)!).Select(Path.GetFileName));
        Assert.Equal(3, new PreferencesStore(nestedPath).GetInt("level"));
    }

    // A save killed before its rename leaves a temporary file beside the old one, finished or not.
    [Theory]
    [InlineData("")]
    [InlineData("{\n  \"int\": {\n    \"level\": 9")]
    [InlineData("{\"int\": {\"level\": 9}, \"string\": {}}")]
    public void SaveKilledBeforeRename_LeavesTheOldFileIntact_AndTheLeftoverIsCleanedUp(string tempContents)
    {
        var store = OpenStore();
        store.SetInt("level", 4);
        store.SetString("name", "Plum");
        store.Flush();
        // The leftover speaks of level 9 where the real file has 4, so reading from it would show.
        // Even the last row, which is complete and valid, must lose to the old file.
        File.WriteAllText(Path.Combine(folder, FileName + ".tmp-0123456789abcdef"), tempContents);

        var reloaded = OpenStore();

        Assert.Equal(4, reloaded.GetInt("level"));
        Assert.Equal("Plum", reloaded.GetString("name"));
        // Opening the store is enough to remove the leftover; no save has run since it was
        // planted.
        Assert.Equal([FileName], FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
    }

    [Fact]
    public void FirstSaveKilledBeforeRename_StartsEmptyAndSilently()
    {
        // No prefs.json exists beside this fragment, so there is nothing to load and nothing worth
        // reporting.
        File.WriteAllText(Path.Combine(folder, FileName + ".tmp-0123456789abcdef"), "{\"int\": {\"lev");

        var store = OpenStore();

        Assert.False(store.HasKey("level"));
        Assert.Empty(FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
    }

    /// <summary>
    /// The last two rows are valid JSON, but the top level is not an object, so they count as
    /// corrupt like the unparsable ones.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "whitespace only", Encoding.UTF8.GetBytes("  \n ") },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"int\": {\n    \"level\": 4") },
        { "not JSON", Encoding.UTF8.GetBytes("volume=7") },
        { "binary garbage", [0x00, 0xFF, 0xFE, 0x80, 0x13] },
        { "top-level array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "top-level null", Encoding.UTF8.GetBytes("null") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsMovedAsideAndLogged_AndTheStoreStartsEmptyAndWorks(string description, byte[] contents)
    {
        File.WriteAllBytes(filePath, contents);

        var store = OpenStore();

        Assert.False(store.HasKey("a"), description);
        Assert.False(store.HasKey("level"), description);
        // The bad file could be moved out of the way, so saving still works and no problem is
        // reported.
        Assert.Null(store.SaveProblem);
        string asideName = Assert.Single(FileNamesInFolder());
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{8}-\d{6}$"), asideName);
        string asidePath = Path.Combine(folder, asideName);
        // The copy must match byte for byte, so that whatever the player had can still be examined
        // or rescued.
        Assert.Equal(contents, File.ReadAllBytes(asidePath));
        Assert.Contains(asidePath, Assert.Single(PreferenceLogLines));

        // The path is free again after the move, so the same store can save there normally.
        store.SetInt("level", 5);
        store.Flush();
        Assert.Equal(5, OpenStore().GetInt("level"));
    }

    // Each file holds the good values level = 4 and name = "Plum" beside one damaged entry under "a".
    public static TheoryData<string, byte[]> PartlyDamagedFiles => new()
    {
        { "string under int", Encoding.UTF8.GetBytes("{\"int\":{\"level\":4,\"a\":\"x\"},\"string\":{\"name\":\"Plum\"}}") },
        { "number under string", Encoding.UTF8.GetBytes("{\"int\":{\"level\":4},\"string\":{\"a\":5,\"name\":\"Plum\"}}") },
        { "int beyond 32 bits", Encoding.UTF8.GetBytes("{\"int\":{\"a\":2147483648,\"level\":4},\"string\":{\"name\":\"Plum\"}}") },
        { "fraction", Encoding.UTF8.GetBytes("{\"int\":{\"level\":4,\"a\":1.5},\"string\":{\"name\":\"Plum\"}}") },
        { "null value", Encoding.UTF8.GetBytes("{\"int\":{\"level\":4,\"a\":null},\"string\":{\"name\":\"Plum\"}}") },
        { "unpaired surrogate escape", Encoding.UTF8.GetBytes("{\"int\":{\"level\":4},\"string\":{\"a\":\"\\uD800\",\"name\":\"Plum\"}}") },
        { "invalid UTF-8 in a value", [.. "{\"int\":{\"level\":4},\"string\":{\"name\":\"Plum\",\"a\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "invalid UTF-8 in a key", [.. "{\"int\":{\"level\":4,\"a"u8, 0xFF, .. "\":1},\"string\":{\"name\":\"Plum\"}}"u8] },
        { "int section not an object", Encoding.UTF8.GetBytes("{\"int\":[1],\"int\":{\"level\":4},\"string\":{\"name\":\"Plum\"}}") },
    };

    /// <summary>
    /// The damaged entry stands before the good values in some rows and after them in others, so
    /// the reader has to carry on past it. In "int beyond 32 bits", 2147483648 is one more than
    /// int.MaxValue. In the last row the first "int" section is an array and is dropped, while the
    /// second one still supplies level 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void PartlyDamagedFile_KeepsEveryGoodValue_DropsTheBadOne_AndKeepsTheOriginalAside(string description, byte[] contents)
    {
        File.WriteAllBytes(filePath, contents);

        var store = OpenStore();

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("Plum", store.GetString("name"));
        Assert.False(store.HasKey("a"), description);
        // Dropping an entry is not a save problem; it is reported only through the log line
        // checked below.
        Assert.Null(store.SaveProblem);
        string asidePath = Assert.Single(Directory.GetFiles(folder, FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllBytes(asidePath));
        string logLine = Assert.Single(PreferenceLogLines);
        Assert.Contains("dropped", logLine);
        Assert.Contains(asidePath, logLine);

        // The repaired file is written soon and reads cleanly from then on.
        clockSeconds = 1;
        // No setter has run since opening, so loading a damaged file must by itself leave the
        // store with something to save.
        store.Tick();
        Debug.ClearLines();
        var reloaded = OpenStore();
        Assert.Equal(4, reloaded.GetInt("level"));
        Assert.Equal("Plum", reloaded.GetString("name"));
        Assert.Empty(PreferenceLogLines);
        // Still one copy: the second load found a clean file and had nothing to set aside.
        Assert.Single(Directory.GetFiles(folder, FileName + ".corrupt-*"));
    }

    [Fact]
    public void KeyUnderBothTypes_KeepsTheFirstInTheFile()
    {
        // "a" stands under "int" first and under "string" second. A key holds one type at a time,
        // so the number 1 stays and the text "b" is dropped.
        File.WriteAllText(filePath, "{\"int\":{\"a\":1,\"level\":4},\"string\":{\"a\":\"b\"}}");

        var store = OpenStore();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("fallback", store.GetString("a", "fallback"));
        Assert.Equal(4, store.GetInt("level"));
        // The log line names the dropped entry by section and key, and the single line shows that
        // the neighbouring level caused no complaint.
        Assert.Contains("\"string\".\"a\"", Assert.Single(PreferenceLogLines));
    }

    [Fact]
    public void SectionsOfOtherVersions_AreKept_AndWrittenBackUnchanged()
    {
        // "float", "format" and "list" are not sections the store offers values from. They must
        // survive a load and a save, or running this version would erase them.
        File.WriteAllText(filePath, "{\"float\":{\"volume\":0.5},\"int\":{\"level\":4},\"string\":{},\"format\":2,\"list\":[\"x\",{\"y\":null}]}");

        var store = OpenStore();
        store.SetInt("level", 5);
        store.Flush();

        // An unknown section is not damage, so no copy is set aside and nothing is logged.
        Assert.Equal([FileName], FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
        using var document = JsonDocument.Parse(File.ReadAllBytes(filePath));
        var root = document.RootElement;
        Assert.Equal(5, root.GetProperty("int").GetProperty("level").GetInt32());
        Assert.Equal(0.5, root.GetProperty("float").GetProperty("volume").GetDouble());
        Assert.Equal(2, root.GetProperty("format").GetInt32());
        // The save may indent the list differently, so spaces and line breaks are removed and only
        // the content is compared.
        Assert.Equal("[\"x\",{\"y\":null}]", root.GetProperty("list").GetRawText().Replace(" ", "").Replace("\n", ""));
    }

    // A link to a kernel file that refuses every read: the file is there but cannot be read, even by root.
    void MakeUnreadablePreferencesFile() => File.CreateSymbolicLink(filePath, "/proc/self/mem");

    [Fact]
    public void UnreadableFile_IsMovedAside_NeverOverwritten()
    {
        MakeUnreadablePreferencesFile();

        var store = OpenStore();
        store.SetInt("level", 5);
        store.Flush();

        // Searches all entries because the thing moved is a link; its unchanged target shows that
        // the link itself was renamed, not replaced by a copy.
        string asidePath = Assert.Single(Directory.GetFileSystemEntries(folder, FileName + ".corrupt-*"));
        Assert.Equal("/proc/self/mem", new FileInfo(asidePath).LinkTarget);
        Assert.Contains(asidePath, Assert.Single(PreferenceLogLines));
        // The save made a regular file at the freed path instead of writing through the link.
        Assert.Equal(5, OpenStore().GetInt("level"));
    }

    [Fact]
    public void UnreadableFile_ThatCannotBeMovedAside_IsLeftAlone_AndTheGamePlaysWithoutSaving()
    {
        MakeUnreadablePreferencesFile();
        // Freezing has to come after the link is made, since nothing can be created in the folder
        // afterwards. It also blocks the rename that would move the link aside.
        using var frozen = ImmutableFolder.Freeze(folder);

        var store = OpenStore();
        store.SetInt("level", 5);
        store.Flush();
        // Ten seconds is far beyond the save delay, so Tick gets its chance too and must leave the
        // file alone just as Flush did.
        clockSeconds = 10;
        store.Tick();

        // Play goes on from memory: the value reads back although it stays unsaved, and
        // SaveProblem names the folder.
        Assert.Equal(5, store.GetInt("level"));
        Assert.True(store.IsDirty);
        Assert.Contains(folder, store.SaveProblem);
        Assert.Equal("/proc/self/mem", new FileInfo(filePath).LinkTarget);
        Assert.Equal([FileName], FileNamesInFolder());
    }

    [Fact]
    public void SaveIntoAReadOnlyFolder_ReportsTheFolder_KeepsTheValues_AndRetriesAtTheNextChange()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        store.Flush();
        // Frozen only after the first save, so the failing save meets an existing file that it
        // cannot replace.
        using var frozen = ImmutableFolder.Freeze(folder);

        store.SetInt("level", 2);
        clockSeconds = 1;
        store.Tick();

        Assert.Contains(folder, store.SaveProblem);
        Assert.Equal(2, store.GetInt("level"));
        Assert.True(store.IsDirty);

        frozen.Dispose();
        // The folder is writable again, but time alone does not bring a retry; the store stays
        // dirty until a value changes.
        clockSeconds = 5;
        store.Tick();
        Assert.True(store.IsDirty);

        store.SetInt("level", 3);
        clockSeconds = 6;
        store.Tick();

        // The save that succeeds clears the problem as well as the dirty flag, and it carries the
        // latest value, 3.
        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(3, OpenStore().GetInt("level"));
    }

    [Fact]
    public void CorruptFiles_MovedAsideTwice_KeepBothCopies()
    {
        File.WriteAllText(filePath, "first broken");
        // The store is not kept, because the constructor already does the loading and moving aside
        // that this test needs.
        OpenStore();
        // The second copy is made right after the first, so its name must not clash with that one
        // or overwrite it.
        File.WriteAllText(filePath, "second broken");
        OpenStore();

        var asideContents = Directory.GetFiles(folder, FileName + ".corrupt-*").Select(File.ReadAllText).Order();

        Assert.Equal(["first broken", "second broken"], asideContents);
        Assert.False(File.Exists(filePath));
    }

    [Fact]
    public void Tick_FlushesWellWithinHalfASecondOfTheFirstUnflushedWrite()
    {
        var store = OpenStore();
        // The first write is at 10.0 and the second at 10.1, when Tick is still too early. At 10.3
        // the first write is 0.3 s old but the second only 0.2 s, so with a quarter-second delay
        // the save is due only if it is counted from the first.
        clockSeconds = 10.0;
        store.SetInt("level", 1);
        clockSeconds = 10.1;
        store.SetInt("level", 2);
        store.Tick();

        Assert.False(File.Exists(filePath));
        Assert.True(store.IsDirty);

        // Later writes do not push the deadline back, or steady writing would never be saved.
        clockSeconds = 10.3;
        store.Tick();

        Assert.False(store.IsDirty);
        Assert.Equal(2, OpenStore().GetInt("level"));
    }

    [Fact]
    public void Tick_WritesNothing_WhenNothingIsDirty()
    {
        var untouched = OpenStore();
        clockSeconds = 30.0;
        untouched.Tick();
        Assert.False(File.Exists(filePath));

        var store = OpenStore();
        store.SetInt("level", 1);
        store.Flush();
        // With the file gone, any further write would bring it back, which makes an unneeded save
        // visible.
        File.Delete(filePath);
        // Setting the value a key already has is not a change, so it must not make the store
        // dirty.
        store.SetInt("level", 1);
        clockSeconds = 60.0;
        store.Tick();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(filePath));
    }

    [Fact]
    public void FailedSave_IsLoggedOncePerStreak_AndValuesSurviveUntilARetrySucceeds()
    {
        // A folder where the file should go makes every rename fail, even when running as root.
        Directory.CreateDirectory(filePath);
        var store = OpenStore();
        store.SetInt("level", 7);
        store.SetString("name", "Plum");

        // Ticks 17 times, from 1.0 to 5.0 in quarter seconds, and then flushes; all of this may
        // leave only one log line.
        for (clockSeconds = 1.0; clockSeconds <= 5.0; clockSeconds += 0.25) store.Tick();
        store.Flush();

        Assert.Contains(filePath, Assert.Single(PreferenceLogLines));
        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("Plum", store.GetString("name"));
        // A failed save must remove its own temporary file, or repeated failures would fill the
        // folder.
        Assert.DoesNotContain(FileNamesInFolder(), name => name.Contains(".tmp-"));

        Directory.Delete(filePath);
        // The obstacle is gone, but 7 is the value already held, so this does not count as a
        // change and no retry follows.
        store.SetInt("level", 7);
        clockSeconds = 7.0;
        store.Tick();
        Assert.True(store.IsDirty);

        // A real change allows a new attempt, which also saves the level that had been waiting
        // since the first failure.
        store.SetString("name", "Plum again");
        clockSeconds = 8.0;
        store.Tick();

        Assert.False(store.IsDirty);
        Assert.Equal(7, OpenStore().GetInt("level"));

        // The success above ended the first streak. Two more failures, at 9.0 and 10.0, form a new
        // one and must log exactly one new line.
        File.Delete(filePath);
        Directory.CreateDirectory(filePath);
        Debug.ClearLines();
        store.SetInt("level", 8);
        clockSeconds = 9.0;
        store.Tick();
        store.SetInt("level", 9);
        clockSeconds = 10.0;
        store.Tick();

        Assert.Single(PreferenceLogLines);
        Assert.Equal(9, store.GetInt("level"));
    }
}
