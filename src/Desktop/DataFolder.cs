namespace Plumtale.Desktop;

/// <summary>Where the user's data lives: the flag's folder, else the XDG data folder.</summary>
internal static class DataFolder
{
    public static string Resolve(string? fromFlag)
    {
        if (!string.IsNullOrWhiteSpace(fromFlag)) return Path.GetFullPath(fromFlag);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "plumtale");
    }
}
