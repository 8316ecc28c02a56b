using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Story;

/// <summary>With easier drops on, a card let go a little way beside its blank fills it; with them off it does not.</summary>
public sealed class EasierDropsTests
{
    static MainScript OpenPage(HeadlessHost host, bool easier)
    {
        GameTestKit.Register();
        EasierDrops.On = easier;
        PlayerPrefs.SetInt("TutorialPaperHint", 0);
        GameTestKit.SeedCompleteBefore(1);
        var page = GameTestKit.OpenPageAndWaitForPapers(host, 1);
        host.Advance(1.5f);
        return page;
    }

    /// <summary>
    /// A point <paramref name="dx"/> to the side of a blank's area (on the side where no other blank lies near) and
    /// <paramref name="dy"/> above it; 0 keeps it level with the area's middle that way.
    /// </summary>
    static Vector2 Beside(MainScript page, int blank, float dx, float dy)
    {
        var area = page.BlankObject[blank].GetComponent<Collider2D>()!.Bounds;
        foreach (var side in new[] { 1f, -1f })
        {
            var point = new Vector2(area.Center.X + (dx > 0 ? side * (area.Size.X / 2 + dx) : 0), area.Center.Y + (dy > 0 ? area.Size.Y / 2 + dy : 0));
            if (page.BlankObject.All(m => !BlankDropArea.Takes(m, point))) return point;
        }
        throw new InvalidOperationException("both sides of the blank lie on others");
    }

    // Outside the area by: a little to the side, a little above, as far as the margin, and beyond it.
    public static TheoryData<bool, float, float, bool> Drops => new()
    {
        { false, 0.3f, 0f, false },
        { true, 0.3f, 0f, true },
        { false, 0f, 0.2f, false },
        { true, 0.1f, 0.2f, true },
        { true, 0.45f, 0f, true },
        { true, 0.8f, 0f, false },
        { true, 0f, 0.4f, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void CardLetGoJustOutsideItsBlank_IsTakenOnlyWithEasierDrops(bool easier, float dx, float dy, bool taken)
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, easier);
        var point = Beside(page, 0, dx, dy);

        GameTestKit.Drop(host, GameTestKit.Paper(page, MainScript.WordsArray[0]), new Vector3(point, 0));

        Assert.Equal(taken ? '1' : '0', GameTestKit.Words(1)[0]);
    }

    [Fact]
    public void WithEasierDrops_ACardLetGoOnAnotherBlank_StillFillsNeither()
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, easier: true);
        var second = page.BlankObject[1].GetComponent<Collider2D>()!.Bounds;

        GameTestKit.Drop(host, GameTestKit.Paper(page, MainScript.WordsArray[0]), second.Center);

        Assert.Equal("00000", GameTestKit.Words(1));
    }

    [Fact]
    public void SwitchedOnInThePanel_TheOpenPagesBlanksTakeTheWiderDrop_AndTheSettingIsStored()
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, easier: false);
        AccessPanel.Open();
        host.Step();

        host.Click(GameTestKit.Find("EasierDrops"));
        AccessSwitches.Current!.Close();
        host.Step();
        var point = Beside(page, 0, 0.3f, 0);
        GameTestKit.Drop(host, GameTestKit.Paper(page, MainScript.WordsArray[0]), new Vector3(point, 0));

        Assert.Equal(1, host.Prefs.GetInt(EasierDrops.PreferenceKey));
        Assert.Equal('1', GameTestKit.Words(1)[0]);
    }
}
