/*
 * Names the skies a scene can have and reads them from text, ignoring case and falling back to Day
 * with a warning.
 */
namespace ArtGen.Scenes;

internal enum SkyKind { Day, Morning, Sunset, Dusk, Night, Storm, Dawn }

internal static class SkyKinds
{
    public static bool IsDark(this SkyKind sky) => sky is SkyKind.Night or SkyKind.Storm;

    public static SkyKind Parse(string? name, Action<string> warn)
    {
        if (Enum.TryParse<SkyKind>(name, ignoreCase: true, out var sky)) return sky;
        warn($"unknown sky '{name}', using day");
        return SkyKind.Day;
    }
}
