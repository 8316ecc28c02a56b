using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>Every way off a page and back onto it through the menus opens the page whole, with its text once.</summary>
public sealed class PageRoundTripTests
{
    static readonly Dictionary<string, Action<HeadlessHost>> waysOff = new()
    {
        ["gallery"] = host =>
        {
            host.Click(Find("Gallery"));
            host.Step();
            host.Click(Find("BackTOLevel"));
        },
        ["home button"] = host =>
        {
            host.Click(Find("BackTOHome"));
            host.Step();
            host.Click(Find("PlayButton"));
        },
        ["back key"] = host =>
        {
            host.PressKey(KeyCode.Escape);
            host.Step();
            host.Click(Find("PlayButton"));
        },
    };

    public static TheoryData<string> WaysOff => new(waysOff.Keys);

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void LeavingAPage_AndComingBackThroughPageSelection_OpensItWhole(string way)
    {
        using var host = new HeadlessHost();
        Register();
        ChoiceMade();
        PlayerPrefs.SetInt("PageCompleted", 2);
        var before = OpenPlainPageAndWaitForPapers(host, "01000");
        var text = before.textComp.Content;

        waysOff[way](host);
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        host.Click(Find("Play"));
        host.Step();
        var page = MainScript.Instance!;
        Assert.True(host.StepUntil(() => page.Papers.All(p => p.ActiveSelfState)), "the papers never came out");

        Assert.Equal(2, LevelSelection.Selected_Level);
        Assert.Equal(text, page.textComp.Content);
        Assert.Equal(5, MainScript.WordsArray.Count);
        Assert.Equal(MainScript.WordsArray, page.BlankObject.Select(m => m.Name));
        Assert.Equal(4, page.Papers.Count);
    }
}
