using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels from the lower-left corner;
/// <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public static Camera? Main { get; private set; }

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float Aspect => (float)Screen.Width / Screen.Height;
    float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;

    protected internal override void OnEnable() => Main ??= this;

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float u = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) * u, p.Y + (screen.Y - Screen.Height / 2f) * u, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        float u = UnitsPerPixel;
        return new Vector3((world.X - p.X) / u + Screen.Width / 2f, (world.Y - p.Y) / u + Screen.Height / 2f, world.Z - p.Z);
    }

    /// <summary>World units shown per screen pixel.</summary>
    public float WorldUnitsPerPixel => UnitsPerPixel;

    [StaticReset]
    internal static void Reset() => Main = null;
}
