/*
 * Checks that several readers sharing one data folder keep their own progress, hints, music and
 * pictures, while the privacy choice belongs to the computer. Reader 1 lives directly in the data
 * folder and later readers in numbered folders below it, which is why forgetting reader 1 is
 * tested apart from forgetting another. Most tests let reader 1 play, add or switch readers, and
 * then look at PlayerPrefs, which shows the current reader, and at the files through a fresh
 * PreferencesStore or a reopened one. The last tests cover the text form of the reader list and
 * its limit.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Audio;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.Family;

/// <summary>Several children on one computer: each reader's things stay theirs, on disk as in memory.</summary>
public sealed class ReadersTests
{
    /// <summary>
    /// Also called after switching to a new reader, before their first-run values are checked.
    /// </summary>
    static void StartHome(HeadlessHost host)
    {
        GameSetup.Start(HomeSceneBuilder.Name);
        host.Step();
    }

    /// <summary>Reader 1 played: page 3 filled, hints spent, tutorial seen, reading aloud off.</summary>
    static void PlayAsFirstReader()
    {
        // The values differ from those of a first run, such as 41 hints instead of 50, so both a
        // loss and a leak to another reader show up.
        GameTestKit.SeedProgress((1, "11111"), (2, "11111"), (3, "1100"));
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, 3);
        PlayerPrefs.SetInt(PreferenceKeys.FreeHints, 41);
        PlayerPrefs.SetInt(PreferenceKeys.TutorialPaperHint, 0);
        ReadAloudSettings.ReadAloud = false;
    }

    /// <summary>
    /// Reads through PlayerPrefs, so it says something about reader 1 only while they are the
    /// current reader.
    /// </summary>
    static void AssertFirstReadersPlay()
    {
        Assert.Equal("11111", GameTestKit.Words(2));
        Assert.Equal("1100", GameTestKit.Words(3));
        Assert.Equal(3, PlayerPrefs.GetInt(PreferenceKeys.PageCompleted));
        Assert.Equal(41, PlayerPrefs.GetInt(PreferenceKeys.FreeHints));
        Assert.Equal(0, PlayerPrefs.GetInt(PreferenceKeys.TutorialPaperHint));
        Assert.False(ReadAloudSettings.ReadAloud);
    }

    [Fact]
    public void TwoReaders_KeepTheirOwnProgress_InMemoryAndOnDisk()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        StartHome(host);
        PlayAsFirstReader();
        GameTestKit.ChoiceMade();

        var second = Readers.Add()!;
        Assert.True(Readers.Switch(second.Number));
        StartHome(host);
        // A new reader starts as a first run does; what belongs to the computer is shared.
        Assert.Equal(ProgressStrings.FirstRunWords, PlayerPrefs.GetString(PreferenceKeys.WordsCompleted));
        Assert.Equal(50, PlayerPrefs.GetInt(PreferenceKeys.FreeHints));
        Assert.True(ReadAloudSettings.ReadAloud);
        Assert.Equal("personalized", PlayerPrefs.GetString(PreferenceKeys.AdvetisementStatus));
        // Reader 2 gets values unlike reader 1's, so that a mix-up shows in either direction.
        GameTestKit.SeedProgress((1, "10101"));
        PlayerPrefs.SetInt(PreferenceKeys.FreeHints, 7);

        Readers.Switch(1);
        AssertFirstReadersPlay();

        // A later run, from the files alone.
        PlayerPrefs.Save();
        host.OpenPreferences();
        // Without a number this opens reader 1, who was current when the preferences were saved;
        // with a number, further down, it opens that reader.
        Readers.OpenAtStart();
        Assert.Equal(1, Readers.Current.Number);
        AssertFirstReadersPlay();
        Readers.OpenAtStart(second.Number);
        Assert.Equal("10101", GameTestKit.Words(1));
        Assert.Equal(7, PlayerPrefs.GetInt(PreferenceKeys.FreeHints));
        // Reader 2's pictures lie under their own numbered folder, not in the data folder itself.
        Assert.Equal(Path.Combine(host.DataFolder, Readers.FolderName, "2", "WordQuoteImages", "Quote.png"), QuotePictures.QuotePath);
    }

    [Fact]
    public void TodaysDataFolder_BecomesTheFirstReader_WithEveryValue()
    {
        // The files must exist before the host starts, so the test makes its own folder, with a
        // unique name to keep runs apart.
        string folder = Path.Combine(Path.GetTempPath(), "plumtale-today-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Kept in a method of its own so that the host is disposed when it returns, before the
            // folder is deleted.
            OpenTodaysFolder(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void OpenTodaysFolder(string folder)
    {
        // Holds no list of readers. In the two progress strings the groups between underscores
        // stand for pages in order: the ninth group of WordsCompleted is "10000", and the eighth
        // of IndivPageCompleted is "1", which is what the checks on pages 9 and 8 expect.
        const string todays = """
            {
              "int": { "AdAfter5Levels": 3, "FeedbackGiven": 1, "FreeHints": 12, "PageCompleted": 9, "PreviousLevel": -1,
                       "ReadAloud": 0, "ReadOnOpen": 1, "TutorialPageTurn": 0, "TutorialPaperHint": 0, "index": 2 },
              "string": { "AdvetisementStatus": "nonpersonalized", "BgMusic": "Horror", "IndivPageCompleted": "1_1_1_1_1_1_1_1_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_1",
                          "MainBackgroundSound": "Off", "MusicPref": "Off", "SfxPref": "On", "version": "1.4",
                          "WordsCompleted": "11111_11111_1111_1111_1111_1111_11111_1111_10000_00000_00000_00000_00000_00000_00000_0000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_1" }
            }
            """;
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), todays);
        Directory.CreateDirectory(Path.Combine(folder, "WordQuoteImages"));
        File.WriteAllBytes(Path.Combine(folder, "WordQuoteImages", "Quote.png"), [1, 2, 3]);

        using var host = new HeadlessHost(dataFolder: folder);
        GameTestKit.Register();
        Readers.OpenAtStart();
        StartHome(host);
        // Going to a second reader and back makes reader 1's values pass through being put aside
        // and opened again.
        var second = Readers.Add()!;
        Readers.Switch(second.Number);
        Readers.Switch(1);

        Assert.Equal(1, Readers.Current.Number);
        Assert.Single(Readers.All, r => r.Number == 1);
        var expectInts = new Dictionary<string, int>
        {
            ["AdAfter5Levels"] = 3,
            ["FeedbackGiven"] = 1,
            ["FreeHints"] = 12,
            ["PageCompleted"] = 9,
            ["PreviousLevel"] = -1,
            ["ReadAloud"] = 0,
            ["ReadOnOpen"] = 1,
            ["TutorialPageTurn"] = 0,
            ["TutorialPaperHint"] = 0,
            ["index"] = 2,
        };
        foreach (var (key, value) in expectInts) Assert.Equal(value, PlayerPrefs.GetInt(key));
        Assert.Equal("nonpersonalized", PlayerPrefs.GetString("AdvetisementStatus"));
        Assert.Equal("Horror", PlayerPrefs.GetString("BgMusic"));
        Assert.Equal("Off", PlayerPrefs.GetString("MainBackgroundSound"));
        Assert.Equal("Off", PlayerPrefs.GetString("MusicPref"));
        Assert.Equal("On", PlayerPrefs.GetString("SfxPref"));
        Assert.Equal("1.4", PlayerPrefs.GetString("version"));
        Assert.Equal("10000", GameTestKit.Words(9));
        Assert.Equal("1", GameTestKit.PageDone(8));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(QuotePictures.QuotePath));
        // And the same from the file, as the next run reads it.
        var onDisk = new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName));
        // Save is not called in this test, so this shows that adding and switching readers left
        // the values in the file.
        foreach (var (key, value) in expectInts) Assert.Equal(value, onDisk.GetInt(key));
    }

    [Fact]
    public void ForgettingAReader_LeavesNoFileOfTheirs_AndTheOthersWhole()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        StartHome(host);
        PlayAsFirstReader();
        GameTestKit.ChoiceMade();
        var second = Readers.Add()!;
        Readers.Switch(second.Number);
        StartHome(host);
        // The hint, the picture and the saved preferences give reader 2 several kinds of file to
        // leave behind.
        ReadingDiary.HintUsed();
        Assert.True(QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose()));
        PlayerPrefs.Save();
        var secondFolder = Readers.FolderOf(second.Number);
        // Without this check, the folder's absence later could simply mean that it was never made.
        Assert.True(File.Exists(Path.Combine(secondFolder, PreferencesStore.FileName)));

        Readers.Forget(second.Number);

        Assert.False(Directory.Exists(secondFolder));
        // The forgotten reader was the current one, so the game has to fall back to reader 1.
        Assert.Equal(1, Readers.Current.Number);
        Assert.Single(Readers.All);
        AssertFirstReadersPlay();
        // Gives any write still waiting the chance to bring the folder back.
        host.Step(30);
        Assert.False(Directory.Exists(secondFolder));
    }

    [Fact]
    public void ForgettingTheFirstReader_TakesOnlyTheirKeysAndFiles_FromTheSharedFolder()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        StartHome(host);
        PlayAsFirstReader();
        GameTestKit.ChoiceMade();
        ReadingDiary.HintUsed();
        Assert.True(QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose()));
        var second = Readers.Add()!;
        PlayerPrefs.Save();

        // Reader 1's values share a file with the computer's own, so the file can't simply be
        // deleted: the reader's keys must go and the privacy choice must stay.
        Readers.Forget(1);

        Assert.Equal(second.Number, Readers.Current.Number);
        var shared = new PreferencesStore(Path.Combine(host.DataFolder, PreferencesStore.FileName));
        // Covers the keys listed in PreferenceKeys.OfReader, so a new key that belongs to a reader
        // must be added there to be checked.
        Assert.All(PreferenceKeys.OfReader, key => Assert.False(shared.HasKey(key), key));
        Assert.Equal("personalized", shared.GetString(PreferenceKeys.AdvetisementStatus));
        Assert.False(File.Exists(ReadingDiary.PathOf(1)));
        Assert.False(Directory.Exists(Path.Combine(host.DataFolder, "WordQuoteImages")));
    }

    [Fact]
    public void ForgettingEverything_EmptiesTheDataFolder_AndTheNextHomeIsAFirstRun()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        StartHome(host);
        PlayAsFirstReader();
        GameTestKit.ChoiceMade();
        ReadingDiary.Read(30);
        var second = Readers.Add()!;
        Readers.Switch(second.Number);
        StartHome(host);
        ReadingDiary.HintUsed();
        Assert.True(QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose()));
        host.Step(30);
        PlayerPrefs.Save();

        Readers.ForgetEverything();

        // Checked before home starts again, because that start sets first-run values anew.
        Assert.Empty(Directory.EnumerateFileSystemEntries(host.DataFolder));
        Assert.Single(Readers.All);
        Assert.False(PlayerPrefs.HasKey(PreferenceKeys.AdvetisementStatus));
        StartHome(host);
        Assert.Equal(ProgressStrings.FirstRunWords, PlayerPrefs.GetString(PreferenceKeys.WordsCompleted));
        // The privacy agreement is asked for again: home stays locked until a grown-up agrees.
        Assert.False(GameTestKit.Find(HomeButtons.Play).GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void TheMusic_FollowsTheReader_WhoseTrackItIs()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        GameTestKit.ChoiceMade();
        PlayerPrefs.SetString(PreferenceKeys.BgMusic, "Horror");
        StartHome(host);
        Assert.Equal("Horror", MainBackgroundSound.audioSrc!.Clip!.Name);

        Readers.Switch(Readers.Add()!.Number);
        // Home is not restarted after the switch, so Switch itself has to change the track. The
        // new reader has none stored and gets the first one.
        Assert.Equal(MainBackgroundSound.FirstTrack, MainBackgroundSound.audioSrc!.Clip!.Name);
        Readers.Switch(1);
        Assert.Equal("Horror", MainBackgroundSound.audioSrc!.Clip!.Name);
    }

    /// <summary>
    /// An empty text gives one default reader, and entries come out sorted by number. In the fourth
    /// case "1:Owl" repeats a number, "2:Puppy" repeats an animal, and "x" and "ne!" give no
    /// number; these go, as do "9:Frog" and "4:Lion", while the good entries survive. In the last
    /// case the name is trimmed and cut to 16 characters, and no reader 1 is added.
    /// </summary>
    [Theory]
    [InlineData("", "1:Puppy")]
    [InlineData("1:Puppy;3:Owl:Ana", "1:Puppy;3:Owl:Ana")]
    [InlineData("3:Owl;1:Cat", "1:Cat;3:Owl")]
    [InlineData("1:Puppy;1:Owl;2:Puppy;x:Cat;9:Frog;4:Lion;5:Duck:Ja;ne!", "1:Puppy;5:Duck:Ja")]
    [InlineData("2:Rabbit:  Émile-Zoë O'Neil the Third  ", "2:Rabbit:Émile-Zoë O'Neil")]
    public void TheStoredList_IsReadForgivingly(string stored, string expected) =>
        Assert.Equal(expected, ReaderList.Format(ReaderList.Parse(stored)));

    [Fact]
    public void AddingReaders_StopsAtSix_EachWithAnAnimalOfTheirOwn()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register();
        StartHome(host);
        // Reader 1 already exists, so adding starts at number 2; once the limit is reached, Add
        // returns null.
        for (int i = 2; i <= ReaderList.Most; i++) Assert.Equal(i, Readers.Add()!.Number);
        Assert.Null(Readers.Add());
        Assert.Equal(ReaderList.Most, Readers.All.Select(r => r.Animal).Distinct().Count());
        Assert.All(Readers.All, r => Assert.NotNull(Art.Ui(r.PictureName)));
    }
}
