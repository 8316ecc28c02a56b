using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Family;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Story;

/// <summary>
/// A word paper. Dragged, it follows the finger and is checked where it is let go. Tapped, it is picked up and stays
/// lifted until a tap on a blank (or a key) places it, or a tap anywhere else puts it back. However it is placed, one
/// answer check decides: on the blank of its own word it flies in and is used up, anywhere else it floats home.
/// </summary>
public sealed class DragDropScript : Behaviour, IMouseHandler
{
    /// <summary>How far, in world units, a finger may move on a card for the press to stay a tap.</summary>
    public const float TapReach = 0.2f;
    /// <summary>Set once the child has placed a card by tapping: the hint then shows that way too.</summary>
    public const string TapUsedKey = "TapToPlace";

    // A card picked up rises a little from its place, as a paper lifted off a table.
    static readonly Vector3 LiftedRise = new(0, 0.12f, 0);

    public bool onDown;
    public Vector3 startPos;
    public static DragDropScript? Instance;

    Vector3 pressedAt;
    bool dragging;
    bool heldBeforePress;
    CardMotion? motion;

    CardMotion CardMotion => motion ??= GetComponent<CardMotion>()!;

    public string Word => Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;

    protected override void Awake() => Instance = this;

    public void OnMouseDown()
    {
        heldBeforePress = CardPicker.Instance?.Held == this;
        onDown = true;
        dragging = false;
        pressedAt = PointerWorld.Current;
        if (!heldBeforePress) PickUp(CardWay.Drag);
    }

    public void OnMouseDrag()
    {
        if (!onDown) return;
        var w = PointerWorld.Current;
        if (!dragging && Vector2.Distance(new Vector2(w.X, w.Y), new Vector2(pressedAt.X, pressedAt.Y)) < TapReach) return;
        if (!dragging) CardPicker.Instance?.Take(this, CardWay.Drag);
        dragging = true;
        CardMotion.Follow(new Vector3(w.X, w.Y, startPos.Z));
    }

    public void OnMouseUp()
    {
        // Put back while held (the back key): the release has nothing left to do.
        if (!onDown) return;
        onDown = false;
        if (dragging)
        {
            SFXsound.PlaySound("PaperDrop");
            var w = PointerWorld.Current;
            CheckAns(new Vector2(w.X, w.Y));
        }
        else if (heldBeforePress) PutBack();
        else
        {
            PlayerPrefs.SetInt(TapUsedKey, 1);
            CardPicker.Instance?.Take(this, CardWay.Tap);
        }
    }

    /// <summary>Picks the card up by a key: as a tap does, it stays lifted until placed or put back.</summary>
    public void PickByKey() => PickUp(CardWay.Keys);

    void PickUp(CardWay way)
    {
        Destroy(GameObject.Find("Hand(Clone)"));
        if (GameObject.Find("Hint") is { } hint)
        {
            hint.GetComponent<Button>()!.Interactable = true;
            var (icon, _) = MainScript.HintParts(hint);
            icon.Color = icon.Color with { A = 1f };
        }
        SFXsound.PlaySound("PaperPickup");
        PageNarrator.Instance?.SpeakCard(Word);
        // A card floating home keeps the home it is floating to.
        if (!CardMotion.Travelling) startPos = Transform.Position;
        CardMotion.Lift();
        CardMotion.Follow(startPos + LiftedRise);
        CardPicker.Instance?.Take(this, way);
    }

    /// <summary>Lays the card back in its place, unchecked: a tap beside the blanks, the card tapped again, the back key.</summary>
    public void PutBack()
    {
        onDown = false;
        dragging = false;
        CardPicker.Instance?.Let(this);
        CardMotion.GoHome(startPos);
    }

    /// <summary>
    /// The answer check for a card let go, tapped or keyed onto the page at a world point: each blank whose area
    /// holds the point and bears the card's word is filled and the card flies in and is used up; otherwise the card
    /// goes home (by way of the blank it was sent to, when it was sent rather than carried).
    /// </summary>
    public void CheckAns(Vector2 at)
    {
        var page = MainScript.Instance;
        if (page == null) return;
        var word = Word;
        Vector3? landing = null;
        int k = BlankDropArea.Receiver(page.BlankObject, at);
        if (k >= 0 && k < page.PosOfBlanks.Count && page.BlankObject[k].Name == word)
        {
            // The blank's area as it was: the new markers' areas are laid out only at the next physics step.
            landing = page.BlankObject[k].GetComponent<Collider2D>()!.Bounds.Center with { Z = startPos.Z };
            page.ConcatAndAssign(k);
        }
        // For the grown-ups' report: a card let go over another word's blank is a miss.
        if (landing != null) ReadingDiary.WordPlaced(word);
        else if (k >= 0 && k < page.PosOfBlanks.Count) ReadingDiary.WordMissed(word);
        var picker = CardPicker.Instance;
        if (landing is { } blank)
        {
            picker?.Let(this);
            CardFlight.Launch(this, blank, picker?.SparkleSprite);
            Destroy(GameObject);
            return;
        }
        bool sent = !dragging;
        onDown = false;
        dragging = false;
        picker?.Let(this);
        if (sent) CardMotion.Visit(new Vector3(at, startPos.Z), () => CardMotion.GoHome(startPos));
        else CardMotion.GoHome(startPos);
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
