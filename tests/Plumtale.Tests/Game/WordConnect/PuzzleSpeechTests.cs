/*
 * Follows the sound of page 2's puzzle by comparing the clips recorded by the headless audio with
 * the narrator's state. OpenPuzzle sets the read-aloud preference and opens the scene; the tests
 * then trace words, click buttons or advance the host's time. They cover the opening reading, the
 * silent setting, letters and found words, the sequence after the last word, and the save notice.
 */
using Plumtale.Engine;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;

namespace Plumtale.Tests.Game.WordConnect;

/// <summary>The puzzle as a child hears it: the saying read with its blanks under the chime, letters, found words, praise and card.</summary>
public sealed class PuzzleSpeechTests
{
    // Page 2's saying: "A full [basket] of red [apples] is best when you share it."; its blanks are words 2 and 5.
    const int Page = 2;
    const string SayingClip = "saying02";

    static PageNarrator Narrator => PageNarrator.Instance!;

    /// <summary>
    /// Played also keeps clips that have ended, so this tells that a clip was started, not that it
    /// is sounding now.
    /// </summary>
    static bool Said(HeadlessHost host, string clip) => host.Audio.Played.Any(p => p.clip == clip);

    static void OpenPuzzle(HeadlessHost host, bool readAloud = true)
    {
        // Written before the page opens, so the puzzle finds the setting in place when it starts.
        PlayerPrefs.SetInt(PreferenceKeys.ReadAloud, readAloud ? 1 : 0);
        PuzzleKit.OpenPage(host, Page);
        host.Step(2);
    }

    [Fact]
    public void OnOpening_TheSayingIsRead_ItsBlanksUnderTheChime_AndEachWordLitAsItIsSaid()
    {
        using var host = new HeadlessHost();
        OpenPuzzle(host);

        Assert.True(Narrator.Reading);
        Assert.True(Said(host, SayingClip));
        var words = Narrator.Timings!.Words;
        // Word indices count from 0: A, full, basket gives 2, and of, red, apples gives 5.
        Assert.Equal([(words[2].Start, words[2].End), (words[5].Start, words[5].End)], Narrator.Mask!.Spans);
        Assert.True(GameTestKit.Find("Speaker").ActiveSelfState);

        // Moves to the middle of "basket". Subtracting the voice's present time leaves the time
        // still to wait: for a word from 1.0 to 1.4 with the voice at 0.2, that is 1.0 second.
        host.Advance((words[2].Start + words[2].End) / 2 - Narrator.Voice.Time);
        Assert.Equal(2, Narrator.Glows.Lit);
        // The saying goes on playing at volume 0 under the chime; Single would throw if the clip
        // had been stopped.
        Assert.Equal(0f, host.Audio.Playing.Single(p => p.clip == SayingClip).volume);
        Assert.True(Said(host, "chime"));

        // Half a second past the last word the reading is over, and -1 stands for no lit word.
        host.Advance(words[^1].End + 0.5f - Narrator.Voice.Time);
        Assert.Null(Narrator.Current);
        Assert.Equal(-1, Narrator.Glows.Lit);

        host.Click(GameTestKit.Find("Speaker"));
        Assert.True(Narrator.Reading);
        Assert.Equal(2, host.Audio.Played.Count(p => p.clip == SayingClip));
    }

    [Fact]
    public void WithReadAloudOff_ThePuzzleIsSilent_AndHasNoSpeaker()
    {
        using var host = new HeadlessHost();
        OpenPuzzle(host, readAloud: false);

        // A word is traced too, so the check covers letter names and the found word as well as the
        // saying.
        PuzzleKit.Trace(host, "basket");
        host.Step();

        Assert.DoesNotContain(host.Audio.Played, p => p.clip == SayingClip || p.clip.Length == 1 || p.clip == "basket");
        Assert.Null(GameObject.Find("Speaker"));
    }

    [Fact]
    public void EachLetter_SaysItsName_AsTheFingerReachesIt_AndAFoundWordIsSaidWithItsBlankLit()
    {
        using var host = new HeadlessHost();
        OpenPuzzle(host);

        // The finger stays down, so the letters can be checked before the word is handed in by the
        // release.
        PuzzleKit.StrokeOver(host, PuzzleKit.BlocksFor("basket"));
        var letters = host.Audio.Played.Select(p => p.clip).Where(c => c.Length == 1).ToList();
        Assert.Equal(["b", "a", "s", "k", "e", "t"], letters);
        Assert.False(Narrator.Reading);

        host.Release();
        host.Step();

        Assert.Equal("basket", host.Audio.Played[^1].clip);
        // Blank 0 is word 2 of the saying. Glows count all the words, not just the blanks, so the
        // two indices must be converted.
        Assert.Equal(2, script.DisplayWordOf(0));
        Assert.Equal(2, Narrator.Glows.Lit);
        Assert.Equal("basket", Narrator.Glows.Words[2].Text);
    }

    [Fact]
    public void TheLastWord_ThenThePraiseGlowingGold_ThenTheCardsHeading_ThenTheWholeSaying_EachInTurn()
    {
        using var host = new HeadlessHost();
        OpenPuzzle(host);

        PuzzleKit.SolveAll(host);
        // From here each wait starts where the one before ended, so a line spoken out of turn
        // makes a later wait fail.
        Assert.Equal("apples", Narrator.Current!.Clip.Name);
        Assert.True(host.StepUntil(() => GameObject.Find("Apre_PopUp") != null));
        var praise = GameObject.Find("Apre_PopUp")!.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        Assert.True(host.StepUntil(() => Narrator.Current?.Lit != null));
        // Compared with the praise on show, not with a fixed word, so the test holds whichever
        // praise appears.
        Assert.Equal(WordClips.Key(praise.Content), WordClips.FileName(Narrator.Current!.Clip.Name));
        Assert.Equal(WordConnectTemplates.PraiseLit, praise.Color);

        Assert.True(host.StepUntil(() => Narrator.Current?.Glows?.Name == "HeadingWords", 400));
        Assert.Equal("Level 2 Cleared", Narrator.Current!.Glows!.PageText.Content);
        Assert.Equal("level_2_cleared", Narrator.Current.Clip.Name);
        Assert.True(host.StepUntil(() => Narrator.Current?.Glows?.Name == "SayingWords", 400));
        Assert.Equal(SayingClip, Narrator.Current!.Clip.Name);
        Assert.Equal(script.MainQuoteText, Narrator.Current.Glows!.PageText.Content);
        host.Advance(1f);
        Assert.True(Narrator.Current.Glows.Lit >= 0);
    }

    [Fact]
    public void TheCardsNoticeOfWhereThePictureWent_IsRead()
    {
        using var host = new HeadlessHost();
        OpenPuzzle(host);
        PuzzleKit.SolveAll(host);
        Assert.True(host.StepUntil(() => GameObject.Find("SaveButton") != null, 400));

        host.Click(GameTestKit.Find("SaveButton"));

        // Waits on the text belonging to the line being read, which ties the spoken clip to the
        // notice the card shows.
        Assert.True(host.StepUntil(() => Narrator.Current?.Glows?.PageText.Content == QuotePictures.SavedNotice));
        Assert.Equal(PageTimings.LineName(QuotePictures.SavedNotice), Narrator.Current!.Clip.Name);
    }
}
