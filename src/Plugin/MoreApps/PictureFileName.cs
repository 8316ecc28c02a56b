namespace ZelkPlugin.MoreApps;

/// <summary>The cache file name of a picture: the part of its address after the last "/", when that is a plain file name.</summary>
internal static class PictureFileName
{
    internal const int MaxLength = 120;

    /// <summary>The file name, or null when it is empty, "." or "..", too long, or holds a separator or a control character.</summary>
    internal static string? From(string address)
    {
        var name = address[(address.LastIndexOf('/') + 1)..];
        if (name.Length == 0 || name.Length > MaxLength || name is "." or "..") return null;
        var invalid = Path.GetInvalidFileNameChars();
        foreach (char c in name)
            if (c is '\\' or ':' || char.IsControl(c) || invalid.Contains(c)) return null;
        return name;
    }
}
