/*
 * Drives a PreferencesStore that saves on a worker, with time taken from the clockSeconds field so
 * that a test decides when a save falls due. A test sets a value, moves the clock on and calls
 * Tick to start the save, then calls WaitForBackgroundSave or Flush to take up the result. What
 * reached the disk is judged by LevelOnDisk, which loads the same file through a second store.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Storage;

/// <summary>Saves written on a worker: none is lost, none is reported done before it is, and closing waits for them.</summary>
public sealed class BackgroundSavingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("plumtale-prefs-").FullName;
    double clockSeconds;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => Path.Combine(folder, "prefs.json");

    PreferencesStore OpenStore() => new(FilePath, () => clockSeconds, saveInBackground: true);

    int LevelOnDisk() => new PreferencesStore(FilePath).GetInt("level");

    [Fact]
    public void DueSave_IsWrittenOnAWorker_AndIsDoneOnlyOnceItsResultIsTakenUp()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        clockSeconds = 1;

        store.Tick();
        // Holds however fast the worker is: the flag is cleared when the result is taken up, not
        // when the file is written.
        Assert.True(store.IsDirty);

        store.WaitForBackgroundSave();
        Assert.False(store.IsDirty);
        Assert.Equal(1, LevelOnDisk());
    }

    [Fact]
    public void ChangeWhileASaveRuns_StaysUnsaved_UntilTheNextSaveAQuarterSecondLater()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        clockSeconds = 1;
        store.Tick();
        // Comes after Tick has started saving level 1, so finishing that save must not mark this
        // newer value as saved.
        store.SetInt("level", 2);

        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);
        Assert.Equal(1, LevelOnDisk());

        // Only 0.1 s after the change made at 1.0, so this Tick starts no save; at 1.3 the quarter
        // second has passed.
        clockSeconds = 1.1;
        store.Tick();
        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);

        clockSeconds = 1.3;
        store.Tick();
        store.WaitForBackgroundSave();
        Assert.False(store.IsDirty);
        Assert.Equal(2, LevelOnDisk());
    }

    [Fact]
    public void Flush_WaitsForTheSaveInFlight_ThenWritesWhatCameAfter()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        clockSeconds = 1;
        store.Tick();
        store.SetInt("level", 2);

        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(2, LevelOnDisk());
    }

    [Fact]
    public void FailedSave_IsReportedOnTheMainThread_KeepsTheValues_AndRetriesAtTheNextChange()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        store.Flush();
        Debug.ClearLines();
        // The using also matters for cleanup: Dispose of the test class could not delete the
        // folder while it is immutable.
        using var frozen = ImmutableFolder.Freeze(folder);

        store.SetInt("level", 2);
        clockSeconds = 1;
        store.Tick();
        store.WaitForBackgroundSave();

        Assert.Contains(folder, store.SaveProblem);
        Assert.True(store.IsDirty);
        Assert.Single(Debug.Lines, line => line.Contains("could not save", StringComparison.Ordinal));
        // Four more seconds without a change bring no new attempt, so the log still holds one
        // line.
        clockSeconds = 5;
        store.Tick();
        store.WaitForBackgroundSave();
        Assert.Single(Debug.Lines, line => line.Contains("could not save", StringComparison.Ordinal));

        // Thaws early so that the next save can succeed; the using disposes it a second time at
        // the end, which is allowed.
        frozen.Dispose();
        store.SetInt("level", 3);
        clockSeconds = 6;
        store.Tick();
        store.WaitForBackgroundSave();

        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(3, LevelOnDisk());
    }
}
