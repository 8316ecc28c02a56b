/*
 * Names the grounds a scene can have, and turns text into one regardless of letter case; null or
 * an unknown name warns and yields Meadow.
 */
namespace ArtGen.Scenes;

internal enum GroundKind { Meadow, Garden, Village, Forest, Darkwood, River, Hill, Kitchen, Bedroom, Oldhall }

internal static class GroundKinds
{
    public static bool IsInterior(this GroundKind ground) => ground is GroundKind.Kitchen or GroundKind.Bedroom or GroundKind.Oldhall;

    public static GroundKind Parse(string? name, Action<string> warn)
    {
        if (Enum.TryParse<GroundKind>(name, ignoreCase: true, out var ground)) return ground;
        warn($"unknown ground '{name}', using meadow");
        return GroundKind.Meadow;
    }
}
