/*
 * Runs one keyboard script over a table of popups from the home screen, the story page and the
 * word puzzle. Each table entry knows how to bring its popup up and how to tell that it is up or
 * gone; the test opens it, walks the ring with Tab, closes it by keys and then looks at where the
 * ring has been. Some popups are raised by a direct call, and for those the keys are tested on the
 * walk and the closing alone. The entries are lambdas, so nothing in them runs until the test
 * calls it with its own host.
 */
using Plumtale.Engine;
using Plumtale.Game.State;
using Plumtale.Game;
using Plumtale.Game.Ads;
using Plumtale.Game.Links;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game.WordConnect;

namespace Plumtale.Tests.Game.Menus;

/// <summary>
/// Every popup opened and closed by keys alone: the ring reaches the control that opens it, stays inside it while
/// it is up, and reaches its own way off.
/// </summary>
public sealed class KeyboardPopupTests
{
    /// <summary>
    /// How to bring the popup up by keys, whether it is up, the control that closes it, whether it is gone, and
    /// whether it keeps the ring off the screen behind it (the fan is part of its page, not a popup).
    /// </summary>
    sealed record Popup(Action<HeadlessHost, KeyboardKit> Open, Func<bool> IsUp, string Close, Func<HeadlessHost, bool> IsGone, bool Traps = true);

    static string Scene => SceneManager.GetActiveScene().Name;

    /// <summary>
    /// Stores an ad choice up front; without one the home screen starts with the first-run privacy
    /// popup up, which would lie over the buttons the ring has to reach.
    /// </summary>
    static void Home(HeadlessHost host, GameSettings settings) => HomeRun.Open(host, settings, "personalized");

    /// <summary>
    /// Pages before the wanted one are seeded as finished before it is opened, and the call returns
    /// once the page has started.
    /// </summary>
    static void Page(HeadlessHost host, int page)
    {
        GameTestKit.Register(HomeRun.Plain);
        GameTestKit.SeedCompleteBefore(page);
        GameTestKit.OpenPageAndWaitForStart(host, page);
    }

    /// <summary>
    /// Needs the grown-ups' question to be up already, as it reads the answer from the current
    /// gate. The extra frame lets whatever lies behind the gate appear.
    /// </summary>
    static void Answer(HeadlessHost host, KeyboardKit keys)
    {
        keys.Type(ParentalGate.Current!.Answer);
        host.Step();
    }

