/*
 * Checks the narration from two sides: the shipped clips are run through NarrationChecker, and the
 * rules for pauses, clip names, sayings and cutting are tried on small inputs. The cutting tests
 * need no voice: Tone writes sound into a silent buffer, TokenTiming values play the synthesizer's
 * report, and ClipCutter.Apply returns new samples with new timings. Times are in seconds and
 * become sample indexes when multiplied by Rate, so the buffer, the tones and the calls to the
 * cutter must share that one rate.
 */
using Plumtale.Engine;
using VoiceGen.Audio;
using VoiceGen.Checking;
using VoiceGen.Output;
using VoiceGen.Speech;

namespace Plumtale.Tests.Tools;

/// <summary>The narration as a child hears it: the shipped clips, and how the generator cuts and times a clip.</summary>
public class NarrationTests
{
    const int Rate = 16000;

    [Fact]
    public void TheShippedNarration_IsCompleteAtAChildsPace_AndEveryClipEndsInSilence()
    {
        var problems = new NarrationChecker(new VoiceLayout(Resources.ContentRoot)).Check();

        Assert.Empty(problems);
    }

    /// <summary>
    /// The closing quote does not hide the mark before it, and after "!'" the next word decides:
    /// "said" carries the sentence on and gives a phrase pause, while "Then" starts a new one. A
    /// null next word means the clip is over, so even a full stop gives no pause.
    /// </summary>
    [Theory]
    [InlineData("morning,", "Mia", PhraseBreak.Phrase)]
    [InlineData("scarf.", "Her", PhraseBreak.Sentence)]
    [InlineData("now!'", "said", PhraseBreak.Phrase)]
    [InlineData("pup!'", "Then", PhraseBreak.Sentence)]
    [InlineData("rain,'", "said", PhraseBreak.Phrase)]
    [InlineData("tail.", "'Come", PhraseBreak.Sentence)]
    [InlineData("big", "red", PhraseBreak.None)]
    [InlineData("end.", null, PhraseBreak.None)]
    public void ThePauseAfterAWord_ComesFromItsPunctuation(string word, string? next, PhraseBreak expected)
    {
        Assert.Equal(expected, PauseRule.After(word, next));
    }

    /// <summary>
    /// Runs of spaces and punctuation become one underscore, with none left at either end. The long
    /// row stops at 40 characters, in the middle of "more".
    /// </summary>
    [Theory]
    [InlineData("Level 7 Cleared", "level_7_cleared")]
    [InlineData("You finished the story! Would you like more stories like this one?", "you_finished_the_story_would_you_like_mo")]
    [InlineData("Oops! Let's go back.", "oops_let_s_go_back")]
    [InlineData("  'Hello,' said Mia. ", "hello_said_mia")]
    public void ALinesClipName_IsTheSameRuleInTheGeneratorAndTheGame(string text, string name)
    {
        // Both copies of the rule are held to the same name, because a clip saved under one name
        // and looked up under another would not be found.
        Assert.Equal(name, VoiceLayout.LineName(text));
        Assert.Equal(name, Plumtale.Game.Story.ReadAloud.PageTimings.LineName(text));
    }

    [Theory]
    [InlineData("Be [kind] and [fun].", "Be kind and fun.")]
    [InlineData("Over the [hill], the morning [light] shows it.", "Over the hill, the morning light shows it.")]
    [InlineData("[Hug] me, Bo!", " Hug me, Bo!")]
    public void ASayingIsNarratedAsTheSolvedPuzzleShowsIt_PunctuationAgainstItsBlank(string bracketed, string shown)
    {
        var (text, _) = VoiceGen.Story.SayingsReader.Compose(bracketed, 1);

        Assert.Equal(shown, text);
    }

    [Fact]
    public void AWordWhoseSoundOutlastsTheSynthesizersTime_IsTimedToItsLastSound_AndTheClipEndsInSilence()
    {
        // Two words: the first sounds on 90 ms past the time the synthesizer gives it (a trailing "s"),
        // then a sentence pause the voice made too short.
        var samples = new short[Rate * 2];
        // The sound runs to 0.59 s although the token below ends at 0.50 s, which is the 90 ms
        // overhang. The silence left before the second tone is 0.75 - 0.59 = 0.16 s.
        Tone(samples, 0.20, 0.59);
        Tone(samples, 0.75, 1.10);
        var tokens = new[] { new TokenTiming(true, 0.20, 0.50, PhraseBreak.Sentence), new TokenTiming(true, 0.75, 1.10, PhraseBreak.None) };
        var style = ClipStyle.Page;

        var cut = ClipCutter.Apply(samples, Rate, tokens, [PhraseBreak.Sentence, PhraseBreak.None], style);

        var (first, second) = (cut.Tokens[0], cut.Tokens[1]);
        Assert.Equal(style.Lead, first.Start, 0.02);
        // The sound lasts 0.59 - 0.20 = 0.39 s; keeping the synthesizer's end would give 0.30 s
        // and fail. The 0.001 s of slack allows for rounding to whole samples.
        Assert.True(first.End - first.Start >= 0.39 - 0.001, $"the first word is timed {first.End - first.Start:F3} s, but sounds 0.39 s");
        Assert.True(second.Start - first.End >= style.SentencePause - 0.001, $"the pause is {second.Start - first.End:F3} s");
        double length = (double)cut.Samples.Length / Rate;
        Assert.True(length - second.End >= style.Tail - 0.001);
        var floats = Loudness.ToFloat(cut.Samples);
        // LastSound is expected to give -1 where it finds no sound, so the pause and the tail must
        // be silent as well as long enough.
        Assert.Equal(-1, Loudness.LastSound(floats, Rate, (int)(first.End * Rate), (int)(second.Start * Rate)));
        Assert.Equal(-1, Loudness.LastSound(floats, Rate, (int)(second.End * Rate), cut.Samples.Length));
    }

    [Fact]
    public void APauseTheVoiceAlreadyMadeLongEnough_IsKeptAsItIs()
    {
        var samples = new short[Rate * 3];
        Tone(samples, 0.10, 0.40);
        Tone(samples, 1.50, 1.80);
        var tokens = new[] { new TokenTiming(true, 0.10, 0.40, PhraseBreak.Phrase), new TokenTiming(true, 1.50, 1.80, PhraseBreak.None) };

        var cut = ClipCutter.Apply(samples, Rate, tokens, [PhraseBreak.Phrase, PhraseBreak.None], ClipStyle.Page);

        // The gap was 1.50 - 0.40 = 1.10 s going in, and has to come out the same within 0.04 s.
        Assert.Equal(1.10, cut.Tokens[1].Start - cut.Tokens[0].End, 0.04);
    }

    /// <summary>A plain tone at about -6 dBFS standing in for speech.</summary>
    static void Tone(short[] samples, double from, double to)
    {
        // The end is exclusive, and 0.20 s starts at sample 3200. The buffer must reach past the
        // end time, or the write runs out of its bounds.
        for (int i = (int)(from * Rate); i < (int)(to * Rate); i++)
            samples[i] = (short)(16000 * Math.Sin(2 * Math.PI * 220 * i / Rate));
    }
}
