using System.Numerics;

namespace Plumtale.Engine;

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels from the lower-left corner;
/// <see cref="orthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public static Camera? main { get; private set; }

    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float aspect => (float)Screen.width / Screen.height;
    float UnitsPerPixel => 2f * orthographicSize / Screen.height;

    protected internal override void OnEnable() => main ??= this;

    protected internal override void OnDisable()
    {
        if (main == this) main = null;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float u = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - Screen.width / 2f) * u, p.Y + (screen.Y - Screen.height / 2f) * u, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float u = UnitsPerPixel;
        return new Vector3((world.X - p.X) / u + Screen.width / 2f, (world.Y - p.Y) / u + Screen.height / 2f, world.Z - p.Z);
    }

    /// <summary>World units shown per screen pixel.</summary>
    public float WorldUnitsPerPixel => UnitsPerPixel;

    internal static void Reset() => main = null;
}
