/*
 * Follows word papers from their entrance to being dropped, on a page where two of five blanks are
 * open. OpenPageOne seeds the progress, opens the page and waits until the papers are out; the
 * tests then press, drag and release through the host. A drop on the paper's own blank must change
 * the stored digits, while any other drop tried here must send the paper back and leave them
 * alone. Hint controls and paper sounds are checked along the same gestures.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Tests.Engine;

namespace Plumtale.Tests.Game.Story;

public sealed class PaperDropTests
{
    /// <summary>Page 1 ("morning, scarf, puppy, tail, apples") with only "morning" and "puppy" open, papers shown.</summary>
    static MainScript OpenPageOne(HeadlessHost host)
    {
        // Progress is seeded before the page opens. In "01011" the zeros are the first and third
        // digits, so "morning" and "puppy" are the open words.
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 1);
        // Papers come out between 0.35 and 0.45 seconds after the start, so by now they can be
        // pressed.
        host.Advance(1.5f);
        return page;
    }

    static readonly Vector3 OverThePicture = new(-4, -1, 0);

    [Fact]
    public void OnlyOpenBlanksGetPapers_FromTheirOwnTemplates_OnTheFirstSlots()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);

        Assert.Equal(new[] { "morning", "puppy" }, page.Papers.Select(GameTestKit.Label).Order());
        // The template number is the word's index on the page, not its rank among the open ones:
        // "puppy" is the second open word but uses paper2.
        Assert.Equal("paper0(Clone)", GameTestKit.Paper(page, "morning").Name);
        Assert.Equal("paper2(Clone)", GameTestKit.Paper(page, "puppy").Name);
        var slots = page.PaperPositions.Take(2).Select(s => s.Transform.LocalPosition);
        // Both sides are sorted by X because it doesn't matter here which paper lands on which
        // slot, just that the first two slots are taken.
        Assert.Equal(slots.OrderBy(p => p.X), page.Papers.Select(p => p.Transform.LocalPosition).OrderBy(p => p.X));
    }

    [Fact]
    public void Papers_StayHiddenThroughTheEntrance_ThenPunchIn()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        var page = GameTestKit.OpenPageAndWaitForStart(host, 1);
        var rest = new Vector3(35, 28, 1);

        // The steps add up: hidden at 0.35 seconds, shown at 0.45, wider than the resting scale at
        // 0.75 and settled exactly on it at 1.75.
        host.Advance(0.35f);
        Assert.All(page.Papers, p => Assert.False(p.ActiveSelfState));
        host.Advance(0.1f);
        Assert.All(page.Papers, p => Assert.True(p.ActiveSelfState));
        host.Advance(0.3f);
        Assert.All(page.Papers, p => Assert.True(p.Transform.LocalScale.X > rest.X));
        host.Advance(1f);
        Assert.All(page.Papers, p => Assert.Equal(rest, p.Transform.LocalScale));
    }

    [Fact]
    public void PaperDroppedOnItsBlank_FillsItAndStoresItAtOnce()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");

        host.PressWorld(paper.Transform.Position);
        host.DragToWorld(GameTestKit.MarkerCentre(page, "puppy"));
        string? storedInTheReleaseFrame = null;
        bool paperThereInTheReleaseFrame = false;
        // Looks at the state late in the frame of the release, before control returns to the test.
        // The hook is added after the drag so that it doesn't record an earlier frame, and ??=
        // keeps the first value it sees.
        new GameObject("Probe").AddComponent<FrameHook>().OnLateUpdate = () =>
        {
            storedInTheReleaseFrame ??= GameTestKit.Words(1);
            paperThereInTheReleaseFrame = GameObject.Find("paper2(Clone)") != null;
        };
        host.Release();

        // The third digit turns from 0 to 1 while "morning" stays open. The digits are already
        // stored while the paper still exists, so storing doesn't wait for the paper to go.
        Assert.Equal("01111", storedInTheReleaseFrame);
        Assert.True(paperThereInTheReleaseFrame);
        Assert.Null(GameObject.Find("paper2(Clone)"));
        Assert.Contains("Her brown puppy, Bo", GameTestKit.QuoteText.Content);
        Assert.Equal("01111", GameTestKit.Words(1));
    }

    public static TheoryData<string, Func<MainScript, Vector3>> MissedDrops => new()
    {
        { "over the picture", _ => OverThePicture },
        { "on another word's blank", page => GameTestKit.MarkerCentre(page, "morning") },
    };

    [Theory]
    [MemberData(nameof(MissedDrops))]
    public void PaperDroppedAnywhereElse_GoesBackAndStoresNothing(string _, Func<MainScript, Vector3> where)
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");
        // Taken before the press, since this is the place the paper must return to.
        var pickedUpAt = paper.Transform.Position;

        GameTestKit.Drop(host, paper, where(page));
        // Still away right after the release: the way back is a motion lasting ReturnSeconds, not
        // a jump.
        Assert.NotEqual(pickedUpAt, paper.Transform.Position);
        host.Advance(CardMotion.ReturnSeconds);

        Assert.True(paper.IsAlive);
        Assert.Equal(pickedUpAt, paper.Transform.Position);
        Assert.Equal("01011", GameTestKit.Words(1));
        Assert.Contains("Her brown _____, Bo", GameTestKit.QuoteText.Content);
    }

    [Fact]
    public void PickingUpAPaper_RemovesTheHintHandAndWakesTheHintButton()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var hint = GameTestKit.Find("Hint");
        // The state before the pickup is checked too, otherwise the assertions after it could pass
        // without anything having changed.
        Assert.NotNull(GameObject.Find("Hand(Clone)"));
        Assert.False(hint.GetComponent<Button>()!.Interactable);

        host.PressWorld(GameTestKit.Paper(page, "puppy").Transform.Position);
        host.Step();

        Assert.Null(GameObject.Find("Hand(Clone)"));
        Assert.True(hint.GetComponent<Button>()!.Interactable);
        Assert.Equal(1f, MainScript.HintParts(hint).icon.Color.A);
    }

    [Theory]
    [InlineData("On", true)]
    [InlineData("Off", false)]
    [InlineData(null, false)]
    public void PaperSounds_PlayOnlyWithSoundEffectsOn(string? sfx, bool heard)
    {
        using var host = new HeadlessHost();
        // The null row leaves the preference unset, which has to be as silent as "Off".
        if (sfx != null) host.Prefs.SetString("SfxPref", sfx);
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");

        host.PressWorld(paper.Transform.Position);
        Assert.Equal(heard, host.Audio.Played.Any(p => p.clip == "PaperPickup"));
        // A drop that misses is needed here, because the settle sound belongs to the paper's
        // return, which ends after ReturnSeconds.
        host.DragToWorld(OverThePicture);
        host.Release();
        Assert.Equal(heard, host.Audio.Played.Any(p => p.clip == "PaperDrop"));
        host.Advance(CardMotion.ReturnSeconds);

        Assert.Equal(heard, host.Audio.Played.Any(p => p.clip == CardMotion.SettleSound));
    }
}
