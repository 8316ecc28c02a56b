/*
 * Checks that switches can be told apart by shape, both in the running game and in the drawn
 * pixels. The access panel and the home settings box are opened through HomeRun, and their
 * pictures are read by sprite or texture name. The shapes themselves are then examined byte by
 * byte, so that a name such as checkbox_off is known to stand for an empty box. The last test
 * compares the sprites of a story page's fan with one another and with the page's speaker.
 */
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Scenes;
using Plumtale.Game.Story;

namespace Plumtale.Tests.Game.Menus;

/// <summary>
/// Every switch tells on from off by its shape: ticked boxes among visibly empty ones, a tick in a ring beside the
/// chosen option and an empty ring beside the other, and fan buttons that cannot be taken for each other.
/// </summary>
public sealed class SwitchLookTests
{
    /// <summary>
    /// The picture sits on a child named Box, so a button without one throws instead of giving a
    /// wrong look.
    /// </summary>
    static string Look(string button) => GameTestKit.Find(button).Transform.Find("Box")!.GameObject.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// Opens the panel by a direct call, without going through the settings box or a gate.
    /// </summary>
    static void OpenPanel(HeadlessHost host)
    {
        HomeRun.Open(host, HomeRun.Plain, "personalized");
        AccessPanel.Open();
        host.Step();
    }

    /// <summary>The look of each choice of a row, in order.</summary>
    static List<string> Row(string row, IEnumerable<string> choices) => choices.Select(c => Look(row + c)).ToList();

    /// <summary>
    /// The order is the stored number: Large is saved as 1, and so is Low. Each name is also the
    /// end of its button's name, as in TextSizeLarge.
    /// </summary>
    static readonly string[] Sizes = ["Normal", "Large", "ExtraLarge"];
    static readonly string[] Levels = ["Off", "Low", "Medium", "High"];

    /// <summary>
    /// The expected look of a row with one tick: Ticked(3, 1) gives off, on, off.
    /// </summary>
    static List<string> Ticked(int count, int chosen) => Enumerable.Range(0, count).Select(i => i == chosen ? "checkbox_on" : "checkbox_off").ToList();

    [Fact]
    public void AccessPanel_TicksTheStoredChoiceOfEachRow_AmongEmptyBoxes_AndMovesTheTickWhenPressed()
    {
        using var host = new HeadlessHost();
        OpenPanel(host);

        // Nothing has been stored yet, so these are the defaults: normal text, high volume on each
        // channel and both single switches off.
        Assert.Equal(Ticked(3, 0), Row("TextSize", Sizes));
        Assert.All(Enum.GetValues<SoundChannel>(), c => Assert.Equal(Ticked(4, 3), Row(c + "Volume", Levels)));
        Assert.Equal(("checkbox_off", "checkbox_off"), (Look("EasierDrops"), Look("ReducedMotion")));

        host.Click(GameTestKit.Find("TextSizeLarge"));
        host.Click(GameTestKit.Find("EffectsVolumeLow"));
        host.Click(GameTestKit.Find("EasierDrops"));

        Assert.Equal(Ticked(3, 1), Row("TextSize", Sizes));
        Assert.Equal(Ticked(4, 1), Row("EffectsVolume", Levels));
        // The music row was not pressed and must keep its tick on High, which shows that the
        // volume rows do not share a value.
        Assert.Equal(Ticked(4, 3), Row("MusicVolume", Levels));
        Assert.Equal(("checkbox_on", "checkbox_off"), (Look("EasierDrops"), Look("ReducedMotion")));
        // The ticks could move without being saved, so the stored numbers are checked as well.
        Assert.Equal((1, 1, 1), (host.Prefs.GetInt(PageTextSize.PreferenceKey), host.Prefs.GetInt(SoundVolumes.EffectsKey), host.Prefs.GetInt(EasierDrops.PreferenceKey)));
    }

