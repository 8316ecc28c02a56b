namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// Which spans of a page's narration are silenced: the words of the blanks still empty. The voice fades out just
/// before such a word and back in just after it, so no part of the missing word is heard.
/// </summary>
public sealed class NarrationMask
{
    /// <summary>Seconds of fade on either side of a masked word (longer than a frame, so a late frame still hides it).</summary>
    public const float Fade = 0.03f;

    readonly List<(float start, float end)> spans = new();

    public NarrationMask(IReadOnlyList<WordTiming> words, IEnumerable<int> maskedWords)
    {
        foreach (int i in maskedWords.Order())
            if (i >= 0 && i < words.Count) spans.Add((words[i].Start, words[i].End));
    }

    public IReadOnlyList<(float start, float end)> Spans => spans;

    /// <summary>The voice's volume factor at a time of the clip: 0 over a masked word, 1 away from all of them.</summary>
    public float Gain(float time)
    {
        float gain = 1f;
        foreach (var (start, end) in spans)
        {
            float before = (start - time) / Fade;
            float after = (time - end) / Fade;
            gain = Math.Min(gain, Math.Clamp(Math.Max(before, after), 0f, 1f));
        }
        return gain;
    }
}
