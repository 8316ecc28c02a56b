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
    double clockSeconds;

    public PreferencesStoreTests()
    {
        Directory.CreateDirectory(folder);
        filePath = Path.Combine(folder, FileName);
        Debug.ClearLines();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    PreferencesStore OpenStore() => new(filePath, () => clockSeconds);

    static IEnumerable<string> PreferenceLogLines => Debug.Lines.Where(line => line.StartsWith("Preferences: ", StringComparison.Ordinal));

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
        store.SetInt("changed", 2);
        store.Flush();

        var reloaded = OpenStore();

        Assert.Equal(0, reloaded.GetInt("zero", 99));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(-42, reloaded.GetInt("negative"));
        Assert.Equal(2, reloaded.GetInt("changed"));
        Assert.False(reloaded.IsDirty);
    }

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

        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Contains("\n  \"int\": {", text);
        Assert.Contains("\"greeting\": \"Grüß dich\"", text);
        Assert.Equal(["int", "string"], document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["B", "a", "b"], document.RootElement.GetProperty("int").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["colour", "greeting"], document.RootElement.GetProperty("string").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Key_HoldsOneTypeAtATime_AndTheReplacementPersists()
    {
        var store = OpenStore();
        store.SetString("toInt", "text");
        store.SetInt("toInt", 5);
        store.SetInt("toString", 5);
        store.SetString("toString", "text");

        Assert.Equal(5, store.GetInt("toInt"));
        Assert.Equal("fallback", store.GetString("toInt", "fallback"));
        Assert.Equal("text", store.GetString("toString"));
        Assert.Equal(-1, store.GetInt("toString", -1));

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
        store.DeleteKey("neverThere");
        store.Flush();
        var afterDeleteKey = OpenStore();

        Assert.True(afterDeleteKey.HasKey("kept"));
        Assert.False(afterDeleteKey.HasKey("gone"));
        Assert.False(afterDeleteKey.HasKey("goneText"));

        afterDeleteKey.DeleteAll();
        Assert.False(afterDeleteKey.HasKey("kept"));
        afterDeleteKey.Flush();

        Assert.False(OpenStore().HasKey("kept"));
    }

    [Fact]
    public void Flush_CreatesMissingFolders_AndLeavesNoTemporaryFile()
    {
        string nestedPath = Path.Combine(folder, "saves", "player one", FileName);
        var store = new PreferencesStore(nestedPath, () => clockSeconds);
        store.SetInt("level", 3);
        store.Flush();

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
        File.WriteAllText(Path.Combine(folder, FileName + ".tmp-0123456789abcdef"), tempContents);

        var reloaded = OpenStore();

        Assert.Equal(4, reloaded.GetInt("level"));
        Assert.Equal("Plum", reloaded.GetString("name"));
        Assert.Equal([FileName], FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
    }

    [Fact]
    public void FirstSaveKilledBeforeRename_StartsEmptyAndSilently()
    {
        File.WriteAllText(Path.Combine(folder, FileName + ".tmp-0123456789abcdef"), "{\"int\": {\"lev");

        var store = OpenStore();

        Assert.False(store.HasKey("level"));
        Assert.Empty(FileNamesInFolder());
        Assert.Empty(PreferenceLogLines);
    }

    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "whitespace only", Encoding.UTF8.GetBytes("  \n ") },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"int\": {\n    \"level\": 4") },
        { "not JSON", Encoding.UTF8.GetBytes("volume=7") },
        { "binary garbage", [0x00, 0xFF, 0xFE, 0x80, 0x13] },
        { "invalid UTF-8 in a string", [.. "{\"string\":{\"a\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "top-level array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "top-level null", Encoding.UTF8.GetBytes("null") },
        { "section not an object", Encoding.UTF8.GetBytes("{\"int\": [1]}") },
        { "string under int", Encoding.UTF8.GetBytes("{\"int\":{\"a\":\"x\"}}") },
        { "number under string", Encoding.UTF8.GetBytes("{\"string\":{\"a\":5}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"int\":{\"a\":2147483648}}") },
        { "fraction", Encoding.UTF8.GetBytes("{\"int\":{\"a\":1.5}}") },
        { "unpaired surrogate escape", Encoding.UTF8.GetBytes("{\"string\":{\"a\":\"\\uD800\"}}") },
        { "key under both types", Encoding.UTF8.GetBytes("{\"int\":{\"a\":1},\"string\":{\"a\":\"b\"}}") },
        { "unknown section", Encoding.UTF8.GetBytes("{\"int\":{},\"float\":{\"a\":0.5}}") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsMovedAsideAndLogged_AndTheStoreStartsEmptyAndWorks(string description, byte[] contents)
    {
        File.WriteAllBytes(filePath, contents);

        var store = OpenStore();

        Assert.False(store.HasKey("a"), description);
        Assert.False(store.HasKey("level"), description);
        string asideName = Assert.Single(FileNamesInFolder());
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{8}-\d{6}$"), asideName);
        string asidePath = Path.Combine(folder, asideName);
        Assert.Equal(contents, File.ReadAllBytes(asidePath));
        Assert.Contains(asidePath, Assert.Single(PreferenceLogLines));

        store.SetInt("level", 5);
        store.Flush();
        Assert.Equal(5, OpenStore().GetInt("level"));
    }

    [Fact]
    public void CorruptFiles_MovedAsideTwice_KeepBothCopies()
    {
        File.WriteAllText(filePath, "first broken");
        OpenStore();
        File.WriteAllText(filePath, "second broken");
        OpenStore();

        var asideContents = Directory.GetFiles(folder, FileName + ".corrupt-*").Select(File.ReadAllText).Order();

        Assert.Equal(["first broken", "second broken"], asideContents);
        Assert.False(File.Exists(filePath));
    }

    [Fact]
    public void Tick_FlushesAboutOneSecondAfterTheFirstUnflushedWrite()
    {
        var store = OpenStore();
        clockSeconds = 10.0;
        store.SetInt("level", 1);
        clockSeconds = 10.5;
        store.SetInt("level", 2);
        store.Tick();

        Assert.False(File.Exists(filePath));
        Assert.True(store.IsDirty);

        // Later writes do not push the deadline back, or steady writing would never be saved.
        clockSeconds = 11.0;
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
        File.Delete(filePath);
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

        for (clockSeconds = 1.0; clockSeconds <= 5.0; clockSeconds += 0.25) store.Tick();
        store.Flush();

        Assert.Contains(filePath, Assert.Single(PreferenceLogLines));
        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("Plum", store.GetString("name"));
        Assert.DoesNotContain(FileNamesInFolder(), name => name.Contains(".tmp-"));

        Directory.Delete(filePath);
        clockSeconds = 7.0;
        store.Tick();

        Assert.False(store.IsDirty);
        Assert.Equal(7, OpenStore().GetInt("level"));

        File.Delete(filePath);
        Directory.CreateDirectory(filePath);
        Debug.ClearLines();
        store.SetInt("level", 8);
        clockSeconds = 9.0;
        store.Tick();

        Assert.Single(PreferenceLogLines);
        Assert.Equal(8, store.GetInt("level"));
    }
}
