using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A tap on a word's highlight: says the word nearest the finger (highlights overlap, so it may be a neighbour's).
/// Being a pointer target, the tap never reaches the page behind; a swipe that starts on a word is handed on to the
/// page, which turns as for any swipe.
/// </summary>
public sealed class WordTap : Behaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    public PageNarrator narrator = null!;
    public NextLoad? page;
    public PageWordGlows glows = null!;

    public void OnPointerClick(PointerEventData e) => narrator.SpeakWordOfPage(glows.WordAt(e.Position));

    // Taking the drag is what matters: a drag is no tap, and its end is the swipe.
    public void OnBeginDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => page?.SwipeFrom(e.PressPosition, e.Position);
}