    [Theory]
    [InlineData("On")]
    [InlineData("Off")]
    public void HomeBoxOptions_EachShowAnEmptyRing_AndOnlyTheChosenHasItsTick(string sfx)
    {
        using var host = new HeadlessHost();
        // Set before the home screen opens, so that the box shows it from the start.
        host.Prefs.SetString("SfxPref", sfx);
        HomeRun.Open(host, HomeRun.Plain, "personalized");
        host.Click(GameTestKit.Find("SettingsIcon"));
        var row = GameTestKit.Find("Sfx").Transform;

        for (int option = 0; option < 2; option++)
        {
            var choice = row.GetChild(option);
            // Option 0 is On. With "Off" stored, option 0 gives true == false, not chosen, and
            // option 1 gives false == false, chosen.
            bool chosen = (option == 0) == (sfx == "On");
            Assert.Equal("ring", choice.Find("Ring")!.GameObject.GetComponent<Image>()!.Sprite!.Texture.Name);
            Assert.True(choice.Find("Ring")!.GameObject.ActiveInHierarchy);
            // The first child is the tick. It is switched on or off by itself, while the ring
            // beside it stays active for both options.
            Assert.Equal(chosen, choice.GetChild(0).GameObject.ActiveSelfState);
        }
    }

    [Fact]
    public void DrawnCheckBoxes_AreEmptyInsideUnticked_AndDifferOnlyByTheTickInside()
    {
        var empty = Shapes.CheckBox(ticked: false).Texture;
        var ticked = Shapes.CheckBox(ticked: true).Texture;
        // The square looked at reaches a quarter of the width to each side of the centre. At a
        // width of 64 that is 16 each way, so 32 by 32 pixels.
        int size = empty.Width, inside = size / 4;

        // Four bytes a pixel, row after row; the box textures are read with the same width, taken
        // from the empty one.
        byte[] Pixel(Texture2D t, int x, int y) => t.Pixels!.AsSpan(4 * (y * size + x), 4).ToArray();
        var well = Pixel(empty, size / 2, size / 2);
        int differing = 0;
        for (int y = size / 2 - inside; y < size / 2 + inside; y++)
            for (int x = size / 2 - inside; x < size / 2 + inside; x++)
            {
                Assert.Equal(well, Pixel(empty, x, y));
                if (!Pixel(ticked, x, y).SequenceEqual(well)) differing++;
            }
        // The square holds 4 * inside * inside pixels, so the tick must change more than a
        // sixteenth of it: over 64 of 1024 at a width of 64.
        Assert.True(differing > inside * inside / 4, $"the tick covers only {differing} pixels");
        // A point on the left edge is the same in both, so the frame does not change with the
        // tick; and the box is filled with a solid colour, not see-through.
        Assert.Equal(Pixel(empty, 0, size / 2), Pixel(ticked, 0, size / 2));
        Assert.Equal(255, well[3]);
    }

    [Fact]
    public void Ring_IsClearInside()
    {
        var ring = Shapes.Ring(Color.White).Texture;
        int size = ring.Width;
        // The fourth byte of a pixel is its alpha. The centre is fully clear, while a point 11/200
        // of the width in from the left, at mid height, is solid: column 11 at a width of 200.
        Assert.Equal(0, ring.Pixels![4 * (size / 2 * size + size / 2) + 3]);
        Assert.Equal(255, ring.Pixels[4 * (size / 2 * size + size * 11 / 200) + 3]);
    }

    [Fact]
    public void PagesFan_ItsSoundSwitchesAndGrownUpsButtons_AllLookDifferent_AndUnlikeThePagesSpeaker()
    {
        using var host = new HeadlessHost();
        GameTestKit.Register(HomeRun.Plain);
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.OpenPageAndWaitForStart(host, 2);
        var fan = GameObject.FindObjectOfType<SettingsButtonManager>()!;

        // The sprites are read from the fan's own fields, so both states of each sound switch are
        // compared without pressing anything. The speaker is last, and the order matters for the
        // check by position below.
        var looks = new[] { fan.SfxOn, fan.SfxOff, fan.MusicOn, fan.MusicOff, fan.ReadAloudImage!.Sprite, fan.AccessImage!.Sprite, GameTestKit.Find("Speaker").GetComponent<Image>()!.Sprite }
            .Select(s => s!.Name).ToList();

        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Positions 4 and 5 are the reading-aloud and access buttons; being different is not
        // enough for them, they must carry their own pictures.
        Assert.Equal(["btn_reading", "btn_access"], looks.Skip(4).Take(2));
    }
}
