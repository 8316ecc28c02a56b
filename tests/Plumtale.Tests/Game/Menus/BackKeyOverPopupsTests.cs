/*
 * Presses Escape over the game's popups and checks what closes, what stays and whether the scene
 * behind reacts. The moments table pairs the steps that bring a popup up with the state expected
 * after one press, and one theory runs its rows. The waysOff table serves the other theory, which
 * leaves the same popup once by its button and once by the key and compares the results. Each run
 * has its own host, while Scene, HomeFree and NoGate read the game's current state when called.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Links;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Platform.WebView;
using Plumtale.Tests.Game.WordConnect;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Menus;

/// <summary>
/// Over a popup the back key is the popup's own way back, or nothing where it has none; it never reaches the
/// scene behind, and the popup is never left half-closed with the buttons behind it locked.
/// </summary>
public sealed class BackKeyOverPopupsTests
{
    /// <summary>
    /// How to bring the popup up; what must hold after one press; whether a second press then reaches the scene;
    /// whether the press quits (the first-run privacy popup has no way back: declining is leaving the game).
    /// </summary>
    sealed record Moment(Action<HeadlessHost> Reach, Func<HeadlessHost, bool> AfterPress, bool SecondPressReachesScene, bool Quits = false);

    static string Scene => SceneManager.GetActiveScene().Name;

    static readonly GameSettings gated = HomeRun.Gated;

    /// <summary>
    /// The stored "personalized" choice keeps the first-run popup away, so rows that need that
    /// popup call HomeRun.Open themselves.
    /// </summary>
    static void Home(HeadlessHost host, GameSettings settings) => HomeRun.Open(host, settings, "personalized");

    static void Press(HeadlessHost host, string button) => host.Click(GameTestKit.Find(button));

    static void Page(HeadlessHost host, GameSettings settings, int page)
    {
        // Settings and progress go in before the page opens, because opening it reads them.
        GameTestKit.Register(settings);
        GameTestKit.SeedCompleteBefore(page);
        GameTestKit.OpenPageAndWaitForStart(host, page);
    }

    static void OpenFan(HeadlessHost host, GameSettings settings)
    {
        Page(host, settings, 2);
        Press(host, "SettingsFan");
        // Half a second of game time for the fan to open before its buttons are pressed.
        host.Advance(0.5f);
    }

    /// <summary>
    /// All four buttons must answer again. A popup that closed but left one of them locked fails
    /// here.
    /// </summary>
    static bool HomeFree => HomeRun.Pressable("PlayButton") && HomeRun.Pressable("SettingsIcon") && HomeRun.Pressable("GDPR") && HomeRun.Pressable("RateUsButton");

    static bool NoGate => ParentalGate.Current == null;

    /// <summary>
    /// The AfterPress checks may step the host themselves, where closing takes a frame or more. The
    /// theory calls each exactly once, before any second press.
    /// </summary>
    static readonly Dictionary<string, Moment> moments = new()
    {
        ["privacy popup, first run"] = new(host => HomeRun.Open(host, gated),
            _ => HomeRun.Showing("privacyPopUp") && !HomeRun.Pressable("PlayButton"),
            false, Quits: true),
        ["gate over the privacy popup's accept"] = new(host =>
            {
                // The toggle is ticked before the accept button, which brings the gate up. Backing
                // out must leave no choice stored and the accept button usable.
                HomeRun.Open(host, gated);
                Press(host, "AgreeToggle");
                Press(host, "Privacy_Button");
            },
            host => NoGate && !host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus) && HomeRun.Pressable("Privacy_Button"), false),
        ["settings box"] = new(host => { Home(host, HomeRun.Plain); Press(host, "SettingsIcon"); },
            _ => !HomeRun.Showing("SettingsBox") && HomeFree, true),
        ["ad popup from the box"] = new(host => { Home(host, HomeRun.Plain); Press(host, "GDPR"); },
            _ => !HomeRun.AdsPopupShown && HomeFree, true),
        ["gate in front of the ad popup"] = new(host => { Home(host, gated); Press(host, "GDPR"); },
            _ => NoGate && !HomeRun.AdsPopupShown && HomeFree, true),
        ["policy page over the ad popup"] = new(host =>
            {
                // Shown directly, without the gate that gated settings put before the GDPR button,
                // so any gate found afterwards would come from the key press.
                Home(host, gated);
                HomeRun.AdsPopup.showAdspopup();
                Press(host, "PrivacyPolicyLink");
            },
            host => host.StepUntil(() => !DesktopWebView.IsShowing) && NoGate && HomeRun.AdsPopupShown && host.Platform.OpenedUrls.Count == 0, false),
        ["rate-us"] = new(host => { Home(host, gated); Press(host, "RateUsButton"); },
            _ => !HomeRun.Showing("RateUsPopup") && HomeFree, true),
        ["gate over rate-us"] = new(host => { Home(host, gated); Press(host, "RateUsButton"); Press(host, "RateButton"); },
            host => NoGate && HomeRun.Showing("RateUsPopup") && host.Platform.OpenedUrls.Count == 0, false),
        ["no-opener notice"] = new(host =>
            {
                // The notice needs a running home scene and an absent opener before Open is
                // called, then a frame to appear.
                Home(host, HomeRun.Plain);
                host.Platform.HasOpener = false;
                ExternalLinks.Open("https://example.test/parents");
                host.Step();
            },
            _ => !HomeRun.Showing(LinkNotice.ObjectName), true),
        ["open fan"] = new(host => OpenFan(host, HomeRun.Plain), _ => Scene == "HomeScene", false),
        ["gate from the fan"] = new(host => { OpenFan(host, gated); Press(host, "GDPRButton"); },
            _ => NoGate && !HomeRun.AdsPopupShown, true),
        ["ad popup from the fan"] = new(host => { OpenFan(host, HomeRun.Plain); Press(host, "GDPRButton"); },
            _ => !HomeRun.AdsPopupShown, true),
        ["survey's wait"] = new(host => Page(host, HomeRun.Plain, ProgressStrings.PageCount), host =>
            {
                // The key is pressed before the survey has come up. The survey must still be there
                // 1.1 seconds later, so the press neither cancelled the wait nor left the page.
                host.Advance(1.1f);
                return HomeRun.Showing("Feedback(Clone)");
            }, false),
        ["survey"] = new(host => { Page(host, HomeRun.Plain, ProgressStrings.PageCount); host.Advance(1.6f); }, host =>
            {
                host.Step();
                // Backing out of the survey leads to page 41, with the home button working.
                return LevelSelection.Selected_Level == 41 && HomeRun.Pressable("BackTOHome");
            }, true),
        ["read-aloud settings"] = new(host => { Home(host, HomeRun.Plain); ReadAloudPanel.Open(); host.Step(); }, host =>
            {
                // The panel is given a frame to go before its absence is checked.
                host.Step();
                return ReadAloudSwitches.Current == null && HomeFree;
            }, true),
        ["settings for eyes, hands and ears"] = new(host => { Page(host, HomeRun.Plain, 2); AccessPanel.Open(); host.Step(); }, host =>
            {
                host.Step();
                return AccessSwitches.Current == null && HomeRun.Pressable("BackTOHome");
            }, true),
    };

    public static TheoryData<string> Moments => new(moments.Keys);

    /// <summary>Popups whose own way off is a button on them: how to bring each up, and that button.</summary>
    static readonly Dictionary<string, (Action<HeadlessHost> reach, string button)> waysOff = new()
    {
        ["survey"] = (host => { Page(host, HomeRun.Plain, ProgressStrings.PageCount); host.Advance(1.6f); }, "BackToPage41"),
        ["survey, answered and thanking"] = (host => { Page(host, HomeRun.Plain, ProgressStrings.PageCount); host.Advance(1.6f); Press(host, "Yes"); }, "BackToPage41"),
        ["level-cleared card"] = (host =>
            {
                // Progress is seeded first, then the puzzle is solved in full, since the card
                // comes up after the last word.
                GameTestKit.SeedCompleteBefore(9);
                PuzzleKit.OpenPage(host, 7);
                PuzzleKit.SolveAll(host);
                Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null));
            }, "NextButton"),
    };

    public static TheoryData<string> WaysOff => new(waysOff.Keys);

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void BackKey_OverAPopupWithAWayOff_GoesWhereThatButtonGoes_AndLeavesNothingLocked(string name)
    {
        // The local function plays the whole case in a fresh host and returns the outcome as a
        // tuple. Its host is disposed before the second run starts, so the two runs do not share a
        // session.
        var (reach, button) = waysOff[name];
        (string scene, int page, int resumeAt, int previous, bool homeFree) After(Action<HeadlessHost> leave)
        {
            using var host = new HeadlessHost();
            reach(host);
            leave(host);
            host.Step(2);
            return (Scene, LevelSelection.Selected_Level, host.Prefs.GetInt("PageCompleted"), host.Prefs.GetInt("PreviousLevel"), HomeRun.Pressable("BackTOHome"));
        }

        var byButton = After(host => Press(host, button));
        var byKey = After(host => host.PressKey(KeyCode.Escape));

        // Tuples compare by value, so scene, page, both stored progress numbers and the home
        // button must all agree. The checks after it are still needed: two equally wrong results
        // would also be equal.
        Assert.Equal(byButton, byKey);
        Assert.Equal("MainGamePlay", byKey.scene);
        Assert.True(byKey.homeFree, "the new page's home button is locked");
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void BackKey_OverAPopup_IsThePopupsWayBack_AndNeverActsBehindIt(string name)
    {
        using var host = new HeadlessHost();
        var moment = moments[name];
        moment.Reach(host);
        // Noted after the popup is up, as it decides below what the scene's own back should do.
        var scene = Scene;

        host.PressKey(KeyCode.Escape);

        // Checked for each row, so a press that wrongly quits fails even where the popup closed
        // properly.
        Assert.Equal(moment.Quits, Application.QuitRequested);
        // The fan is the exception: with it open, one press already goes home.
        if (name != "open fan") Assert.Equal(scene, Scene);
        Assert.True(moment.AfterPress(host), name);
        if (!moment.SecondPressReachesScene) return;
        // A frame between the presses lets the popup finish closing, so the second press meets the
        // scene alone.
        host.Step();
        host.PressKey(KeyCode.Escape);
        // From HomeScene the second press quits; from a page it goes home. For "settings box" that
        // is close, then quit; for "gate from the fan" it is close, then HomeScene.
        Assert.True(scene == "HomeScene" ? Application.QuitRequested : Scene == "HomeScene", "the scene's own back did not follow");
    }
}
