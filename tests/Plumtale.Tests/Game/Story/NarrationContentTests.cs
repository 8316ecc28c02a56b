/*
 * Holds the shipped narration against the running game: each page is opened, and its clip, word
 * timings and single-word clips are compared with the words the page shows. The remaining tests
 * pin how a shown word becomes a lookup key and a file name, and that missing or malformed
 * narration gives null instead of an exception. Opening pages needs a host and a registered game;
 * the key and parsing tests need neither.
 */
using Plumtale.Engine;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Story;

/// <summary>The narration shipped in content/Voice fits the story as the game shows it.</summary>
public sealed class NarrationContentTests
{
    [Fact]
    public void EveryPage_HasItsClipAndTimings_OrderedInsideTheClip_OneForOneWithItsShownWords_AndEveryWordItsClip()
    {
        using var host = new HeadlessHost();
        // Completes the pages before 43, so they open with their blanks filled and the shown words
        // can match the spoken ones.
        SeedCompleteBefore(43);
        Register();
        // Problems are gathered and asserted once at the end, so one run reports all the pages
        // that need work.
        var problems = new List<string>();
        for (int page = 1; page <= ProgressStrings.PageCount; page++)
        {
            var script = OpenPageAndWaitForStart(host, page);
            var timings = PageNarrator.Instance!.Timings;
            if (timings == null)
            {
                problems.Add($"page {page}: no narration");
                continue;
            }
            // Clip and timings may differ by 2 ms, which leaves room for rounding.
            if (MathF.Abs(timings.Clip.Length - timings.Duration) > 0.002f)
                problems.Add($"page {page}: clip lasts {timings.Clip.Length} s, timings say {timings.Duration} s");
            var shown = PageNarrator.Instance.Glows.Words.Select(w => w.Text).ToList();
            var timed = timings.Words.Select(w => w.Text).ToList();
            if (!shown.SequenceEqual(timed))
                problems.Add($"page {page}: shows \"{string.Join(' ', shown)}\", narration has \"{string.Join(' ', timed)}\"");
            // Words may touch but not overlap: after one ending at 1.2 s, the next may start at
            // 1.2 but not at 1.1. None may end after the clip does.
            float previousEnd = 0;
            foreach (var w in timings.Words)
            {
                if (w.Start < previousEnd || w.End < w.Start || w.End > timings.Duration)
                    problems.Add($"page {page}: \"{w.Text}\" at {w.Start}-{w.End} s after {previousEnd} s in a clip of {timings.Duration} s");
                previousEnd = w.End;
            }
            // Words whose key is empty, such as "____,", have nothing to say and are left out.
            foreach (var word in shown.Concat(script.TextOfBlanks).Where(w => WordClips.Key(w).Length > 0))
                if (WordClips.For(word) == null) problems.Add($"page {page}: no clip for \"{word}\"");
            // Empties the static lists before the next page fills them.
            script.ResetDataMainGamePlay();
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The key is lower case, loses punctuation at its ends and gets a straight apostrophe. The
    /// file name then turns the apostrophe into an underscore and é, U+00E9, into x00e9.
    /// </summary>
    [Theory]
    [InlineData("'Come", "come", "come")]
    [InlineData("come,", "come", "come")]
    [InlineData("Grandma's", "grandma's", "grandma_s")]
    [InlineData("Bo\u2019s", "bo's", "bo_s")]
    [InlineData("pup!'", "pup", "pup")]
    [InlineData("café", "café", "cafx00e9")]
    [InlineData("____,", "", "")]
    public void WordKey_AndFileName_FollowTheGeneratorsRule(string word, string key, string file)
    {
        Assert.Equal(key, WordClips.Key(word));
        Assert.Equal(file, WordClips.FileName(key));
    }

    [Fact]
    public void MissingNarration_IsNoNarration()
    {
        using var host = new HeadlessHost();
        Assert.Null(PageTimings.Load(99));
        Assert.Null(WordClips.For("zebracorn"));
        Assert.Null(WordClips.For("___"));
    }

    /// <summary>
    /// Covers empty input, cut-off JSON, missing fields, a start time that is not a number, and an
    /// array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"clip\":\"page01.ogg\"}")]
    [InlineData("{\"clip\":\"page01.ogg\",\"duration\":2,\"words\":[{\"text\":\"a\",\"start\":\"soon\",\"end\":1}]}")]
    [InlineData("[1,2]")]
    public void BrokenTimings_ReadAsNone(string json) => Assert.Null(PageTimings.Parse(json));
}
