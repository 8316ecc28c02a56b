/*
 * Plays the game from the home scene with KeyboardKit, which stands for a keyboard or a gamepad,
 * so both inputs can share the same steps. Two tests start at the gated first-run popup, pass the
 * parental gate by typing its answer or pressing its digit keys, go through LevelSelection and
 * hand over to PlayPageOneAndItsPuzzle. That helper expects MainGamePlay to be loaded already and
 * leaves the game on page 2. The remaining test switches between mouse, gamepad and keyboard on
 * the settings popup and checks where the focus is left.
 */
using Plumtale.Engine;
using Plumtale.Game.State;
using Plumtale.Game.Menus;
using Plumtale.Game.Safety;
using Plumtale.Game.Story;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game;

/// <summary>
/// From a first run's privacy popup to page 2, with page 1 filled and its puzzle solved on the way, by keys alone
/// and by a gamepad alone.
/// </summary>
public sealed class KeyboardRunTests
{
    static string Scene => SceneManager.GetActiveScene().Name;

    /// <summary>Page 1's cards placed one by one (the cards' own keys), its puzzle solved, and on to page 2.</summary>
    static void PlayPageOneAndItsPuzzle(HeadlessHost host, KeyboardKit keys)
    {
        var page = MainScript.Instance!;
        Assert.True(host.StepUntil(() => page.Papers.All(p => !p.IsAlive || p.ActiveSelfState)), "the cards never came out");
        // Copied once, so the loop's bound and target words stay fixed while placing cards changes
        // the page.
        var words = MainScript.WordsArray.ToArray();
        for (int blank = 0; blank < words.Length; blank++)
        {
            // Moves down until the chosen card carries the wanted word, with a limit of 8 presses
            // so a missing card cannot hang the test. The match is by word, so either of two cards
            // with the same word will do. Running out of presses raises nothing here; the
            // page-done check after the loop catches the misplaced card.
            for (int i = 0; i < 8 && CardPicker.Instance!.ChosenCard?.Word != words[blank]; i++) keys.Press(KeyCode.DownArrow);
            keys.Press(KeyCode.Return);
            // The first Return has picked up the card; now the choice moves right to the blank
            // with this index, and the second Return puts the card there.
            for (int i = 0; i < 8 && CardPicker.Instance!.ChosenBlank != blank; i++) keys.Press(KeyCode.RightArrow);
            keys.Press(KeyCode.Return);
        }
        Assert.Equal("1", GameTestKit.PageDone(1));

        Assert.True(host.StepUntil(() => GameObject.Find("Puzzle") is { ActiveSelfState: true }), "the puzzle button never came out");
        keys.Choose("Puzzle");
        Assert.True(host.StepUntil(() => Scene == "WordConnect"));
        // A few frames for the puzzle scene to settle before its word list is read.
        host.Step(3);
        foreach (var word in script.WordsArray.ToArray())
        {
            keys.ChooseLetters(word);
            host.Step();
        }
        Assert.True(host.StepUntil(() => GameObject.Find("NextLoadPopUp") != null), "the level card never came");
        host.Step();
        keys.Choose("NextButton");

        // Both conditions are needed: MainGamePlay is also the scene of page 1, so the scene name
        // alone would not prove that page 2 was reached.
        Assert.True(host.StepUntil(() => Scene == "MainGamePlay" && LevelSelection.Selected_Level == 2));
        Assert.Equal("11111", GameTestKit.Words(1));
    }

    [Fact]
    public void Keyboard_FromTheFirstRunsPrivacyPopupToPageTwo_ThroughPageOneAndItsPuzzle()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        var keys = KeyboardKit.Keyboard(host);

        // Only the popup's controls: the locked home screen behind it is never reached.
        keys.TabTo("AgreeToggle");
        keys.Press(KeyCode.Return);
        keys.Choose("Privacy_Button");
        Assert.NotNull(ParentalGate.Current);
        // The gate opens with its Back button focused, so a number typed now must reach the gate
        // without moving the focus first.
        Assert.Equal("Back", KeyboardKit.Focused);
        keys.Type(ParentalGate.Current!.Answer);
        host.Step();

        Assert.Null(ParentalGate.Current);
        // Checks that the choice was stored at all, whatever its value.
        Assert.True(host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus), "the grown-up's agreement was not kept");
        keys.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
        keys.Choose("Play");
        Assert.True(host.StepUntil(() => Scene == "MainGamePlay"));
        PlayPageOneAndItsPuzzle(host, keys);
    }

    /// <summary>
    /// Opens with a stored "personalized" choice, so no privacy popup stands in front of the
    /// settings button.
    /// </summary>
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
        // A mouse click clears the focus, so the gamepad has to find its way to the settings
        // button from nothing.
        Assert.Null(FocusRing.Focused);
        pad.Choose(HomeButtons.Settings);
        Assert.True(HomeRun.Showing("SettingsBox"));
        keys.Press(KeyCode.Escape);

        Assert.False(HomeRun.Showing("SettingsBox"));
        Assert.True(HomeRun.Pressable(HomeButtons.Play));
        // Closing with Escape gives the focus back to the button that opened the box, unlike the
        // mouse close above.
        Assert.Equal(HomeButtons.Settings, KeyboardKit.Focused);
        keys.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
    }

    [Fact]
    public void Gamepad_FromTheFirstRunsPrivacyPopupToPageTwo_AnsweringTheGateOnItsPad()
    {
        using var host = new HeadlessHost();
        HomeRun.Open(host, HomeRun.Gated);
        var pad = KeyboardKit.Gamepad(host);

        pad.Choose("AgreeToggle");
        pad.Choose("Privacy_Button");
        Assert.NotNull(ParentalGate.Current);
        // An answer of 42 becomes Key4, then Key2. The string is made once before the loop, so the
        // gate may close on the last digit without disturbing it.
        foreach (char digit in ParentalGate.Current!.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            pad.Choose("Key" + digit);
        host.Step();

        Assert.Null(ParentalGate.Current);
        Assert.True(host.Prefs.HasKey(PreferenceKeys.AdvetisementStatus), "the grown-up's agreement was not kept");
        pad.Choose(HomeButtons.Play);
        Assert.True(host.StepUntil(() => Scene == "LevelSelection"));
        pad.Choose("Play");
        Assert.True(host.StepUntil(() => Scene == "MainGamePlay"));
        PlayPageOneAndItsPuzzle(host, pad);
    }
}
