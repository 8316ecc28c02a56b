/*
 * Checks that a popup on the home screen keeps the others from opening. Each case in the table
 * brings one popup up, then the test presses the three opener buttons in turn. Open lists what is
 * up before and after, under the same names as the table's keys, so both lists must hold just the
 * popup under test.
 */
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Menus;

namespace Plumtale.Tests.Game.Menus;

/// <summary>One popup at a time on the home screen: while one is up, the buttons that open the others do nothing.</summary>
public sealed class HomePopupTests
{
    static readonly string[] openers = [HomeButtons.Settings, HomeButtons.Privacy, HomeButtons.RateUs];

    /// <summary>
    /// The choice is the stored ad consent handed to HomeRun.Open. With null the privacy popup
    /// comes up by itself, so that case has nothing to press.
    /// </summary>
    static readonly Dictionary<string, (string? choice, Action<HeadlessHost> open)> popups = new()
    {
        ["settings box"] = ("personalized", host => host.Click(GameTestKit.Find(HomeButtons.Settings))),
        ["ad popup"] = ("personalized", host => host.Click(GameTestKit.Find(HomeButtons.Privacy))),
        ["rate-us"] = ("personalized", host => host.Click(GameTestKit.Find(HomeButtons.RateUs))),
        ["privacy popup"] = (null, _ => { }
        ),
    };

    public static TheoryData<string> Popups => new(popups.Keys);

    static List<string> Open()
    {
        var open = new List<string>();
        if (GameObject.Find("SettingsBox") != null) open.Add("settings box");
        if (HomeRun.AdsPopupShown) open.Add("ad popup");
        if (GameObject.Find("RateUsPopup") != null) open.Add("rate-us");
        // This popup is told by its place, not its existence: while hidden its object may still be
        // found, parked at OffScreenX.
        if (GameObject.Find(PrivacyScript.PopupName) is { } privacy && ((RectTransform)privacy.Transform).AnchoredPosition.X != PrivacyScript.OffScreenX)
            open.Add("privacy popup");
        return open;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void WhileAPopupIsUp_NoOtherOpensOverIt(string popup)
    {
        using var host = new HeadlessHost();
        var (choice, open) = popups[popup];
        HomeRun.Open(host, HomeRun.Plain, choice);
        open(host);
        host.Step();
        Assert.Equal([popup], Open());

        // The popup's own opener is pressed as well, and that must neither close it nor bring up
        // another.
        foreach (var opener in openers)
        {
            // A press on the opener's place, whatever lies over it there.
            host.Click(GameTestKit.Find(opener));
            host.Step();
        }

        Assert.Equal([popup], Open());
    }
}
