/*
 * Lets the player drag a picture piece and, on release, matches it against the page's picture
 * slots. Pressing records the start position, dragging moves the piece at a fixed depth, and
 * releasing puts it back before CheckAns runs. A match needs overlapping collider bounds and equal
 * names; the piece is then destroyed and the slot's picture made opaque. The slots come from
 * MainScript.Instance, so without a page nothing is matched.
 */
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>A picture piece: dropped on the picture slot of its own name it fills the slot's picture.</summary>
public sealed class ImgDragDrop : Behaviour, IMouseHandler
{
    /// <summary>
    /// Static, so one flag serves all pieces; drag events are ignored until a press has set it.
    /// </summary>
    public static bool onDown;
    public Vector3 startPos;
    public static ImgDragDrop? Instance;

    protected override void Awake() => Instance = this;

    public void OnMouseDown()
    {
        onDown = true;
        startPos = Transform.Position;
    }

    public void OnMouseDrag()
    {
        if (!onDown) return;
        var w = PointerWorld.Current;
        Transform.Position = new Vector3(w.X, w.Y, startPos.Z);
        Transform.LocalScale = new Vector3(10, 10, 0);
    }

    public void OnMouseUp()
    {
        onDown = false;
        Transform.Position = startPos;
        CheckAns();
    }

    public void CheckAns()
    {
        var page = MainScript.Instance;
        var own = GetComponent<Collider2D>();
        if (page == null || own == null) return;
        // Looks at the first four slots at most, fewer when OriginalImg is shorter.
        for (int i = 0; i < 4 && i < page.OriginalImg.Count; i++)
        {
            var slot = page.OriginalImg[i];
            if (slot.GetComponent<Collider2D>() is { } slotCollider && own.Bounds.Intersects(slotCollider.Bounds))
            {
                Debug.Log("Same Words");
                if (Name == slot.Name)
                {
                    Destroy(GameObject);
                    var picture = slot.GetComponent<SpriteRenderer>()!;
                    picture.Color = picture.Color with { A = 1f };
                }
                else Transform.Position = startPos;
            }
            else Transform.Position = startPos;
        }
    }

    [StaticReset]
    static void ResetStatics()
    {
        onDown = false;
        Instance = null;
    }
}
