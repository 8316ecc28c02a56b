using System.Diagnostics;

namespace Plumtale.Desktop;

/// <summary>
/// Finds the reading font: Andika (made for early readers), else DejaVu Sans, through fontconfig; null when
/// neither is installed, and the window falls back to the built-in font.
/// </summary>
internal static class FontLocator
{
    static readonly string[] preferred = { "Andika", "DejaVu Sans" };

    public static string? FindReadingFont(bool bold = false)
    {
        foreach (var family in preferred)
            if (Match(bold ? family + ":bold" : family, family) is { } file) return file;
        return null;
    }

    static string? Match(string pattern, string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}|%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            var parts = output.Split('|', 2);
            // fc-match always answers with something; only take the family that was asked for.
            if (parts.Length == 2 && parts[0].Split(',').Any(f => f.Trim() == family) && File.Exists(parts[1].Trim()))
                return parts[1].Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system.
        }
        return null;
    }
}
