/*
 * Gives drawn elements their shared colour, canvas lookup and screen placement, and leaves the
 * painting to each subclass's Draw, which can take its tint from DrawColor and its corners from
 * ScreenQuad.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A user-interface element drawn inside its rectangle; with <see cref="RaycastTarget"/> it can be pressed.</summary>
public abstract class Graphic : Behaviour, IHasColor
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour by a selectable's state (normal, pressed, disabled).</summary>
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// Starts at this object and climbs, passing over canvases that are disabled or inactive; null
    /// when none is left. Each read walks the parents again.
    /// </summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    internal Color DrawColor(DrawContext context) => Color * StateTint * context.Tint;

    /// <summary>
    /// Transforms each corner separately, clockwise from the upper left, so rotation and scale
    /// carry through to the screen.
    /// </summary>
    internal Quad ScreenQuad(DrawContext context)
    {
        var r = RectTransform.Rect;
        var m = Transform.LocalToWorldMatrix;
        return new Quad(
            context.ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m)));
    }

    internal abstract void Draw(DrawContext context);
}
