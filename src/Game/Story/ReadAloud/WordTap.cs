using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>A tap on a word of the page text: says that word. Being a pointer target, the tap never reaches the page behind.</summary>
public sealed class WordTap : Behaviour, IPointerClickHandler
{
    public PageNarrator narrator = null!;
    public int index;

    public void OnPointerClick(PointerEventData e) => narrator.SpeakWordOfPage(index);
}
