using Plumtale.Engine;
using Plumtale.Game.State;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;

namespace Plumtale.Tests.Game;

/// <summary>From a first run's privacy popup to the story, by keys alone and by a gamepad alone.</summary>
public sealed class KeyboardRunTests
{
    static string Scene => SceneManager.GetActiveScene().Name;

    [Fact]
    public void Keyboard_FromTheFirstRunsPrivacyPopupToTheStory()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        var keys = KeyboardKit.Keyboard(host);

        // Only the popup's controls: the locked home screen behind it is never reached.
        keys.TabTo("AgreeToggle");
        keys.Press(KeyCode.Return);
        keys.Choose("Privacy_Button");
        Assert.NotNull(ParentalGate.Current);
        Assert.Equal("Back", KeyboardKit.Focused);
        keys.Type(ParentalGate.Current!.Answer);
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.True(host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus), "the grown-up's agreement was not kept");
        keys.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
        keys.Choose("Play");
        Assert.True(host.StepUntil(() => Scene == "MainGamePlay"));
    }

    [Fact]
    public void Mouse_KeysAndGamepad_TakeTurnsOnOnePopup_WithNothingLeftHalfDone()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Plain, "personalized");
        var keys = KeyboardKit.Keyboard(host);
        var pad = KeyboardKit.Gamepad(host);

        keys.Choose(HomeButtons.Settings);
        Assert.True(HomeRun.Showing("SettingsBox"));
        host.Click(GameTestKit.Find("Close"));
        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.Null(FocusRing.Focused);
        pad.Choose(HomeButtons.Settings);
        Assert.True(HomeRun.Showing("SettingsBox"));
        keys.Press(KeyCode.Escape);

        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.True(HomeRun.Pressable(HomeButtons.Play));
        Assert.Equal(HomeButtons.Settings, KeyboardKit.Focused);
        keys.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
    }

    [Fact]
    public void Gamepad_FromTheFirstRunsPrivacyPopupToTheStory_AnsweringTheGateOnItsPad()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        var pad = KeyboardKit.Gamepad(host);

        pad.Choose("AgreeToggle");
        pad.Choose("Privacy_Button");
        Assert.NotNull(ParentalGate.Current);
        foreach (char digit in ParentalGate.Current!.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            pad.Choose("Key" + digit);
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.True(host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus), "the grown-up's agreement was not kept");
        pad.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
        pad.Choose("Play");
        Assert.True(host.StepUntil(() => Scene == "MainGamePlay"));
    }
}
