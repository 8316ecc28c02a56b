using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// Keeps only the buttons lying wholly inside a scroller's view pressable: a card paged out of sight is hidden by the
/// view's mask, but the mask does not stop presses, and a press beside the view must not open a chapter no one sees.
/// </summary>
public sealed class CardsInView : Behaviour
{
    protected override void Update()
    {
        var view = (RectTransform)Transform;
        var (viewMin, viewMax) = Extent(view);
        foreach (var button in GameObject.GetComponentsInChildren<Button>())
        {
            var (min, max) = Extent((RectTransform)button.Transform);
            const float slack = 1f;
            button.Enabled = min.X >= viewMin.X - slack && max.X <= viewMax.X + slack && min.Y >= viewMin.Y - slack && max.Y <= viewMax.Y + slack;
        }
    }

    static (System.Numerics.Vector3 min, System.Numerics.Vector3 max) Extent(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners.Aggregate(System.Numerics.Vector3.Min), corners.Aggregate(System.Numerics.Vector3.Max));
    }
}
