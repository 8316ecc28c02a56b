using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Family;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Story;

/// <summary>
/// A word paper: follows the finger while held; on release it goes back to where it was picked up and, if it
/// was dropped on the marker of its own word, fills that blank and is used up.
/// </summary>
public sealed class DragDropScript : Behaviour, IMouseHandler
{
    public bool onDown;
    public Vector3 startPos;
    public static DragDropScript? Instance;

    protected override void Awake() => Instance = this;

    public void OnMouseDown()
    {
        onDown = true;
        Destroy(GameObject.Find("Hand(Clone)"));
        if (GameObject.Find("Hint") is { } hint)
        {
            hint.GetComponent<Button>()!.Interactable = true;
            var (icon, _) = MainScript.HintParts(hint);
            icon.Color = icon.Color with { A = 1f };
        }
        SFXsound.PlaySound("PaperPickup");
        PageNarrator.Instance?.SpeakCard(Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content);
        startPos = Transform.Position;
    }

    public void OnMouseDrag()
    {
        if (!onDown) return;
        var w = PointerWorld.Current;
        Transform.Position = new Vector3(w.X, w.Y, startPos.Z);
    }

    public void OnMouseUp()
    {
        onDown = false;
        Transform.Position = startPos;
        SFXsound.PlaySound("PaperDrop");
        CheckAns();
    }

    public void CheckAns()
    {
        var page = MainScript.Instance;
        var own = GetComponent<Collider2D>();
        if (page == null || own == null) return;
        var label = Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content;
        // Where the child let go: the middle of the paper under the finger. The whole card is about a line tall and
        // would also lie over the blanks of the lines above and below.
        var dropPoint = new Vector2(own.Bounds.Center.X, own.Bounds.Center.Y);
        for (int k = 0; k < page.PosOfBlanks.Count; k++)
        {
            var marker = k < page.BlankObject.Count ? page.BlankObject[k] : null;
            if (marker != null && BlankDropArea.Takes(marker, dropPoint))
            {
                if (label != marker.Name) ReadingDiary.WordMissed(label);
                else
                {
                    ReadingDiary.WordPlaced(label);
                    page.ConcatAndAssign(k);
                    Destroy(GameObject);
                    continue;
                }
            }
            Transform.Position = startPos;
        }
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
