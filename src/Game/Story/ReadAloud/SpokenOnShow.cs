using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// What a popup says to the child as it shows: its sentences read and lit in order (each by the narration made
/// for its text), then the saying of the page's puzzle, or a word said on its own and lit in its own colour (the
/// praise). A popup that covers what was being said cuts in; one that follows it (the praise after the found
/// word, the card after the praise) waits its turn.
/// </summary>
public sealed class SpokenOnShow : Behaviour
{
    public List<PageWordGlows> Lines { get; set; } = new();
    public PageWordGlows? Saying { get; set; }
    public TextLabel? Word { get; set; }
    public Color WordLit { get; set; } = Color.White;
    public bool WaitsItsTurn { get; set; }

    protected override void Start()
    {
        if (PageNarrator.Instance is not { IsAlive: true } narrator) return;
        bool now = !WaitsItsTurn;
        foreach (var line in Lines)
        {
            narrator.ReadLine(line, now: now);
            now = false;
        }
        if (Saying != null) narrator.ReadLine(Saying, PageTimings.LoadSaying(LevelSelection.Selected_Level), now);
        if (Word is { } label && WordClips.For(label.Content) is { } clip)
        {
            var unlit = label.Color;
            narrator.Say(new Utterance(clip, Lit: on => label.Color = on ? WordLit : unlit), now);
        }
    }
}
