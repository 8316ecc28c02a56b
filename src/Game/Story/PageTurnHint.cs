using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>The page-turn tutorial: a hand that sweeps leftwards, showing the swipe that turns the page.</summary>
public sealed class PageTurnHint : Behaviour
{
    public static PageTurnHint? Instance;

    // Set on creation: a page that opens already complete asks for the hand during its own start.
    protected override void Awake() => Instance = this;

    public void PageTurn()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return;
        var hand = Instantiate(Resources.Load<GameObject>("Hand")!, canvas.Transform);
        hand.Transform.LocalScale = new Vector3(10, 10, 0);
        var size = ((RectTransform)canvas.Transform).SizeDelta;
        hand.Transform.LocalPosition = new Vector3(0.5f * size.X - 30, -0.25f * size.Y, 0);
        // With reduced motion it sweeps once and rests where the swipe ends.
        hand.Transform.DOMoveX(0, 1.5f).SetLoops(Motion.Reduced ? 1 : -1);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
