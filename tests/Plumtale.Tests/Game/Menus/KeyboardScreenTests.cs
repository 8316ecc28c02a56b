/*
 * Checks keyboard use on whole screens, with no popup in the way. Open prepares the saved state
 * that the screens need and starts one of them; a KeyboardKit then presses keys and the tests read
 * the focused control and the active scene. The Tab test is fed by a table of screens, and the
 * Escape test uses a story page alone.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Menus;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.Menus;

/// <summary>Every screen's controls in one round of Tab, and the story page's own rule for Escape.</summary>
public sealed class KeyboardScreenTests
{
    static string Scene => SceneManager.GetActiveScene().Name;

    /// <summary>
    /// Everything is prepared before the scene starts: the choice made, earlier pages finished and
    /// the picture on disk. The time that follows lets the screen settle before keys are pressed.
    /// </summary>
    static void Open(HeadlessHost host, string scene, int page)
    {
        GameTestKit.Register(HomeRun.Plain);
        GameTestKit.ChoiceMade();
        GameTestKit.SeedCompleteBefore(page);
        // A quote picture kept from an earlier puzzle, so the gallery has one to share.
        Directory.CreateDirectory(Path.GetDirectoryName(QuotePictures.QuotePath)!);
        File.WriteAllBytes(QuotePictures.QuotePath, ImageConversion.EncodeToPNG(Texture2D.Solid(64, 36, Color.White)));
        GameSetup.Start(scene, page);
        host.Advance(1.5f);
    }

    /// <summary>
    /// Scene, page and the controls that must be reached. The list need not be complete, since
    /// further controls on the ring are allowed.
    /// </summary>
    public static TheoryData<string, int, string[]> Screens => new()
    {
        { "HomeScene", 1, [HomeButtons.Settings, HomeButtons.Privacy, HomeButtons.Play, HomeButtons.RateUs, "SoundOn"] },
        { "LevelSelection", 1, ["BackTOHome", "Previous", "Next", "Play"] },
        { "MainGamePlay", 2, ["BackTOHome", "Reset", "Hint", "Speaker", "Gallery", "SettingsFan"] },
        { "WordConnect", 7, ["BackTOLevel", "BLOCK_1", "BLOCK_2", "BLOCK_3"] },
        { "QuoteGallery", 7, ["BackTOLevel", "ShareButton"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void OneRoundOfTab_ReachesEveryControlOfTheScreen(string scene, int page, string[] controls)
    {
        using var host = new HeadlessHost();
        Open(host, scene, page);
        var keys = KeyboardKit.Keyboard(host);

        var reached = new List<string?>();
        // Thirty presses are several times the longest list, which leaves room for controls not
        // named there.
        for (int i = 0; i < 30; i++)
        {
            keys.Press(KeyCode.Tab);
            reached.Add(KeyboardKit.Focused);
        }

        // Tab must move the ring without setting anything off, so the scene has to be the same at
        // the end.
        Assert.Equal(scene, Scene);
        Assert.All(controls, c => Assert.Contains(c, reached));
    }

    [Fact]
    public void OnAStoryPage_EscapeFirstTakesTheRingOff_ThenGoesHome()
    {
        using var host = new HeadlessHost();
        Open(host, "MainGamePlay", 2);
        var keys = KeyboardKit.Keyboard(host);
        // Puts the ring on a control first; without it the first Escape would have nothing to take
        // off.
        keys.TabTo("Hint");

        keys.Press(KeyCode.Escape);
        Assert.Equal("MainGamePlay", Scene);
        Assert.Null(FocusRing.Focused);
        keys.Press(KeyCode.Escape);
        host.Step(2);

        Assert.Equal("HomeScene", Scene);
    }
}
