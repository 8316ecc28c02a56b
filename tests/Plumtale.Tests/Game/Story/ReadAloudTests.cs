/*
 * Checks the page's voice: reading the whole page with the current word lit, and saying single
 * words or cards. Nearly all tests open page 2, press the speaker and move the clock, then compare
 * the playing clips with the lit word. Word numbers count from 0 and serve alike as index into the
 * timings, the glows and the children that draw them. The remaining tests cover what must stop the
 * voice, such as a card, a tap, leaving the page or an ad, how empty blanks are masked, and how
 * the music is lowered meanwhile.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

public sealed class ReadAloudTests
{
    // Page 2 reads "Mia picked red apples from the old tree. Bo sniffed a flower and barked at a buzzy bee.
    // Soon the basket was full to the top."; its blanks are words 3, 7, 11, 17 and 20 of the text.
    const string PageClip = "page02";

    /// <summary>
    /// These three look up the current page's objects on each use, so they must be read after a
    /// page is open; Words also needs a page that has timings.
    /// </summary>
    static PageNarrator Narrator => PageNarrator.Instance!;
    static PageWordGlows Glows => Narrator.Glows;
    static IReadOnlyList<WordTiming> Words => Narrator.Timings!.Words;

    /// <summary>
    /// By default all five blanks are filled, so no papers are on the page and nothing is masked.
    /// </summary>
    static MainScript OpenPage(HeadlessHost host, string digits = "11111")
    {
        Register();
        return OpenPlainPageAndWaitForPapers(host, digits);
    }

    static void PressSpeaker(HeadlessHost host) => host.Click(Find("Speaker"));

    /// <summary>Runs the clock until the narrator has followed the voice to <paramref name="time"/> of the clip.</summary>
    static void ReadUntil(HeadlessHost host, float time)
    {
        float frame = host.FrameTime;
        float ahead = time - Narrator.Voice.Time;
        // The clock runs forward only, so successive calls must ask for later and later times.
        Assert.True(ahead > 0, $"the voice is already at {Narrator.Voice.Time} s");
        // One frame carries the voice to the time, a short one lets the narrator see it there.
        host.FrameTime = ahead;
        // From 0 to 1.6 seconds, for instance, this is a single frame of 1.6 seconds, followed by
        // one of 0.1 ms. The usual frame time is put back afterwards for the rest of the test.
        host.Step();
        host.FrameTime = 0.0001f;
        host.Step();
        host.FrameTime = frame;
    }

    static bool PageVoicePlaying(HeadlessHost host) => host.Audio.Playing.Any(p => p.clip == PageClip);

    /// <summary>
    /// Throws unless exactly one copy of the page's clip is playing, so it also proves that the
    /// voice goes on while it is silenced.
    /// </summary>
    static float PageVoiceVolume(HeadlessHost host) => host.Audio.Playing.Single(p => p.clip == PageClip).volume;

    static Image GlowOf(int word) => Glows.Transform.GetChild(word).GameObject.GetComponent<Image>()!;

    [Theory]
    [InlineData(0.05f, -1)]     // before the first word
    [InlineData(0.2f, 0)]       // "Mia"
    [InlineData(1.6f, 3)]       // "apples"
    [InlineData(4.3f, 7)]       // the pause after "tree.": the word stays lit
    [InlineData(4.9f, 8)]       // "Bo"
    [InlineData(7.77f, 15)]     // "a", a word of 54 ms
    [InlineData(12.5f, 25)]     // "top."
    public void Speaker_LightsTheWordTheVoiceIsAt(float time, int word)
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        PressSpeaker(host);

        ReadUntil(host, time);

        Assert.True(Narrator.Reading);
        Assert.Equal(word, Glows.Lit);
        // Any visible alpha counts as 1, so this demands one glow for the lit word and none for
        // the others. With -1 no index matches and all must be dark.
        for (int i = 0; i < Glows.Words.Count; i++) Assert.Equal(i == word ? 1f : 0f, GlowOf(i).Color.A > 0 ? 1f : 0f);
    }

    [Fact]
    public void Speaker_ReadsTheWholeClipOnce_ThenUnlightsAndShowsTheSpeakerAgain()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        var speaker = Find("Speaker").GetComponent<Image>()!;
        // The idle picture is kept to show that the button changes while reading and changes back
        // after the end.
        var idle = speaker.Sprite;

        PressSpeaker(host);
        Assert.Single(host.Audio.Played, p => p.clip == PageClip);
        Assert.NotSame(idle, speaker.Sprite);
        // The extra 0.2 seconds carry the clock past the end of the clip.
        host.Advance(Narrator.Timings!.Duration + 0.2f);

        Assert.False(Narrator.Reading);
        Assert.False(PageVoicePlaying(host));
        Assert.Equal(-1, Glows.Lit);
        Assert.Same(idle, speaker.Sprite);
    }

    [Fact]
    public void NarrationThatDoesNotFitTheText_IsNoNarration_AndTheWordsStillSpeak()
    {
        using var host = new HeadlessHost();
        Register();
        SeedProgress((1, "1"));
        // Page 1 gets a text of its own here, which the page's narration can't match.
        OpenPageWithTextAndWaitForStart(host, ["A pup and a ", "."], ["ball"], "1");
        host.Advance(2.5f);

        Assert.Null(GameObject.Find("Speaker"));
        // Called directly, since there is no speaker to press; it must do nothing without a
        // matching narration.
        Narrator.Read();
        Assert.False(Narrator.Reading);
        Assert.DoesNotContain(host.Audio.Played, p => p.clip.StartsWith("page", StringComparison.Ordinal));
        // Single words have clips of their own, so "pup", word 1, can still be said.
        host.Click(GlowOf(1).GameObject);
        Assert.Contains(host.Audio.Playing, p => p.clip == "pup");
    }

    [Fact]
    public void SpeakerPressedAgain_StopsAtOnce()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        PressSpeaker(host);
        host.Advance(1);

        PressSpeaker(host);

        Assert.False(PageVoicePlaying(host));
        Assert.Equal(-1, Glows.Lit);
        // The press on the speaker is not taken as a tap on the page, which would have turned it.
        Assert.Equal(2, LevelSelection.Selected_Level);
    }

    [Fact]
    public void TwoEmptyBlanks_AreSilencedOverExactlyTheirWords_UnderAChime_AndLit()
    {
        // The middle of a word, well away from the fades at its edges.
        static float Inside(int word) => (Words[word].Start + Words[word].End) / 2;
        using var host = new HeadlessHost();
        // "apples" (word 3) and "flower" (word 11) still empty.
        OpenPage(host, "01011");
        PressSpeaker(host);

        // The zeros in "01011" are blanks 0 and 2, which are words 3 and 11. The spans are the
        // words' own times, without the fades.
        Assert.Equal([(Words[3].Start, Words[3].End), (Words[11].Start, Words[11].End)], Narrator.Mask!.Spans);
        // Times must rise, as ReadUntil only goes forward. Word 3 is also tried 1 ms inside both
        // of its edges, and words 7 and 17 are filled blanks, which must be heard.
        var checks = new (float time, bool masked, int lit)[]
        {
            (Inside(1), false, 1), (Words[3].Start + 0.001f, true, 3), (Inside(3), true, 3), (Words[3].End - 0.001f, true, 3),
            (Inside(4), false, 4), (Inside(7), false, 7), (Inside(11), true, 11), (Inside(12), false, 12), (Inside(17), false, 17),
        };
        foreach (var (time, masked, lit) in checks)
        {
            ReadUntil(host, time);
            // Silenced means volume 0 with the clip still running, so the words after the blank
            // stay in time with their glows.
            Assert.Equal(masked ? 0f : 1f, PageVoiceVolume(host));
            Assert.Equal(lit, Glows.Lit);
            Assert.Equal(masked, Glows.Words[lit].IsEmptyBlank);
        }
        var chimes = host.Audio.Played.Where(p => p.clip == "chime").ToList();
        // One chime per empty blank, although word 3 was looked at three times.
        Assert.Equal(2, chimes.Count);
        Assert.All(chimes, c => Assert.InRange(c.volume, 0.01f, 0.99f));
    }

    /// <summary>Words at 0.5-1.0 (masked), 1.0-1.5 and 2.0-2.5 (masked): fades of 30 ms reach outside the masked words only.</summary>
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(0.47f, 1f)]
    [InlineData(0.485f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1.0f, 0f)]
    [InlineData(1.015f, 0.5f)]
    [InlineData(1.2f, 1f)]
    [InlineData(2.25f, 0f)]
    [InlineData(2.6f, 1f)]
    public void Mask_FadesTheVoiceOutOverTheMaskedWordsOnly(float time, float gain)
    {
        WordTiming[] words = [new("a", 0.5f, 1f), new("b", 1f, 1.5f), new("c", 2f, 2.5f)];
        // The indices are out of order, and 7 lies beyond the three words, so the mask has to cope
        // with both. The fade out runs from 0.47 to 0.5 and the fade in from 1.0 to 1.03, which
        // puts 0.485 and 1.015 halfway, at 0.5. The second fade therefore falls in the opening of
        // "b", not in the masked "a".
        var mask = new NarrationMask(words, [2, 0, 7]);

        Assert.Equal(gain, mask.Gain(time), 3);
    }

    [Fact]
    public void PickingUpACard_DuringTheReading_StopsItAndSaysTheCard()
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, "11110");
        PressSpeaker(host);
        host.Advance(1);

        // The press alone must stop the reading; the release comes after the checks.
        host.PressWorld(Paper(page, "basket").Transform.Position);

        Assert.False(Narrator.Reading);
        Assert.False(PageVoicePlaying(host));
        Assert.Contains(host.Audio.Playing, p => p.clip == "basket");
        host.Release();
    }

    [Theory]
    [InlineData("11111", 1, "picked")]
    [InlineData("11111", 7, "tree")]        // "tree." said without its full stop
    [InlineData("11111", 8, "bo")]
    [InlineData("11101", 17, null)]         // an empty blank: nothing to say
    public void TapOnAWord_SaysThatWordAlone_AndNeverTurnsThePage(string digits, int word, string? clip)
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, digits);
        // Sounds from opening the page are already in the list, so just those after this count
        // belong to the tap.
        int played = host.Audio.Played.Count;

        host.Click(GlowOf(word).GameObject);
        host.Step();

        // The two interface sounds are left out, so what remains is speech. In the row "11101" the
        // open blank is word 17: nothing is said and nothing lights.
        var said = host.Audio.Played.Skip(played).Select(p => p.clip).Where(c => c is not ("backbutton" or "pageflip")).ToList();
        Assert.Equal(clip == null ? [] : [clip], said);
        Assert.Equal(clip == null ? -1 : word, Glows.Lit);
        Assert.Equal(2, LevelSelection.Selected_Level);
        Assert.Same(page, MainScript.Instance);
        Assert.Equal(digits, GameTestKit.Words(2));
    }

    [Theory]
    [InlineData(-200f, 3)]
    [InlineData(200f, 1)]
    public void SwipeStartingOnAWord_TurnsThePageAsAnySwipe(float dx, int expected)
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        var word = GlowOf(9).RectTransform;
        var from = host.WorldToScreen(word.TransformPoint(new Vector3(word.Rect.Center, 0)));

        // The swipe starts in the middle of "sniffed", 200 pixels to the left for page 3 or to the
        // right for page 1. The word must not be said, as the press turned out not to be a tap.
        host.Swipe(from, from + new Vector2(dx, 0));
        host.Step();

        Assert.Equal(expected, LevelSelection.Selected_Level);
        Assert.DoesNotContain(host.Audio.Played, p => p.clip == "sniffed");
    }

    [Fact]
    public void TapOnAWord_DuringTheReading_StopsItAndSaysTheWord()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        PressSpeaker(host);
        host.Advance(1);

        // The tapped word takes over from the page's clip and stays lit by itself; two seconds
        // later its light is out.
        host.Click(GlowOf(22).GameObject);

        Assert.False(PageVoicePlaying(host));
        Assert.Contains(host.Audio.Playing, p => p.clip == "full");
        Assert.Equal(22, Glows.Lit);
        host.Advance(2);
        Assert.Equal(-1, Glows.Lit);
    }

    [Fact]
    public void PickingUpACard_SaysItsWord_AndIsNoDrop()
    {
        using var host = new HeadlessHost();
        var page = OpenPage(host, "00000");
        var paper = Paper(page, "flower");
        var at = paper.Transform.Position;

        host.PressWorld(at);
        // Released where it was pressed, which makes it a tap and not a drag.
        host.Release();

        Assert.Contains(host.Audio.Played, p => p.clip == "flower");
        Assert.Equal("00000", GameTestKit.Words(2));
        Assert.True(paper.IsAlive);
        // A tap picks the card up: it stays lifted over its place, unchecked.
        Assert.Same(paper.GetComponent<DragDropScript>(), CardPicker.Instance!.Held);
        // Compares X alone, because the held card is lifted from its place.
        Assert.Equal(at.X, paper.Transform.Position.X);
        Assert.Equal(2, LevelSelection.Selected_Level);
    }

    public static TheoryData<string> WaysOff => new() { "page turn", "home button", "back key" };

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void LeavingThePage_StopsTheReadingAtOnce(string way)
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        PressSpeaker(host);
        host.Advance(1);
        Assert.True(PageVoicePlaying(host));

        switch (way)
        {
            // The right half turns to the next page within the same scene, while the other two
            // routes end in HomeScene.
            case "page turn": host.TapWorld(RightOfText); break;
            case "home button": host.Click(Find("BackTOHome")); break;
            default: host.HoldKey(KeyCode.Escape); host.Step(); break;
        }

        // Checked with no further time passing, so a voice that faded out slowly would fail.
        Assert.False(PageVoicePlaying(host));
        Assert.False(PageNarrator.Speaking);
        Assert.Equal(way == "page turn" ? "MainGamePlay" : "HomeScene", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void AFullScreenAd_SilencesTheNarrator()
    {
        using var host = new HeadlessHost();
        Register();
        // With no free hints left, pressing the hint leads to a rewarded video, which has to be
        // loaded beforehand.
        PlayerPrefs.SetInt("FreeHints", 0);
        OpenPlainPageAndWaitForPapers(host, "00000");
        PreloadTestAds(host);
        PressSpeaker(host);
        host.Advance(0.5f);

        host.Click(HintObject);
        host.Step();

        Assert.NotNull(GameObject.Find("TestRewardedVideo"));
        Assert.False(PageVoicePlaying(host));
        Assert.False(PageNarrator.Speaking);
    }

    [Fact]
    public void MusicIsLoweredUnderTheVoice_AndComesBackSmoothly()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        var music = MainBackgroundSound.audioSrc!;
        Assert.Equal(1f, music.Gain);

        PressSpeaker(host);
        // Half a glide leaves the gain strictly between the two levels, which shows that it moves
        // gradually; another full glide then reaches the exact value.
        host.Advance(MusicDuck.Glide / 2);
        Assert.InRange(music.Gain, MusicDuck.Ducked + 0.01f, 0.99f);
        host.Advance(MusicDuck.Glide);
        Assert.Equal(MusicDuck.Ducked, music.Gain);
        // The music's own volume is 0.8, and the gain multiplies it.
        Assert.Equal(0.8f * MusicDuck.Ducked, host.Audio.Playing.Single(p => p.clip == "Happy").volume, 3);

        // The second press stops the voice, and the gain climbs back over the same time.
        PressSpeaker(host);
        host.Advance(MusicDuck.Glide / 2);
        Assert.InRange(music.Gain, MusicDuck.Ducked + 0.01f, 0.99f);
        host.Advance(MusicDuck.Glide);
        Assert.Equal(1f, music.Gain);
        Assert.Equal(0.8f, host.Audio.Playing.Single(p => p.clip == "Happy").volume, 3);
    }

    [Fact]
    public void MusicComesBack_WhenThePageIsLeftMidReading()
    {
        using var host = new HeadlessHost();
        OpenPage(host);
        PressSpeaker(host);
        host.Advance(1);

        host.Click(Find("BackTOHome"));
        // Waits a little longer than a glide, because the gain has to finish rising after the page
        // that lowered it is gone.
        host.Advance(MusicDuck.Glide + 0.1f);

        Assert.Equal(1f, MainBackgroundSound.audioSrc!.Gain);
    }
}
