using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// A tap on a word's highlight: says the word nearest the finger (highlights overlap, so it may be a neighbour's).
/// Being a pointer target, the tap never reaches the page behind; a swipe that starts on a word is handed on to the
/// page, which turns as for any swipe.
/// </summary>
public sealed class WordTap : Behaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    public PageNarrator Narrator { get; set; } = null!;
    public NextLoad? Page { get; set; }
    public PageWordGlows Glows { get; set; } = null!;

    public void OnPointerClick(PointerEventData e)
    {
        // With a card in hand the tap places the card (or puts it back): it is not a word asked for.
        if (CardPicker.Instance is { GestureIsCards: true }) return;
        Narrator.SpeakWordOfPage(Glows.WordAt(e.Position));
    }

    // Taking the drag is what matters: a drag is no tap, and its end is the swipe.
    public void OnBeginDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => Page?.SwipeFrom(e.PressPosition, e.Position);
}
