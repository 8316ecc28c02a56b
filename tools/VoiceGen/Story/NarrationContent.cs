using VoiceGen.Lines;
using VoiceGen.Output;
using VoiceGen.Words;

namespace VoiceGen.Story;

/// <summary>
/// Everything the narration is made from, read from the content folder: the texts read aloud as one clip
/// each, grouped by the folder their clips go to, the words said on their own and the letter names.
/// </summary>
public sealed record NarrationContent(
    IReadOnlyList<(string Directory, IReadOnlyList<NarratedText> Texts)> Readings,
    IReadOnlyList<StoryWord> Words,
    IReadOnlyList<StoryWord> Letters)
{
    public static NarrationContent Read(VoiceLayout layout)
    {
        var pages = StoryReader.Read(layout.StoryFile);
        var sayings = SayingsReader.Read(layout.SayingsFile);
        var lines = SpokenLines.Read(layout.SpokenLinesFile);
        return new NarrationContent(
            [
                (layout.PagesDirectory, [.. pages.Select(p => p.Narration)]),
                (layout.SayingsDirectory, [.. sayings.Select(s => s.Narration)]),
                (layout.LinesDirectory, lines.Lines),
            ],
            StoryWords.Collect(StoryWords.Of(pages, sayings, lines.Words)),
            LetterNames.All);
    }
}
