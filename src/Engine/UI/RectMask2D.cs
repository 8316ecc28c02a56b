using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Hides whatever its children draw outside its rectangle (such as the pages of a scroll view).</summary>
public sealed class RectMask2D : Component
{
    internal Rect ScreenRect(DrawContext context)
    {
        var rt = (RectTransform)Transform;
        var corners = rt.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = context.ToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
