using System.Numerics;

namespace Plumtale.Engine;

/// <summary>A user-interface element drawn inside its rectangle; with <see cref="raycastTarget"/> it can be pressed.</summary>
public abstract class Graphic : Behaviour, IHasColor
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour by a selectable's state (normal, pressed, disabled).</summary>
    internal Color StateTint { get; set; } = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    internal Color DrawColor(DrawContext context) => color * StateTint * context.Tint;

    internal Quad ScreenQuad(DrawContext context)
    {
        var r = rectTransform.rect;
        var m = transform.localToWorldMatrix;
        return new Quad(
            context.ToScreen(Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m)),
            context.ToScreen(Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m)));
    }

    internal abstract void Draw(DrawContext context);
}
