using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>A font in the open window, how its em sits in Raylib's size, and whether it is ours to unload.</summary>
internal sealed record WindowFont(Font Font, FontFrame Frame, bool Owned)
{
    /// <summary>Frees the font when it is ours; Raylib's built-in one stays.</summary>
    public void Unload()
    {
        if (Owned) Raylib.UnloadFont(Font);
    }
}
