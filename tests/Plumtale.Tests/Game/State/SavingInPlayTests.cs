/*
 * Saving is checked here by playing page one and then reading the preferences file itself, not the
 * running game's values. Each test opens the page with some blanks already filled, drops a card or
 * turns the page, and lets half a second pass for the save. The last test also freezes the data
 * folder, to see the notice appear and go away again.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Tests.Engine.Storage;

namespace Plumtale.Tests.Game.State;

/// <summary>What reaches the disk while a child plays, and what the grown-up is told when nothing can.</summary>
public sealed class SavingInPlayTests
{
    /// <summary>
    /// The digits "01011" leave the first and third blanks open, "morning" and "puppy". The flush
    /// puts this state on disk before play begins.
    /// </summary>
    static MainScript OpenPageOne(HeadlessHost host)
    {
        GameTestKit.SeedProgress((1, "01011"));
        host.Prefs.Flush();
        GameTestKit.Start("MainGamePlay", 1);
        host.Step();
        var page = MainScript.Instance!;
        host.Advance(1.5f);
        return page;
    }

    /// <summary>
    /// A second store opened on the same file sees only what was written, not what the host holds
    /// in memory.
    /// </summary>
    static string WordsOnDisk(HeadlessHost host) =>
        new PreferencesStore(host.Prefs.FilePath).GetString(PreferenceKeys.WordsCompleted).Split('_')[0];

    static void FillPuppy(HeadlessHost host, MainScript page) =>
        GameTestKit.Drop(host, GameTestKit.Paper(page, "puppy"), GameTestKit.MarkerCentre(page, "puppy"));

    [Fact]
    public void FilledBlank_IsOnDiskWithinHalfASecond()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);

        FillPuppy(host, page);
        host.Advance(0.5f);

        Assert.Equal("01111", WordsOnDisk(host));
    }

    [Fact]
    public void TurnedPage_IsOnDiskWithinHalfASecond()
    {
        using var host = new HeadlessHost();
        OpenPageOne(host);

        GameTestKit.TurnForward(host);
        host.Advance(0.5f);

        Assert.Equal(2, new PreferencesStore(host.Prefs.FilePath).GetInt("PageCompleted"));
    }

    static string? NoticeText() =>
        GameObject.Find("SaveNoticeCanvas")!.GetComponent<SaveProblemNotice>()!.Label is { Enabled: true } label ? label.Content : null;

    [Fact]
    public void FailedSaves_ShowACalmNoticeWithTheFolder_UntilASaveWorksAgain()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        Assert.Null(NoticeText());

        using var frozen = ImmutableFolder.Freeze(host.DataFolder);
        FillPuppy(host, page);
        host.Advance(0.5f);

        Assert.StartsWith("Progress can't be saved: " + host.DataFolder, NoticeText());
        Assert.Equal("01111", GameTestKit.Words(1));

        // Thawing alone saves nothing in this test; the next drop does, and it must also carry the
        // puppy that failed to save earlier.
        frozen.Dispose();
        GameTestKit.Drop(host, GameTestKit.Paper(page, "morning"), GameTestKit.MarkerCentre(page, "morning"));
        host.Advance(0.5f);

        Assert.Null(NoticeText());
        Assert.Equal("11111", WordsOnDisk(host));
    }
}
