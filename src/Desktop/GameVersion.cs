using System.Reflection;

namespace Plumtale.Desktop;

/// <summary>The version the build gives the game (its project file), as the package and its release notes name it.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
