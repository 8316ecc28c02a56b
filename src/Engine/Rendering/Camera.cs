using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels from the lower-left corner. The camera's
/// view is <see cref="Screen.SafeArea"/> (or the whole screen, see <see cref="WithinSafeArea"/>): its position
/// shows at the view's centre and <see cref="OrthographicSize"/> is half the view's height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public static Camera? Main { get; private set; }

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>False spreads the view over the whole screen, for a backdrop that should fill the window under the banner too.</summary>
    public bool WithinSafeArea { get; set; } = true;

    /// <summary>The part of the screen the view is fitted to, in pixels.</summary>
    public Rect View => WithinSafeArea ? Screen.SafeArea : Screen.Whole;

    public float Aspect => View.Width / View.Height;
    float UnitsPerPixel => 2f * OrthographicSize / View.Height;

    protected internal override void OnEnable() => Main ??= this;

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float u = UnitsPerPixel;
        var centre = View.Center;
        return new Vector3(p.X + (screen.X - centre.X) * u, p.Y + (screen.Y - centre.Y) * u, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        float u = UnitsPerPixel;
        var centre = View.Center;
        return new Vector3((world.X - p.X) / u + centre.X, (world.Y - p.Y) / u + centre.Y, world.Z - p.Z);
    }

    /// <summary>World units shown per screen pixel.</summary>
    public float WorldUnitsPerPixel => UnitsPerPixel;

    [StaticReset]
    internal static void Reset() => Main = null;
}
