using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>The pointer's position in the world of the main camera.</summary>
internal static class PointerWorld
{
    public static Vector3 Current => ScreenToWorld(Input.MousePosition);

    public static Vector3 ScreenToWorld(Vector3 screen) =>
        Camera.Main?.ScreenToWorldPoint(screen with { Z = 0 }) ?? screen;
}