    /// <summary>
    /// The keys name the test cases and turn up in failure messages. For the grown-ups' question,
    /// gone also means that no address was opened, so that leaving by Back does not count as a
    /// right answer.
    /// </summary>
    static readonly Dictionary<string, Popup> popups = new()
    {
        ["settings box"] = new((host, keys) => { Home(host, HomeRun.Plain); keys.Choose(HomeButtons.Settings); },
            () => HomeRun.Showing("SettingsBox"), "Close", _ => !HomeRun.Showing("SettingsBox")),
        ["reading-aloud switches, behind the gate"] = new((host, keys) =>
            {
                // The gated settings put the question between the row and its panel, so the order
                // is settings box, row, answer.
                Home(host, HomeRun.Gated);
                keys.Choose(HomeButtons.Settings);
                keys.Choose(SettingsPanels.ReadAloudRowName);
                Answer(host, keys);
            },
            () => ReadAloudSwitches.Current != null, "Close", _ => ReadAloudSwitches.Current == null),
        ["eyes, hands and ears, behind the gate"] = new((host, keys) =>
            {
                Home(host, HomeRun.Gated);
                keys.Choose(HomeButtons.Settings);
                keys.Choose(SettingsPanels.AccessRowName);
                Answer(host, keys);
            },
            () => AccessSwitches.Current != null, "Close", _ => AccessSwitches.Current == null),
        ["ad choice, behind the gate"] = new((host, keys) => { Home(host, HomeRun.Gated); keys.Choose(HomeButtons.Privacy); Answer(host, keys); },
            () => HomeRun.AdsPopupShown, "CloseAds", _ => !HomeRun.AdsPopupShown),
        ["rate-us"] = new((host, keys) => { Home(host, HomeRun.Gated); keys.Choose(HomeButtons.RateUs); },
            () => HomeRun.Showing("RateUsPopup"), "CloseRateUs", _ => !HomeRun.Showing("RateUsPopup")),
        ["grown-ups' question"] = new((host, keys) => { Home(host, HomeRun.Gated); keys.Choose(HomeButtons.RateUs); keys.Choose("RateButton"); },
            () => ParentalGate.Current != null, "Back", host => ParentalGate.Current == null && host.Platform.OpenedUrls.Count == 0),
        ["privacy policy in the web panel, from the first-run popup"] = new((host, keys) =>
            {
                // No choice is passed, so the first-run popup is up and its privacy link can be
                // chosen.
                HomeRun.Open(host, HomeRun.Gated);
                keys.Choose("PrivacyLink");
                // Waits for the close button as well as the panel, since the test will need that
                // button. The result is not checked here; a panel that never came fails at IsUp.
                host.StepUntil(() => DesktopWebView.IsShowing && GameObject.Find("CloseButton") != null);
            },
            () => DesktopWebView.IsShowing, "CloseButton", host => host.StepUntil(() => !DesktopWebView.IsShowing)),
        ["no-opener notice"] = new((host, _) =>
            {
                Home(host, HomeRun.Plain);
                // Has to be set before the link is opened, because the notice is the answer to a
                // platform that has nothing to open links with.
                host.Platform.HasOpener = false;
                ExternalLinks.Open("https://example.test/parents");
                host.Step();
            },
            () => HomeRun.Showing(LinkNotice.ObjectName), "Panel", _ => !HomeRun.Showing(LinkNotice.ObjectName)),
        ["settings fan on a page"] = new((host, keys) => { Page(host, 2); keys.Choose("SettingsFan"); host.Advance(0.5f); },
            () => HomeRun.Showing("SfxButton"), "SettingsFan", host => host.StepUntil(() => !HomeRun.Showing("SfxButton")), Traps: false),
        ["no-ad word"] = new((host, _) =>
            {
                Home(host, HomeRun.Plain);
                // Raised by a direct call, without a button, so this entry leaves the keyboard
                // unused until the test starts to press Tab.
                NoAdsCover.showNoAdsPopup();
                host.Step();
            },
            () => HomeRun.Showing("NoAdsPopup"), "Panel", _ => !HomeRun.Showing("NoAdsPopup")),
        ["rewarded video for a hint"] = new((host, keys) =>
            {
                Page(host, 2);
                // An ad is made ready and the free hints are set to none before Hint is chosen;
                // with a free hint left, the press would have no need of a video.
                GameTestKit.PreloadTestAds(host);
                PlayerPrefs.SetInt("FreeHints", 0);
                keys.Choose("Hint");
            },
            () => HomeRun.Showing("TestRewardedVideo"), "Close", _ => !HomeRun.Showing("TestRewardedVideo")),
        ["survey on the last page"] = new((host, _) => { Page(host, ProgressStrings.PageCount); host.Advance(1.6f); },
            () => HomeRun.Showing("Feedback(Clone)"), "BackToPage41", host => host.StepUntil(() => LevelSelection.Selected_Level == 41)),
        ["level-cleared card, after a puzzle solved by keys"] = new((host, keys) =>
            {
                // Seeding before 9 marks pages 7 and 8 as finished too, so the puzzle of page 7 is
                // within reach.
                GameTestKit.SeedCompleteBefore(9);
                PuzzleKit.OpenPage(host, 7);
                // Loops over a copy, so a change to the word list while words are being solved
                // cannot upset the loop.
                foreach (var word in Plumtale.Game.WordConnect.script.WordsArray.ToArray())
                {
                    keys.ChooseLetters(word);
                    host.Step();
                }
                // The card need not come in the same frame as the last word, so frames are run
                // until it exists.
                host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null);
            },
            () => HomeRun.Showing("NextLoadPopUp"), "NextButton", host => host.StepUntil(() => Scene == "MainGamePlay")),
    };

    public static TheoryData<string> Popups => new(popups.Keys);

    [Theory]
    [MemberData(nameof(Popups))]
    public void APopup_IsOpenedAndClosedByKeys_AndTheRingStaysInsideItWhileItIsUp(string name)
    {
        using var host = new HeadlessHost();
        var popup = popups[name];
        var keys = KeyboardKit.Keyboard(host);

        popup.Open(host, keys);
        Assert.True(popup.IsUp(), $"{name} did not open");
        var visited = new HashSet<string?>();
        // Twelve presses, so that in a popup with fewer controls the ring goes round and would
        // show if it leaks out. Focused may be null, and the set takes that too.
        for (int i = 0; i < 12; i++)
        {
            keys.Press(KeyCode.Tab);
            visited.Add(KeyboardKit.Focused);
        }
        keys.Choose(popup.Close);

        // IsGone is given the host because some popups take several frames to leave, and their
        // checks step it while they wait.
        Assert.True(popup.IsGone(host), $"{name} did not close");
        if (!popup.Traps) return;
        // One control stands for each screen behind: Play for the home screen and BackTOHome for
        // the story page. The names were gathered before the popup was closed, so a ring that
        // returns to the screen afterwards does no harm.
        Assert.DoesNotContain(HomeButtons.Play, visited);
        Assert.DoesNotContain("BackTOHome", visited);
    }
}
