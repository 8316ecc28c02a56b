/*
 * Seeds a data folder with two readers, then runs the program headless on it several times, kills
 * the process after a different delay each time and reads the stores back from disk. Seed writes
 * the expected values once, Start launches a run that presses its way between the readers, and
 * AssertBothReadersWhole compares the files with the seeded values. The runs share one folder, so
 * a later run starts from whatever the previous kill left behind.
 */
using System.Diagnostics;
using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Tests.Desktop;

/// <summary>
/// The real program, killed outright (SIGKILL) at moments while it switches between two readers: whenever it dies,
/// each reader's values are on disk whole, and no file was damaged.
/// </summary>
public sealed class SwitchingReadersKillTests
{
    /// <summary>
    /// Differs from SecondWords, as 33 hints differ from 22, so values landing in the other
    /// reader's store fail the comparison.
    /// </summary>
    const string FirstWords = "11111_11111_1111_0000_0000_0000_00000_0000_00000_00000_00000_00000_00000_00000_00000_0000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_1";
    const string SecondWords = "10101_00000_0000_0000_0000_0000_00000_0000_00000_00000_00000_00000_00000_00000_00000_0000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_00000_1";

    /// <summary>
    /// Reader 1's values go in the store at the folder's root, beside the list of readers; reader
    /// 2's go under readers/2. Both stores are flushed here because the program reads them from
    /// another process.
    /// </summary>
    static void Seed(string folder)
    {
        var computer = new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName));
        computer.SetString(PreferenceKeys.AdvetisementStatus, "nonpersonalized");
        computer.SetString(PreferenceKeys.Readers, "1:Puppy;2:Cat");
        computer.SetString(PreferenceKeys.WordsCompleted, FirstWords);
        computer.SetInt(PreferenceKeys.FreeHints, 33);
        computer.Flush();
        var second = new PreferencesStore(Path.Combine(folder, "readers", "2", PreferencesStore.FileName));
        second.SetString(PreferenceKeys.WordsCompleted, SecondWords);
        second.SetInt(PreferenceKeys.FreeHints, 22);
        second.Flush();
    }

    /// <summary>
    /// Opens new stores instead of reusing those from Seed, so the values compared come from the
    /// files the killed process left.
    /// </summary>
    static void AssertBothReadersWhole(string folder)
    {
        var computer = new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName));
        Assert.Equal(FirstWords, computer.GetString(PreferenceKeys.WordsCompleted));
        Assert.Equal(33, computer.GetInt(PreferenceKeys.FreeHints));
        Assert.Equal("1:Puppy;2:Cat", computer.GetString(PreferenceKeys.Readers));
        var second = new PreferencesStore(Path.Combine(folder, "readers", "2", PreferencesStore.FileName));
        Assert.Equal(SecondWords, second.GetString(PreferenceKeys.WordsCompleted));
        Assert.Equal(22, second.GetInt(PreferenceKeys.FreeHints));
        // A damaged file set aside under a "corrupt" name fails the test even if the values read
        // back correctly.
        Assert.Empty(Directory.EnumerateFiles(folder, "*.corrupt-*", SearchOption.AllDirectories));
    }

    static Process Start(string folder)
    {
        // Reuses the running dotnet executable when the tests are hosted by it; under another test
        // host it relies on "dotnet" being on the PATH.
        string host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host);
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "plumtale.dll"), "--headless", "--data-dir", folder, "--reader", "1" })
            start.ArgumentList.Add(arg);
        // Queues four switches, each a press of ReaderButton followed by a reader: 2, 1, 2, 1. A
        // run that gets through them all ends on reader 1, the reader it was started with.
        for (int i = 0; i < 4; i++)
            foreach (var press in new[] { "ReaderButton", i % 2 == 0 ? "Reader2" : "Reader1" })
            {
                start.ArgumentList.Add("--press");
                start.ArgumentList.Add(press);
            }
        return Process.Start(start)!;
    }

    [Fact]
    public void AKillAtAnyMomentOfSwitching_LosesNoReadersValues()
    {
        string folder = Path.Combine(Path.GetTempPath(), "plumtale-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(folder);
            // The delays are spread out so that the kills land at different stages of startup and
            // switching.
            foreach (int afterMs in new[] { 800, 1500, 2200, 3000, 4200 })
            {
                using var game = Start(folder);
                Thread.Sleep(afterMs);
                // A run that finished or crashed early would make the kill meaningless. The
                // message is built even when the assertion passes, and ExitCode throws on a
                // running process, hence the inner HasExited check.
                Assert.False(game.HasExited, $"the game ended by itself before {afterMs} ms (exit code {(game.HasExited ? game.ExitCode : 0)})");
                game.Kill(entireProcessTree: true);
                // Kill only requests the end; waiting ensures the process is gone before its files
                // are read.
                game.WaitForExit();
                AssertBothReadersWhole(folder);
            }
            // The last run had time for switches: the log of its run says so.
            Assert.Contains("Readers: reader 2 (Cat) is reading", File.ReadAllText(Path.Combine(folder, "plumtale.log")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
