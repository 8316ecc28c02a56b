/*
 * Leaves a page by four routes, returns through page selection and compares what opens with what
 * was there before. A theory row gives a route's name and the page's digits; the name picks an
 * action that clicks away and has to end in the LevelSelection scene. From there the test itself
 * presses Play, so the routes share the same way back in.
 */
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>Every way off a page and back onto it through the menus opens the page whole, with its text once.</summary>
public sealed class PageRoundTripTests
{
    /// <summary>Each way off the page, to page selection.</summary>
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
        ["puzzle"] = host =>
        {
            host.Click(Find("Puzzle"));
            host.Step();
            host.Click(Find("BackTOLevel"));
        },
    };

    /// <summary>The page's digits with each way off: the puzzle opens from a complete page only.</summary>
    public static TheoryData<string, string> WaysOff => new()
    {
        { "gallery", "01000" },
        { "home button", "01000" },
        { "back key", "01000" },
        { "puzzle", "11111" },
    };

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void LeavingAPage_AndComingBackThroughPageSelection_OpensItWhole(string way, string digits)
    {
        using var host = new HeadlessHost();
        Register();
        ChoiceMade();
        PlayerPrefs.SetInt("PageCompleted", 2);
        var before = OpenPlainPageAndWaitForPapers(host, digits);
        // Read before leaving, because the return trip is checked against a page object looked up
        // anew.
        var text = before.textComp.Content;

        waysOff[way](host);
        host.Step();
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        host.Click(Find("Play"));
        host.Step();
        var page = MainScript.Instance!;
        // Papers come out some time after the page opens, hence the wait. With "11111" there are
        // no papers, so All is true at once.
        Assert.True(host.StepUntil(() => page.Papers.All(p => p.ActiveSelfState)), "the papers never came out");

        Assert.Equal(2, LevelSelection.Selected_Level);
        Assert.Equal(text, page.textComp.Content);
        Assert.Equal(5, MainScript.WordsArray.Count);
        // Compares names and order, so a marker left over or made twice would fail here.
        Assert.Equal(MainScript.WordsArray, page.BlankObject.Select(m => m.Name));
        // One paper per open blank: "01000" gives four, "11111" none.
        Assert.Equal(digits.Count(d => d == '0'), page.Papers.Count);
    }
}
