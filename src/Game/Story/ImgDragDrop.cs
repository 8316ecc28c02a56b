using System.Numerics;
using Plumtale.Engine;
using Plumtale.Engine.Physics;

namespace Plumtale.Game.Story;

/// <summary>A picture piece: dropped on the picture slot of its own name it fills the slot's picture.</summary>
public sealed class ImgDragDrop : Behaviour, IMouseHandler
{
    public static bool onDown;
    public Vector3 startPos;
    public static ImgDragDrop? Instance;

    protected override void Awake() => Instance = this;

    public void OnMouseDown()
    {
        onDown = true;
        startPos = transform.position;
    }

    public void OnMouseDrag()
    {
        if (!onDown) return;
        var w = PointerWorld.Current;
        transform.position = new Vector3(w.X, w.Y, startPos.Z);
        transform.localScale = new Vector3(10, 10, 0);
    }

    public void OnMouseUp()
    {
        onDown = false;
        transform.position = startPos;
        CheckAns();
    }

    public void CheckAns()
    {
        var page = MainScript.Instance;
        var own = GetComponent<Collider2D>();
        if (page == null || own == null) return;
        for (int i = 0; i < 4 && i < page.OriginalImg.Count; i++)
        {
            var slot = page.OriginalImg[i];
            if (slot.GetComponent<Collider2D>() is { } slotCollider && own.bounds.Intersects(slotCollider.bounds))
            {
                Debug.Log("Same Words");
                if (name == slot.name)
                {
                    Destroy(gameObject);
                    var picture = slot.GetComponent<SpriteRenderer>()!;
                    picture.color = picture.color with { a = 1f };
                }
                else transform.position = startPos;
            }
            else transform.position = startPos;
        }
    }
}
