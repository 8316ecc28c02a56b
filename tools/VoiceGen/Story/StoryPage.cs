using VoiceGen.Output;

namespace VoiceGen.Story;

/// <summary>One story page: its text with every blank filled, exactly as the game shows it, and its card words.</summary>
public sealed record StoryPage(int Number, string Text, IReadOnlyList<string> CardWords)
{
    public NarratedText Narration { get; } = NarratedText.Of(VoiceLayout.PageName(Number), Text);

    /// <summary>The page's words as the reader sees them: the text split at runs of whitespace, punctuation attached.</summary>
    public IReadOnlyList<string> DisplayWords => Narration.DisplayWords;
}
